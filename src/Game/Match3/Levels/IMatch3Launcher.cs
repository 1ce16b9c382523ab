namespace Vorn.Match3;

/// <summary>Whoever launched the running level, asked when the player wants to play it again.</summary>
public interface IMatch3Launcher
{
    /// <summary>Calls <paramref name="callbackRestart"/> when it agrees, and <paramref name="callbackHide"/> either way, last.</summary>
    void TryToRestartMatch3Level(Action? callbackRestart, Action? callbackHide, bool isHardLevel, bool isReplay);
}
