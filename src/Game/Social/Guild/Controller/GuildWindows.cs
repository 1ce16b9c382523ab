/*
 * Opens the guild windows and ties their buttons to the membership, chat, friends and map code.
 * Openers that need the server check the network first, and the members' and chat openers send a
 * player without a guild to the join window. From there the path runs through the search or the
 * editor to a membership request, whose answer closes those windows and opens the members. The hub
 * also listens for server errors while it is open. Initialize must run before the friends window
 * or the map is used.
 */
using System.Globalization;
using Social.Friend.Controller;
using Vorn.GuildEvent;
using Vorn.Map;
using Vorn.Stat;

namespace Vorn.Guild;

/// <summary>
/// Which guild window opens when: the hub, the members, any guild's card, the editor, the search and the way in for a
/// player without a guild. It keeps the settings of the open windows, to reload or close them when the guild changes.
/// </summary>
public sealed class GuildWindows(GuildController controller, GuildModel model, GuildMembership membership)
{
    private const string TextLeaveOkId = "window_guild_leave_ok";
    private const string TextLeaveCancelId = "window_guild_leave_cancel";
    private const string TextLeaveHeadId = "window_guild_leave_head";
    private const string TextLeaveBodyId = "window_guild_leave_body";
    private const string LeaveCharacterId = "evelyn";
    private const string LeaveCharacterEmotion = "basic";

    /// <summary>
    /// Null until Initialize runs; the friends button and the move to a monster use these two
    /// without a check.
    /// </summary>
    private IMapControllerForGuildQuests _map = null!;
    private IFriendControllerForUi _friends = null!;
    private IGuildEventControllerEventData? _eventData;
    private GuildHubWS? _guildHubWs;
    /// <summary>
    /// Set only while the members window is up: its hide clears it, and so does leaving the guild.
    /// </summary>
    private GuildMembersWS? _guildMembersWS;
    private GuildInfoWS? _guildInfoWS;
    private GuildFindWindow.Settings? _guildFindWindowSettings;
    /// <summary>
    /// Mirrors the subscription to the model's errors, so that the handler is added once and
    /// removed once however often the hub opens and closes.
    /// </summary>
    private bool _isListeningToErrors;

    /// <summary>The join window is being replaced by the editor: its hide starts no help lesson.</summary>
    public bool IsGuildCreateWindowWillBeOpenedNow { get; private set; }

    /// <summary>The map moves to a monster for a guild task: the return from its board opens nothing.</summary>
    public bool IsPointingToMonster { get; set; }

    /// <summary>The hub is opening after a mail's invitation was taken: its lessons stay off.</summary>
    public bool IsHubOpenedFromMailInvite { get; set; }

    public GuildMembersWS? MembersSettings => _guildMembersWS;

    public GuildFindWindow.Settings? FindSettings => _guildFindWindowSettings;

    private IUiWindowsController Windows => controller.WindowsController;

    public void Initialize(IMapControllerForGuildQuests map, IFriendControllerForUi friends, IGuildEventControllerEventData? eventData) =>
        (_map, _friends, _eventData) = (map, friends, eventData);

    // --- The hub

    /// <summary>The hub, once the player's guild is fresh from the server; with <see cref="GuildPart.Quests"/> its tasks too.</summary>
    public void TryShowSocialWindow(GuildPart part)
    {
        // Offline, the hub would open on a guild it cannot reach: the connection's dialog comes instead, as at every opener.
        if (!controller.CheckNetwork())
            return;

        // The guild is already known from the server, so the hub opens at once with no request and
        // no busy overlay.
        if (model.IsOnline && model.PlayerGuild is not null && model.IsGuildDataReceivedFromServer)
        {
            ShowSocialWindow(part);
            return;
        }

        // The answer's own argument is ignored: the model is looked at again, since the player may
        // have gone offline or have no guild by the time it comes.
        var isAccepted = model.RequestPlayerGuildData(_ =>
        {
            controller.HideBusyWindow(controller);
            if (model.IsOnline && model.PlayerGuild is not null)
                ShowSocialWindow(part);
            else
                ShowSocialWindowError();
        });
        // The overlay goes up only for an accepted request, because the callback above is what
        // takes it down.
        if (isAccepted)
            controller.ShowBusyWindow(controller);
        else
            ShowSocialWindowError();
    }

