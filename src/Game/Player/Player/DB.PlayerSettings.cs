/*
 * Fetches the player's settings by name through Bundled on each access.
 */
using Vorn.Player;

namespace Vorn;

public static partial class DB
{
    public static PlayerSettings PlayerSettings => Bundled<PlayerSettings>("PlayerSettings");
}
