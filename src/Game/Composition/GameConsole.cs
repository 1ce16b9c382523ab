namespace Vorn;

/// <summary>The debug console's commands of the game as a whole: its restart, the erasure of its save and its links.</summary>
internal static class GameConsole
{
    /// <param name="restart">The running game's restart at the moment a command is given; none between two games.</param>
    public static void Register(Func<GameRestart?> restart)
    {
        DebugConsole.Register("restart", "Boots the game again from the loader.", GameController.Restart);
        DebugConsole.Register("erase", "Erases the save, here and on the server, and starts afresh.", () => restart()?.ClearSave());
        DebugConsole.Register("link", "Opens a deep link, such as vorn://open?window=rp.", (string url) => Device.ReportLink(url));
    }
}