    public void ShowSocialWindow(GuildPart part)
    {
        // Does nothing when the hub is already open, so the tasks can then open over the hub that
        // is there.
        ShowGuildHubWindow();
        if (part == GuildPart.Quests)
            controller.ClickShowQuests();
    }

    public void ShowGuildHubWindow()
    {
        // The open hub keeps its settings; new ones would cut TryHideHub off from the window on
        // screen.
        if (Windows.IsOpened(PredefinedUiWindowIds.GuildHub))
            return;

        _guildHubWs = new GuildHubWS(controller);
        // Ends what lasts as long as the hub: the error subscription, the guilds found by a search
        // and the chat's connection.
        _guildHubWs.OnHide = () =>
        {
            StopListeningToErrors();
            membership.DropFound();
            controller.Chat.TryDisconnect();
        };
        _guildHubWs.OnAfterHideAction = () =>
        {
            // Any one of the three flags means the windows were hidden to go somewhere on purpose,
            // so the map's states are not checked. PointToFreeMonster, for one, sets the monster
            // flag and hides all windows; this action then skips the check and clears the flag.
            var guildEvent = controller.GuildEvent;
            if (!guildEvent.IsNowHideQuestWindowForLoadEventHo && !guildEvent.IsNowHideQuestWindowForMonster
                && !guildEvent.IsNowHideQuestWindowForClickQuest)
                controller.GameState.CheckMapStates();
            // The flags hold for one hide only; left set, they would silence the check at the next
            // ordinary closing too.
            guildEvent.IsNowHideQuestWindowForLoadEventHo = false;
            guildEvent.IsNowHideQuestWindowForMonster = false;
            guildEvent.IsNowHideQuestWindowForClickQuest = false;
        };
        // Comes before the window is shown, so that an error raised while it opens is heard too.
        ListenToErrors();
        Windows.Show(PredefinedUiWindowIds.GuildHub, _guildHubWs);
        controller.ReadHallDoorsAhead();
    }

    public void TryHideHub() => _guildHubWs?.RequestHide();

