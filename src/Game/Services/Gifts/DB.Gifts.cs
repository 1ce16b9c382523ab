/*
 * Exposes the gift packs, loaded from the bundled "GiftsDb" asset.
 */
using Vorn.Gifts;

namespace Vorn;

public static partial class DB
{
    public static GiftsDb Gifts => Bundled<GiftsDb>("GiftsDb");
}
