/*
 * Gives access to the bundled shops database through DB.
 */
using Vorn.SimpleShop;

namespace Vorn;

public static partial class DB
{
    public static ShopsDb Shops => Bundled<ShopsDb>("ShopsDb");
}