    private void ShowSocialWindowError() =>
        Windows.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            ButtonsType = DialogButtonsWindow.ButtonsType.Ok,
            TextBody = GuildUtility.TextErrorBody,
            TextHead = GuildUtility.TextErrorHead,
            OnClick = _ =>
            {
                // The connection or the guild may be back by the time the player taps; the windows
                // then stay as they are.
                if (model.IsOnline && model.PlayerGuild is not null)
                    return;

                StopListeningToErrors();
                Windows.HideAllWindows();
            },
        });

    private void ListenToErrors()
    {
        if (_isListeningToErrors)
            return;

        // A second subscription would run the handler twice for one error.
        _isListeningToErrors = true;
        model.OnRequestError += RequestErrorWhileWindowOpened;
    }

    private void StopListeningToErrors()
    {
        if (!_isListeningToErrors)
            return;

        _isListeningToErrors = false;
        model.OnRequestError -= RequestErrorWhileWindowOpened;
    }

    /// <summary>
    /// The application online, the guild service online and a guild known: if any one fails, the
    /// hub has nothing to work on.
    /// </summary>
    private bool IsAllOnline => ApplicationBehaviour.IsOnline && model.IsOnline && model.PlayerGuild is not null;

    // A server error while the hub is open: nothing, while the guild can still be reached; otherwise the hub closes.
    private void RequestErrorWhileWindowOpened()
    {
        if (IsAllOnline)
            return;

        // Stopped before the dialog shows, so that further errors under it do not call this
        // handler again.
        StopListeningToErrors();
        Windows.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            ButtonsType = DialogButtonsWindow.ButtonsType.Ok,
            TextBody = GuildUtility.TextErrorBody,
            TextHead = GuildUtility.TextErrorHead,
            OnClick = _ =>
            {
                if (IsAllOnline)
                {
                    // The guild can be reached again: the hub stays open and goes back to
                    // listening, as it did before the dialog.
                    ListenToErrors();
                    return;
                }

                Windows.HideAllWindows();
            },
        });
        ShowSocialWindowError();
    }

    // --- The hub's buttons

    public void ClickShowMembers()
    {
        if (!controller.CheckNetwork())
            return;

        if (!model.IsPlayerInGuild)
        {
            ShowGuildJoinWindow();
            return;
        }

        _guildMembersWS = new GuildMembersWS(controller, _eventData);
        // Clearing the field on hide lets MembersSettings say by null that no members window is
        // up.
        _guildMembersWS.OnHided = () => _guildMembersWS = null;
        Windows.Show(PredefinedUiWindowIds.GuildMembers, _guildMembersWS);
    }

    /// <summary>
    /// True only when the chat was opened; false also covers the join window shown in its place.
    /// </summary>
    public bool ClickShowChat(bool needShowItemRequestsTab)
    {
        if (!controller.CheckNetwork())
            return false;

        if (!model.IsPlayerInGuild)
        {
            ShowGuildJoinWindow();
            return false;
        }

        controller.Chat.OpenChat(controller.InvokeExclamationCheck, needShowItemRequestsTab);
        return true;
    }

    public bool ClickShowFriends()
    {
        var isOnline = controller.CheckNetwork();
        if (isOnline)
            _friends.ShowFriendsWindow();
        // Returns the network check's answer, so false means that the friends window was not asked
        // for.
        return isOnline;
    }

    // --- The way in, for a player without a guild

    public void ShowGuildJoinWindow()
    {
        if (!controller.CheckNetwork())
            return;

        Windows.Show(PredefinedUiWindowIds.GuildJoin, new GuildJoinWindow.Settings
        {
            OnCreate = ClickGuildCreate,
            OnFind = ClickGuildFind,
        });
    }

    public void ClickGuildFind()
    {
        if (controller.CheckNetwork())
            ShowGuildFindWindow();
    }

    private void ShowGuildFindWindow()
    {
        // The join click passes no result callback: this window hears of the outcome through
        // OnJoinResult, which ClickGuildJoin calls on these kept settings.
        _guildFindWindowSettings = new GuildFindWindow.Settings
        {
            Controller = controller,
            OnJoinClick = guild => ClickGuildJoin(guild, null),
            OnViewInfoClick = ClickGuildInfo,
            LocaleList = Enum.GetNames<GuildLanguage>(),
            PlayerLevel = controller.Player.Level,
        };
        // With the settings cleared, a join answered after the window has closed finds no window
        // to tell; the found guilds go with it.
        _guildFindWindowSettings.OnHided = () =>
        {
            _guildFindWindowSettings = null;
            membership.DropFound();
        };
        Windows.Show(PredefinedUiWindowIds.GuildFind, _guildFindWindowSettings);
    }

    /// <summary>Takes back a pending application first, then opens the editor for a new guild.</summary>
    public void ClickGuildCreate()
    {
        if (!controller.CheckNetwork())
            return;

        // A waiting guild's id starts at 1. With 37, guild 37's application is cancelled first and
        // the editor waits for that result; with 0, the editor opens straight away.
        if (model.WaitToJoinGuildId >= 1)
            membership.GuildCancel(model.WaitToJoinGuildId, ClickGuildCreatePost);
        else
            ClickGuildCreatePost(true);
    }

    private void ClickGuildCreatePost(bool isCancelPrevious)
    {
        // The earlier application could not be taken back, so no new guild is started beside it.
        if (!isCancelPrevious)
            return;

        // Set before the join window is hidden, since that hide is what reads it; the editor's
        // OnShow sets it back.
        IsGuildCreateWindowWillBeOpenedNow = true;
        Windows.Hide(PredefinedUiWindowIds.GuildJoin);
        var settings = NewEditor(GuildUtility.TextEditorCreationHead, GuildUtility.TextEditorCreationButton);
        // The invariant culture keeps the price's text the same whatever the device's language.
        settings.Price = GuildMembership.GuildCreationCost.ToString(CultureInfo.InvariantCulture);
        settings.Currency = GuildMembership.Coins;
        settings.OnShow = () => IsGuildCreateWindowWillBeOpenedNow = false;
        // The data is read at the click, so it carries what the player entered. The follow-up
        // closes the editor, opens the members and only then sends the statistics event.
        settings.OnButtonOkClick = () => membership.CreateGuild(settings.Data, () =>
        {
            settings.NeedHide?.Invoke();
            ClickShowMembers();
            StatEvent.Event.Guild.Create().Add(StatEvent.Event.Guild.Parameters.Action, StatEvent.Event.Guild.Actions.Creation).Send();
        });
        Windows.Show(PredefinedUiWindowIds.GuildEditor, settings);
    }

    // --- A guild's card

    /// <summary>Any guild, asked of the server by id; nothing opens, and onClose is not told, for a guild that is not there.</summary>
    public void ShowGuildInfo(int guildId, bool isOnlyOkButton, Action? onClose)
    {
        // A guild that is not there comes back with a negative id: the overlay is still taken
        // down, but no card opens.
        var isAccepted = model.RequestGuildData(guildId, guild =>
        {
            controller.HideBusyWindow(controller);
            if (guild.ID >= 0)
                ClickGuildInfo(guild, isOnlyOkButton, onClose);
        });
        if (isAccepted)
            controller.ShowBusyWindow(controller);
    }

    public void ClickGuildInfo(IGuildData guild, bool isOnlyOkButton, Action? onClose)
    {
        // A card already open is told to hide first, so that the new one takes its place.
        _guildInfoWS?.NeedHide?.Invoke();
        var settings = new GuildInfoWS { Data = guild, Controller = controller, IsOnlyOkButton = isOnlyOkButton };
        settings.OnHided = () =>
        {
            // The old card's hide may end after a new card took the field. If B replaced A, A's
            // late hide finds B here and leaves it alone, yet A's onClose still runs.
            if (_guildInfoWS == settings)
                _guildInfoWS = null;
            onClose?.Invoke();
        };
        _guildInfoWS = settings;
        Windows.Show(PredefinedUiWindowIds.GuildInfo, settings);
    }

    public void ClickGuildInfo(IGuildPartialData guild)
    {
        _guildInfoWS?.NeedHide?.Invoke();
        // A member looking at another guild gets the OK button alone. In guild 5, guild 9's card
        // gives true and guild 5's own gives false; without a guild it is false for both. The
        // membership test comes first and guards the access to PlayerGuild.
        var isOnlyOk = model.IsPlayerInGuild && guild.ID != model.PlayerGuild!.ID;
        ShowGuildInfo(guild.ID, isOnlyOk, null);
    }

    /// <summary>
    /// The minimum itself is enough: a guild asking for level 10 takes a player of level 10.
    /// </summary>
    public bool IsPlayerCanJoinToGuild(IGuildPartialData guild) => controller.Player.Level >= guild.MinLevel;

    /// <summary>Joins or applies; for the guild the player already waits for, takes the application back.</summary>
    public bool ClickGuildJoin(IGuildPartialData guild, Action<bool>? onResult)
    {
        // The same button applies and takes back; which one it does depends on the guild the model
        // says the player waits for.
        if (guild.ID == model.WaitToJoinGuildId)
        {
            // The card that asked is told too, so that it no longer shows the application as waiting.
            return membership.JoinToGuildCancel(guild, () =>
            {
                _guildFindWindowSettings?.OnJoinResult?.Invoke(false);
                onResult?.Invoke(false);
                UpdateRatingWindow();
            });
        }

        if (!IsPlayerCanJoinToGuild(guild))
        {
            // Turned down here without a request: the player sees the reason, and the caller
            // learns of it by the returned false, as onResult is not called.
            membership.ShowRequestErrorWindow(GuildUtility.TextErrorBodyGuildJoinMinLevel);
            return false;
        }

        return membership.JoinToGuild(guild, () =>
        {
            // The answer has two outcomes: the player is in the guild now, or is still outside it,
            // as with an application that waits for approval.
            if (model.IsPlayerInGuild)
            {
                _guildInfoWS?.NeedHide?.Invoke();
                if (Windows.IsOpened(PredefinedUiWindowIds.GuildFind))
                    Windows.Hide(PredefinedUiWindowIds.GuildFind);
                _guildFindWindowSettings?.OnJoinResult?.Invoke(true);
                onResult?.Invoke(true);
                if (Windows.IsOpened(PredefinedUiWindowIds.GuildRating))
                    Windows.Hide(PredefinedUiWindowIds.GuildRating);
                // Runs after the card, the search and the rating are closed, so that the members
                // do not open among windows made for a player without a guild.
                ClickShowMembers();
                controller.Chat.Connect();
                return;
            }

            if (model.WaitToJoinGuildId >= 0)
                UpdateRatingWindow();
            // False says that the player is not a member yet, which includes an application that
            // was sent and still waits.
            _guildFindWindowSettings?.OnJoinResult?.Invoke(false);
            onResult?.Invoke(false);
        });
    }

    /// <summary>The editor for the player's own guild; the callback gets the guild as it stands after the change.</summary>
    public void ClickGuildEdit(Action<IGuildData>? callbackOnExecute)
    {
        var settings = NewEditor(GuildUtility.TextEditorChangeHead, GuildUtility.TextEditorChangeButton);
        // The editor closes once the change is answered, and the callback is skipped if the player
        // has no guild by then.
        settings.OnButtonOkClick = () => membership.UpdateGuild(settings.Data, () =>
        {
            settings.NeedHide?.Invoke();
            if (model.PlayerGuild is { } guild)
                callbackOnExecute?.Invoke(new GuildData(guild));
        });
        Windows.Show(PredefinedUiWindowIds.GuildEditor, settings);
    }

    public void ClickGuildLeave()
    {
        // The card goes before the question is asked, so it does not come back if the player
        // cancels.
        _guildInfoWS?.NeedHide?.Invoke();
        _guildInfoWS = null;
        Windows.Show(PredefinedUiWindowIds.DialogButtonsCharacter, new DialogButtonsCharacterWS
        {
            ButtonsType = DialogButtonsWindow.ButtonsType.RedOkCancel,
            TextOkId = TextLeaveOkId,
            TextCancelId = TextLeaveCancelId,
            TextHead = Strings.Get(TextLeaveHeadId),
            TextBody = Strings.Get(TextLeaveBodyId),
            CharacterId = LeaveCharacterId,
            EmotionId = LeaveCharacterEmotion,
            OnClick = isOk =>
            {
                if (!isOk)
                    return;

                // Only after the server's answer are the chat and the members window let go; the
                // rating is redrawn because its own-guild row depends on membership.
                membership.LeaveGuild(_ =>
                {
                    controller.Chat.Disconnect();
                    _guildMembersWS?.NeedHide?.Invoke();
                    _guildMembersWS = null;
                    UpdateRatingWindow();
                });
            },
        });
    }

    public void UpdateRatingWindow() => controller.UpdateRatingWindow();

    /// <summary>Sends the map to a free monster, or the one free soonest, for a guild task; its board's end opens nothing.</summary>
    public void PointToFreeMonster()
    {
        // Both flags are set before the windows are hidden. The hub's after-hide action reads the
        // second one, and if it were set later the map's states would be checked during the move.
        IsPointingToMonster = true;
        controller.GuildEvent.IsNowHideQuestWindowForMonster = true;
        Windows.HideAllWindows();
        _map.ClickToMonsterWithLowestCooldown();
    }

    /// <summary>
    /// Serves both creating and changing a guild. The editor works on a new GuildData rather than
    /// on the model's guild, filled from that guild if there is one and blank otherwise.
    /// </summary>
    private GuildEditorWS NewEditor(string head, string button)
    {
        var settings = new GuildEditorWS
        {
            HeadText = head,
            ButtonOkText = button,
            Data = model.PlayerGuild is { } guild ? new GuildData(guild) : new GuildData(),
            WindowsController = Windows,
            GuildController = controller,
        };
        return settings;
    }
}
