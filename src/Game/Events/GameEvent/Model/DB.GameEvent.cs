/*
 * Gives access to the game events' database, loaded under the name "GameEventDb".
 */
using Vorn.GameEvent;

namespace Vorn;

public static partial class DB
{
    public static GameEventDb GameEvent => Bundled<GameEventDb>("GameEventDb");
}
