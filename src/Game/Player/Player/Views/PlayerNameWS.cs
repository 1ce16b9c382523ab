namespace Vorn.Player;

/// <summary>Whose name the name window edits.</summary>
public sealed class PlayerNameWS : UiWindowSettings
{
    public required IPlayerController Controller;
    public required Func<string, bool> TrySaveNewName;
}
