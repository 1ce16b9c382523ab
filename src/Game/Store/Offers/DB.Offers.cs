/*
 * Gives the offers' bundled data a typed entry on DB.
 */
using Vorn.Offers;

namespace Vorn;

public static partial class DB
{
    public static OffersDB Offers => Bundled<OffersDB>("OffersDB");
}
