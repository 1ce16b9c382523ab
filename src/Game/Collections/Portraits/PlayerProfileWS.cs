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

    /// <summary>Sends the shown player an invitation into the own guild; its callback hears whether it was sent.</summary>
    public Action<IPlayerData, Action<bool>>? OnGuildInviteRequest;
    public IPlayerWithGuildData? PlayerData;
    public IGuildData? SelfPlayerGuildData;
}
