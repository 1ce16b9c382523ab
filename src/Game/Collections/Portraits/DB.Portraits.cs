/*
 * Adds the portrait collection to DB, fetched by asset name and bundle path.
 */
using Vorn.Portraits;

namespace Vorn;

public static partial class DB
{
    public static PortraitsDb Portraits => Bundled<PortraitsDb>("PortraitsDb", "portraits/resources");
}
