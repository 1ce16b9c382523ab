/*
 * Exposes the express's designer data, asking Bundled for it on each access.
 */
using Vorn.Train;

namespace Vorn;

public static partial class DB
{
    public static TrainsDB Trains => Bundled<TrainsDB>("TrainsDB");
}
