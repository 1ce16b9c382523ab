/*
 * Gives callers one surface over the guild's helpers: most calls pass straight on, the player's
 * rating row to the stat report and the pinned line to the model. Logic of its own lies in the
 * rating, help and presentation windows, in reading bundles ahead and in accepting a mail
 * invitation. The guild rating's command is the state kept here, so that UpdateRatingWindow can
 * reach the open window. Initialize must run first, since it hands the helpers and the content
 * controller what these calls use.
 */
using Social.Friend.View;
using Vorn.Content;
using Vorn.GuildEvent;

namespace Vorn.Guild;

// What the guild's windows, views and other features call; the work is done by the guild's windows, membership and options.
public sealed partial class GuildController :
    IGuildControllerForBaseUi, IGuildControllerPlayerOptions, ICurrentPinMessage, IPinMessageCache, IRequestSetPinMessage,
    IRequestGetPinnedMessage, IRequestDeletePinnedMessage
{
    /// <summary>The windows behind the hall's doors whose templates take longest to read, the likeliest first.</summary>
    private static readonly (string WindowId, string BundleId)[] HallDoors =
    [
        (PredefinedUiWindowIds.GuildChat, PredefinedBundleIds.Chat.UiMain),
        (PredefinedUiWindowIds.GuildMembers, PredefinedBundleIds.Guild.UiMembers),
        (PredefinedUiWindowIds.GuildRating, PredefinedBundleIds.Guild.UiRating),
        (PredefinedUiWindowIds.Friends, FriendsWS.Bundle),
    ];

    /// <summary>
    /// The command of the guild rating shown last, or null once that window has hidden;
    /// UpdateRatingWindow takes null to mean there is nothing to redraw.
    /// </summary>
    private GuildRatingWSCommand? _guildRatingWSCommand;

    public void ClickHubButton() => TryShowSocialWindow(GuildPart.None);

    public void TryShowSocialWindow(GuildPart part) => _windows.TryShowSocialWindow(part);

    public void ShowGuildHubWindow() => _windows.ShowGuildHubWindow();

    /// <summary>
    /// Reads the windows behind the hall's doors while the hall stands, and readies their code, so that a door's first tap
    /// only copies its window and runs code already compiled.
    /// </summary>
    internal void ReadHallDoorsAhead()
    {
        // Doors whose bundle is not available are left out, and the rest keep their order: without
        // the rating's bundle, chat, members and friends are still read in that sequence.
        WindowsController.ReadAhead(HallDoors.Where(door => _content.IsBundleAvailable(door.BundleId)));
        HallDoorsAhead.ReadySoon();
    }

    public void TryHideHub() => _windows.TryHideHub();

    public void ClickShowMembers() => _windows.ClickShowMembers();

    public bool ClickShowChat(bool needShowItemRequestsTab) => _windows.ClickShowChat(needShowItemRequestsTab);

    public bool ClickShowFriends() => _windows.ClickShowFriends();

    public void ClickShowRating() => ShowRatingWindow();

    /// <summary>The guild rating, with a command of its own that lives as long as the window.</summary>
    public void ShowRatingWindow()
    {
        // Without a connection nothing opens, and a command already in the field stays as it was.
        if (!CheckNetwork())
            return;

        // Kept in the field before the window is shown, so an update raised during the showing
        // already finds it; the local is what OnHided compares with.
        var command = _guildRatingWSCommand = new GuildRatingWSCommand(this);
        WindowsController.Show(PredefinedUiWindowIds.GuildRating, new GuildRatingWS
        {
            Command = command,
            OnHided = () =>
            {
                // Clears the field only if it still holds this window's command. If rating A hides
                // after rating B was opened, the field holds B's command and must keep it, or B
                // would miss later updates.
                if (_guildRatingWSCommand == command)
                    _guildRatingWSCommand = null;
            },
        });
    }

    public void ClickShowEventRating() => ShowRatingEventWindow();

    public void ShowRatingEventWindow()
    {
        // The tournament is held under its guild-quests interface, so its rating side is tested
        // for here; a controller without it opens no window, just as a missing connection does.
        if (!CheckNetwork() || GuildEvent is not IGuildEventControllerForRating tournament)
            return;

        // This command is not kept in a field, so UpdateRatingWindow does not reach the
        // tournament's rating.
        WindowsController.Show(PredefinedUiWindowIds.GuildEventRating, new GuildEventRatingWS { Command = new GuildEventRatingWSCommand(this, tournament) });
    }

    /// <summary>The open guild rating draws the player's guild anew after a join or a leave.</summary>
    public void UpdateRatingWindow()
    {
        // The field is tested first, so with no rating open the network is not checked at all.
        // NeedUpdate may have no listener, and then nothing is redrawn.
        if (_guildRatingWSCommand is { } command && CheckNetwork())
            command.NeedUpdate?.Invoke();
    }

    /// <summary>Evelyn's tours of the guild; the one opener that needs no connection.</summary>
    public void ClickShowHelp() =>
        WindowsController.Show(PredefinedUiWindowIds.GuildHelp, new GuildHelpWindow.Behaviour(new GuildHelpWindowCommand(this)));

    /// <summary>The introduction of guilds that their first lesson shows.</summary>
    public void ShowPresentationWindow() =>
        WindowsController.Show(PredefinedUiWindowIds.GuildPresentation, new GuildPresentationWindow.Settings());

    public void ShowGuildInfo(int guildId, bool isOnlyOkButton, Action? onClose = null) =>
        _windows.ShowGuildInfo(guildId, isOnlyOkButton, onClose);

    public void ClickGuildInfo(IGuildData guild, bool isOnlyOkButton, Action? onClose) =>
        _windows.ClickGuildInfo(guild, isOnlyOkButton, onClose);

    public void ClickGuildInfo(IGuildPartialData guild) => _windows.ClickGuildInfo(guild);

    public bool IsPlayerCanJoinToGuild(IGuildPartialData guild) => _windows.IsPlayerCanJoinToGuild(guild);

    public bool ClickGuildJoin(IGuildPartialData guild, Action<bool>? onResult = null) => _windows.ClickGuildJoin(guild, onResult);

    public void ClickGuildEdit(Action<IGuildData>? callbackOnExecute) => _windows.ClickGuildEdit(callbackOnExecute);

    public void ClickGuildLeave() => _windows.ClickGuildLeave();

    public void ClickGuildCreate() => _windows.ClickGuildCreate();

    public void ClickGuildFind() => _windows.ClickGuildFind();

    public void PointToFreeMonster() => _windows.PointToFreeMonster();

    /// <summary>Opens the hub on the members after the mail's invitation let the player in.</summary>
    public void AcceptGuildInviteFromMail()
    {
        // Must be set before the hub is shown: OnWindowShow reads the flag to hold back the hall's
        // lessons, then clears it. Set later, it would let a lesson start over the members and
        // would stay set for the next opening.
        _windows.IsHubOpenedFromMailInvite = true;
        _windows.ShowGuildHubWindow();
        _windows.ClickShowMembers();
    }

    public bool IsGuildPlayerOptionsAvailable(IPlayerData player) => _options.IsGuildPlayerOptionsAvailable(player);

    public bool ClickGuildPlayerOptions(RectTransform clickTarget, IPlayerData player, Action? callbackOnExecute) =>
        _options.ClickGuildPlayerOptions(clickTarget, player, callbackOnExecute);

    public List<PlayerClickOptionType> GetGuildPlayerOptions(IPlayerData player, bool isOnlyCheck) =>
        _options.GetGuildPlayerOptions(player, isOnlyCheck);

    // --- Membership

    public IGuildMember? GuildMemberData(int memberId) => _membership.GuildMemberData(memberId);

    public void LeaveGuild(Action<bool>? callbackOnExecute) => _membership.LeaveGuild(callbackOnExecute);

    /// <summary>
    /// The name and description checks are static on the model, so they need no guild and can serve
    /// a guild still being created.
    /// </summary>
    public bool IsGuildNameValid(string? name) => GuildModel.IsGuildNameValid(name);

    public bool IsGuildNameValidSimple(string? name) => GuildModel.IsGuildNameValidSimple(name);

    public bool IsGuildNameValidBadWord(string? name) => GuildModel.IsGuildNameValidBadWord(name);

    public bool IsGuildDescriptionValid(string? description) => GuildModel.IsGuildDescriptionValid(description);

    public void FindGuilds(Action<List<IGuildData>> resultCallback, string findText) => _membership.FindGuilds(resultCallback, findText);

    public void FindGuilds(Action<List<IGuildData>> resultCallback, FindGuildsArguments arguments) =>
        _membership.FindGuilds(resultCallback, arguments);

    public void GetMembers(Action<List<IGuildMember>> resultCallback) => _membership.GetMembers(resultCallback);

    /// <summary>
    /// Sorts whichever members it is given and reads nothing from this controller, unlike
    /// GetMembers, which goes through the membership instance.
    /// </summary>
    public List<IGuildMember> GetMembersSorted(IEnumerable<IGuildMember> members) => GuildMembership.GetMembersSorted(members);

    public void GetInvites(Action<List<IPlayerData>> resultCallback) => _membership.GetInvites(resultCallback);

    public bool JoinToGuildFromMailInvite(IGuildBaseData guild, Action<GuildModel.JoinGuildResponse>? callback) =>
        _membership.JoinToGuildFromMailInvite(guild, callback);

    // --- The guild chat's pinned line

    public bool RequestGetPinnedMessage(Action? onSuccess) => RequestStart<bool>(_model.GetPinnedMessage, OnlyOnSuccess(onSuccess));

    /// <summary>
    /// The type arguments are the answer's type followed by the five parameters in the order
    /// PinMessage takes them. Author and time are both int, and the last three are all strings, so
    /// the compiler would not notice two of them swapped.
    /// </summary>
    public bool RequestSetPinMessage(int fromUserId, int timeStamp, string text, string fromName, string fromPortrait, Action? onSuccess) =>
        RequestStart<bool, int, int, string, string, string>(
            _model.PinMessage, fromUserId, timeStamp, text, fromName, fromPortrait, OnlyOnSuccess(onSuccess));

    /// <summary>
    /// There are two results: the returned bool is RequestStart's own, while the request's answer
    /// goes to OnlyOnSuccess.
    /// </summary>
    public bool RequestDeletePinnedMessage(Action? onSuccess) => RequestStart<bool>(_model.DeletePinnedMessage, OnlyOnSuccess(onSuccess));

    // --- The player's own rating row

    public IPlayerData PlayerFreshData() => _stat.PlayerFreshData();

    public IPlayerData GetPlayerFreshDataByRatingType(TopRatingType type) => _stat.GetPlayerFreshDataByRatingType(type);

    /// <summary>
    /// Initialize also runs this as its last step, so a first report does not wait for a caller.
    /// </summary>
    public void UpdateStat() => _stat.UpdateStat();

    /// <summary>
    /// Turns a callback without arguments into one that takes the answer. A false answer is
    /// dropped, so callers of the pin requests hear of success alone; a null callback is allowed.
    /// </summary>
    private static Action<bool> OnlyOnSuccess(Action? onSuccess) => isDone =>
    {
        if (isDone)
            onSuccess?.Invoke();
    };
}
