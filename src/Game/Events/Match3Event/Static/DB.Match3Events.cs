/*
 * Gets the match-3 events database by name through the shared lookup.
 */
using Vorn.Match3Event;

namespace Vorn;

public static partial class DB
{
    public static Match3EventsDb Match3Events => Bundled<Match3EventsDb>("Match3EventsDb");
}
