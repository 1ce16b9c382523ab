/*
 * Gives the town database, looked up by name in the shared bundle.
 */
using Vorn.Map;

namespace Vorn;

public static partial class DB
{
    public const string MapSharedBundle = "map/shared";

    public static MapTownsDb MapTowns => Bundled<MapTownsDb>("MapTownsDb", MapSharedBundle);
}
