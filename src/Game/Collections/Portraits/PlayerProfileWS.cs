using Vorn.Guild;
using Vorn.Player;

namespace Vorn.Portraits;

/// <summary>Whose profile the profile window shows, and on which page.</summary>
public sealed class PlayerProfileWS : UiWindowSettings
{
    public Func<string, bool>? TrySaveNewName;
    public IPlayerController? PlayerController;
    public bool FromQuestWindow;
    public string NeededCollectionId = "";

    public override string BundleId { get; set; } = "ui/playerprofile";
    public bool IsSelfPlayer;
    public bool CanOpenGuildInfo = true;
    public bool IsFriend;
    public bool IsFriendInviteSent;
    public bool IsOnlyOkButton;
    public Action<IPlayerData, Action>? OnFriendInviteRequest;
    public IPlayerWithGuildData? PlayerData;
    public IGuildData? SelfPlayerGuildData;
}
