/*
 * Hands out the scene tables, each fetched through Bundled by its type and a name equal to that
 * type's.
 */
using Vorn.Ho;

namespace Vorn;

public static partial class DB
{
    public static HosDb HOs => Bundled<HosDb>("HosDb");

    public static HoPoolsDb HoPoolsDb => Bundled<HoPoolsDb>("HoPoolsDb");

    public static HoComplexityDb HoComplexityDb => Bundled<HoComplexityDb>("HoComplexityDb");

    public static HoEventsDb HoEventsDb => Bundled<HoEventsDb>("HoEventsDb");
}
