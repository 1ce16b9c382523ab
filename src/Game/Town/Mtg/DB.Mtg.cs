/*
 * Adds the machine table to DB, fetched through Bundled under the key MtgDb.
 */
using Vorn.Mtg;

namespace Vorn;

public static partial class DB
{
    public static MtgDb Mtg => Bundled<MtgDb>("MtgDb");
}
