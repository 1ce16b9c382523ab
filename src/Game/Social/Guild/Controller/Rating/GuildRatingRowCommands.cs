/*
 * Wraps a player or a guild from a rating as one row with the texts and actions its view shows.
 * The player row works out its friend button when made and again after a friend request, then
 * raises OnNeedUpdate; the guild row keeps no state of its own and asks the controller each time.
 */
namespace Vorn.Guild;

/// <summary>A player's row of a rating, with the add-as-friend button for another player who is not a friend or asked yet.</summary>
public sealed class GuildRatingPlayerViewCommand : IGuildRatingPlayerViewCommand
{
    private readonly GuildController _controller;

    public GuildRatingPlayerViewCommand(
        GuildController controller, IPlayerData userData, string? guildName, int indexInList, bool isPlayerSelf, string? specialScoreStringId)
    {
        _controller = controller;
        UserData = userData;
        // A null or empty name shows the "no guild" text.
        GuildName = string.IsNullOrEmpty(guildName) ? Strings.Get("window_social_player_info_no_guild") : guildName;
        (IndexInList, IsPlayerSelf, SpecialScoreStringId) = (indexInList, isPlayerSelf, specialScoreStringId);
        ButtonPlayerIconClick = OnIconClick;
        // Goes last, because it reads UserData and IsPlayerSelf set above.
        RefreshGreenButton();
    }

    /// <summary>
    /// Starts with an empty action, so raising it needs no null check.
    /// </summary>
    public event Action OnNeedUpdate = Core.NullAction;

    public IPlayerData UserData { get; }

    public string GuildName { get; }

    public int IndexInList { get; }

    public bool IsPlayerSelf { get; }

    public string? SpecialScoreStringId { get; }

    public bool CanIconClick => true;

    public Action<RectTransform>? ButtonClickCallback => null;

    public Action? ButtonClickRed => null;

    public string ButtonRedText => "";

    public Action? ButtonClickGreen { get; private set; }

    public string ButtonGreenText { get; private set; } = "";

    public Action<IPlayerData, bool>? ButtonPlayerIconClick { get; }

    private void RefreshGreenButton()
    {
        var friends = _controller.FriendControllerExtended;
        // The player's own row is ruled out first, with no friend lookup.
        var isOffered = !IsPlayerSelf && !friends.IsFriendRequestAlreadySent(UserData.ID) && !friends.IsFriend(UserData.ID);
        ButtonGreenText = isOffered ? Strings.Get("guild_text_button_player_add_as_friend") : "";
        ButtonClickGreen = isOffered ? ClickButtonInviteFriend : null;
    }

    private void OnIconClick(IPlayerData player, bool _) =>
        _controller.FriendControllerExtended.ShowPlayerInfo(player, isOnlyOkButton: false, onClose: null, canOpenGuild: true, onRemove: null);

    private void ClickButtonInviteFriend() => _controller.Membership.AddFriend(UserData, () =>
    {
        // The button is worked out before listeners are told, so they read its new state.
        RefreshGreenButton();
        Log.Info("ClickButtonInviteFriend >> {0} >> {1}", UserData.ID, ButtonClickGreen is not null);
        OnNeedUpdate();
    });
}

/// <summary>A guild's row of a rating; it is the player's own while the player is in that guild.</summary>
public sealed class GuildRatingGuildViewCommand(GuildController controller, IGuildPartialData guild, string? specialScoreStringId)
    : IGuildRatingGuildViewCommand
{
    public IGuildPartialData Guild { get; } = guild;

    public IGuildControllerForBaseUi Controller => controller;

    public string? SpecialScoreStringId { get; } = specialScoreStringId;

    /// <summary>
    /// Worked out at each read, so it follows the player joining or leaving; with no guild data the
    /// comparison gives false.
    /// </summary>
    public bool IsPlayerSelfGuild => controller.IsPlayerInGuild && controller.PlayerGuildData?.ID == Guild.ID;
}
