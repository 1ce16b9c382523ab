using Vorn.Player;

namespace Vorn.Portraits;

/// <summary>Whose profile the profile window shows, and on which page.</summary>
public sealed class PlayerProfileWS : UiWindowSettings
{
    public Func<string, bool>? TrySaveNewName;
    public IPlayerController? PlayerController;
    public bool FromQuestWindow;
    public string NeededCollectionId = "";
    public bool IsSelfPlayer;
}
