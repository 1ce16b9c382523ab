/*
 * Exposes the bundled monster records as one static lookup for the game.
 */
using Vorn.Monsters;

namespace Vorn;

public static partial class DB
{
    public static MonstersDb Monsters => Bundled<MonstersDb>("MonstersDb");
}
