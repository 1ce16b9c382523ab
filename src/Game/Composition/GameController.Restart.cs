namespace Vorn;

// The restart and the erasure, which GameRestart keeps.
public sealed partial class GameController
{
    /// <summary>A save migration failed, so no controller was made and the game will never be ready.</summary>
    public static bool HasFailedToStart => Running is { _awaited: null };

    /// <summary>Drops the running game and boots again from the loader. Calls made before that has opened do nothing.</summary>
    public static void Restart() => GameRestart.Restart(IsReady ? Running!._restart : null);

    /// <summary>Has the server erase the player's data and, only once it has, wipes the device's copy and the consent.</summary>
    public static void ClearSavedData(Action<bool>? callback = null) => GameRestart.ClearSavedData(callback);
}
