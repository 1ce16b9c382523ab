using Vorn.Player;

namespace Vorn.Portraits;

/// <summary>What the window for choosing a portrait works on.</summary>
public sealed class PortraitWS : UiWindowSettings
{
    public required IPlayerController Controller;
    public required Action<string> PortraitChange;
    public Action? PortraitChangeInProfile;
    public Action? PortraitOnPostClose;
    public required Func<string, bool> TrySaveNewName;
}
