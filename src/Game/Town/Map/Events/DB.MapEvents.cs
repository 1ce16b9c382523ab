/*
 * Gives event code its MapEventsDB, fetched by name through Bundled.
 */
using Vorn.Map;

namespace Vorn;

public static partial class DB
{
    public static MapEventsDB MapEvents => Bundled<MapEventsDB>("MapEventsDB");
}
