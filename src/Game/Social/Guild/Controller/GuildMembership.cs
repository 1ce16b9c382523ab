using Social.Friend.Controller;
using Vorn.Chat;
using Vorn.Social;

namespace Vorn.Guild;

/// <summary>
/// The guild's operations on its members and on the player's own place in a guild: found, change, apply, withdraw, leave,
/// let in, turn away, promote, demote, hand over and remove, and the searches and lists the windows show. Each puts the busy
/// overlay around its request and, when the request fails, the guild's error dialog.
/// </summary>
public sealed class GuildMembership(BaseSocialController owner, GuildModel model)
{
    public const string Coins = "Coins";
    public const int GuildCreationCost = 1000;
    public const string GuildCreationSource = "window_guild_creation";
    public const float PaymentDelay = 0.1f;
    public const float JoinAnswerDelay = 1.005f;
    public const float AcceptedNoticeDelay = 0.75f;
    private const string TextFindCancelId = "window_guild_find_cancel";
    private const string TextJoinCanceledId = "guild_join_canceled";
    private const string TextJoinAcceptedId = "guild_join_accepted";

    private readonly Dictionary<int, IGuildMember> _guildMembersCache = [];
    private IItemsController _items = null!;
    private ChatController _chat = null!;
    private IFriendRequestControllerForUi _friends = null!;
    private string? _findGuildTextCache;
    private FindGuildsArguments? _findGuildArgsCache;
    private List<IGuildData>? _findGuildCache;

    public delegate string ErrorMessageGetter();

    public IReadOnlyDictionary<int, IGuildMember> Members => _guildMembersCache;

    public void Initialize(IItemsController items, ChatController chat, IFriendRequestControllerForUi friends) =>
        (_items, _chat, _friends) = (items, chat, friends);

    // --- The request executer

    public bool ExecuteRequest<T>(Func<Action<T>, bool> request, Action<T>? callbackOnExecute) =>
        NewExecuter<T>().Invoke(request, callbackOnExecute);

    public bool ExecuteRequest<T, TParam>(Func<Action<T>, TParam, bool> request, TParam param, Action<T>? callbackOnExecute) =>
        NewExecuter<T>().Invoke(request, param, callbackOnExecute);

    public bool ExecuteRequest<TParam>(
        Func<Action<bool>, TParam, bool> request, TParam param, ErrorMessageGetter errorMessage, Action? callbackOnSuccess) =>
        NewExecuter<bool>().Invoke(request, param, OnSuccessOrError(errorMessage, callbackOnSuccess));

    public bool ExecuteRequest(Func<Action<bool>, bool> request, ErrorMessageGetter errorMessage, Action? callbackOnSuccess) =>
        NewExecuter<bool>().Invoke(request, OnSuccessOrError(errorMessage, callbackOnSuccess));

    /// <summary>No guild request is in flight, the server is heard from and the player's guild is known.</summary>
    public bool ExecuteRequestCheck()
    {
        if (!model.IsAnyRequestActive && model.IsOnline && model.PlayerGuild is not null)
            return true;

        ShowRequestErrorWindow(GuildUtility.TextErrorBody);
        return false;
    }

    /// <summary>The guild's error dialog: one OK button under the guild's error head.</summary>
    public void ShowRequestErrorWindow(string message) =>
        owner.WindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            ButtonsType = DialogButtonsWindow.ButtonsType.Ok,
            TextOkId = DialogButtonsWS.DefaultOkId,
            TextBody = message,
            TextHead = GuildUtility.TextErrorHead,
            OnClick = static _ => { },
        });

    // --- The player's own guild

    /// <summary>Founds a guild; the coins are taken only once the server has made it.</summary>
    public void CreateGuild(IGuildSettings settings, Action? callbackOnSuccess)
    {
        if (!GuildModel.IsGuildNameValid(settings.Name))
        {
            ShowRequestErrorWindow(GuildUtility.TextErrorBodyWrongGuildName);
            return;
        }

        if (_items.CurrencyPurchaseIfNotEnough(Coins, GuildCreationCost, GuildCreationSource))
            return;

        ExecuteRequest<IGuildSettings>(model.CreateGuild, settings, () => GuildUtility.TextErrorBodyCantCreateGuild, () =>
        {
            _items.ChangeItemCount(ChangeItemInfo.GuildCreationPayment(GuildCreationCost));
            owner.ShowBusyWindow(owner);
            Core.DoAfterDelay(PaymentDelay, () =>
            {
                owner.HideBusyWindow(owner);
                callbackOnSuccess?.Invoke();
            });
        });
    }

    public void UpdateGuild(IGuildSettings settings, Action? callbackOnSuccess) =>
        ExecuteRequest<IGuildSettings>(model.SetGuildSettings, settings, () => GuildUtility.TextErrorBodyUpdateGuild, callbackOnSuccess);

    public void LeaveGuild(Action<bool>? callbackOnExecute)
    {
        _chat.UnSubscribeFromGuild();
        ExecuteRequest(model.LeaveGuild, () => GuildUtility.TextErrorBodyCantLeaveGuild, () => callbackOnExecute?.Invoke(true));
    }

    /// <summary>Joins an open guild or applies to a closed one; the follow-up runs for either.</summary>
    public bool JoinToGuild(IGuildBaseData guild, Action? callbackOnSuccess)
    {
        var waitedBefore = model.WaitToJoinGuildId;
        var isAccepted = model.JoinToGuild(answer => Core.DoAfterDelay(JoinAnswerDelay, () =>
        {
            owner.HideBusyWindow(owner);
            if (answer is GuildModel.JoinGuildResponse.Ok or GuildModel.JoinGuildResponse.AddAsGuildInvite)
                callbackOnSuccess?.Invoke();
        }), guild.ID);
        if (isAccepted)
            owner.ShowBusyWindow(owner, waitedBefore >= 0 ? Strings.Get(TextFindCancelId) : null);
        else
            owner.ShowRequestErrorWindow();
        return isAccepted;
    }

    /// <summary>
    /// Takes back the application to the guild. The overlay goes with every answer; only a withdrawal that the server
    /// made, or one that found the application already let in, runs the follow-up.
    /// </summary>
    public bool JoinToGuildCancel(IGuildBaseData guild, Action? callbackOnSuccess) =>
        Withdraw(guild.ID, isWithdrawn =>
        {
            if (isWithdrawn is not null)
                callbackOnSuccess?.Invoke();
        });

    /// <summary>
    /// The same withdrawal before a guild is founded: the callback hears true when the application is gone, false when it
    /// had been let in meanwhile or could not be taken back. A withdrawal the model refuses at once says nothing here.
    /// </summary>
    public void GuildCancel(int guildId, Action<bool> callback) =>
        Withdraw(guildId, isWithdrawn => callback(isWithdrawn == true), isRefusalShown: false);

    public bool JoinToGuildFromMailInvite(IGuildBaseData guild, Action<GuildModel.JoinGuildResponse>? callback)
    {
        var isAccepted = model.JoinGuildFromMailInvite(answer =>
        {
            owner.HideBusyWindow(owner);
            callback?.Invoke(answer);
        }, guild.ID);
        if (isAccepted)
            owner.ShowBusyWindow(owner);
        else
            owner.ShowRequestErrorWindow();
        return isAccepted;
    }

    // --- The owner's and the deputies' operations on others

    public void UpdateMemberRole(IGuildMember member, GuildMemberRole newRole, Action? callbackOnSuccess)
    {
        if (model.PlayerGuild is not { IsPlayerOwner: true })
        {
            ShowRequestErrorWindow(GuildUtility.TextErrorBodyMemberRoleUpdate);
            return;
        }

        if (newRole != GuildMemberRole.Owner)
        {
            UpdateMemberRoleRequest(member, newRole, callbackOnSuccess);
            return;
        }

        owner.WindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            ButtonsType = DialogButtonsWindow.ButtonsType.RedOkCancel,
            TextBody = GuildUtility.TextMessageMemberMakeOwner,
            TextHead = GuildUtility.TextMessageHeadMemberMakeOwner,
            OnClick = isOk =>
            {
                if (isOk)
                    UpdateMemberRoleRequest(member, newRole, callbackOnSuccess);
            },
        });
    }

    public void RemoveFromGuild(IGuildMember member, Action? callbackOnSuccess) =>
        owner.WindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            ButtonsType = DialogButtonsWindow.ButtonsType.RedYesNo,
            TextHead = GuildUtility.TextGuildMemberRemoveConfirmHead,
            TextBody = GuildUtility.TextGuildMemberRemoveConfirmBody,
            OnClick = isYes =>
            {
                if (isYes)
                    ExecuteRequest<int>(model.RemoveMember, member.ID, () => GuildUtility.TextErrorBodyPlayerRemoveFromGuild, callbackOnSuccess);
            },
        });

    public void RejectInvite(IPlayerData player, Action? callbackOnSuccess) =>
        ExecuteRequest<int>(model.RejectInvite, player.ID, () => GuildUtility.TextErrorBodyPlayerInviteReject, callbackOnSuccess);

    /// <summary>
    /// Lets an applicant in; a full guild is refused here, with no call. A refusal that the model gives at once shows only
    /// its own dialog, and runs no follow-up.
    /// </summary>
    public void AcceptInvite(IPlayerData player, Action? callbackOnExecute)
    {
        if (model.PlayerGuild is { } guild && Math.Max(guild.MembersCount, guild.Members.Count) >= GuildUtility.GuildMembersCountMax)
        {
            ShowRequestErrorWindow(GuildUtility.TextButtonPlayerInviteAcceptGuildIsFull);
            return;
        }

        var isAsked = false;
        var isAccepted = model.AcceptInvite(isDone =>
        {
            if (!isAsked)
                return;

            owner.HideBusyWindow(owner);
            if (!isDone)
                ShowRequestErrorWindow(GuildUtility.TextErrorBodyPlayerInviteAccept(true));
            callbackOnExecute?.Invoke();
        }, player.ID);
        isAsked = true;
        if (isAccepted)
            owner.ShowBusyWindow(owner);
        else
            ShowRequestErrorWindow(GuildUtility.TextErrorBodyPlayerInviteAccept(false));
    }

    public void AddFriend(IPlayerData player, Action? callbackOnSuccess) => _friends.SendFriendRequest(player, callbackOnSuccess);

    // --- Searches and lists

    public void FindGuilds(Action<List<IGuildData>> resultCallback, string findText)
    {
        if (findText == _findGuildTextCache && _findGuildCache is { } cached)
        {
            resultCallback(cached);
            return;
        }

        _findGuildTextCache = findText;
        _findGuildCache = null;
        ExecuteRequest<List<GuildData>, string>(model.FindGuilds, findText, found => KeepFound(found, resultCallback));
    }

    public void FindGuilds(Action<List<IGuildData>> resultCallback, FindGuildsArguments arguments)
    {
        if (ReferenceEquals(arguments, _findGuildArgsCache) && _findGuildCache is { } cached)
        {
            resultCallback(cached);
            return;
        }

        _findGuildArgsCache = arguments;
        _findGuildCache = null;
        ExecuteRequest<List<GuildData>, FindGuildsArguments>(model.FindGuilds, arguments, found => KeepFound(found, resultCallback));
    }

    /// <summary>Forgets the last search's result and text, as the hub or the search window hides.</summary>
    public void DropFound()
    {
        _findGuildCache = null;
        _findGuildTextCache = null;
    }

    public void GetInvites(Action<List<IPlayerData>>? resultCallback) =>
        ExecuteRequest<List<IPlayerData>>(model.GetGuildInvites, players =>
            resultCallback?.Invoke([.. players.OrderByDescending(player => player.Level)]));

    public void GetMembers(Action<List<IGuildMember>> resultCallback) =>
        resultCallback(GetMembersSorted(model.PlayerGuild?.Members ?? []));

    /// <summary>Owner first, then the deputies and the members; within a role by guild score, level and days in the guild.</summary>
    public static List<IGuildMember> GetMembersSorted(IEnumerable<IGuildMember> members) =>
        [.. members
            .OrderByDescending(member => member.Role)
            .ThenByDescending(member => member.GuildScore)
            .ThenByDescending(member => member.Level)
            .ThenByDescending(member => member.DaysInGuild)];

    public IGuildMember? GuildMemberData(int memberId) => _guildMembersCache.GetValueOrDefault(memberId);

    /// <summary>Mirrors the members of the guild record the model last announced.</summary>
    public void RebuildMembersCache()
    {
        _guildMembersCache.Clear();
        if (!model.IsPlayerInGuild)
            return;

        foreach (var member in model.PlayerGuild!.Members)
            _guildMembersCache[member.ID] = member;
    }

    private Action<bool> OnSuccessOrError(ErrorMessageGetter errorMessage, Action? callbackOnSuccess) => isDone =>
    {
        if (isDone)
            callbackOnSuccess?.Invoke();
        else
            ShowRequestErrorWindow(errorMessage());
    };

    private GenericRequestExecuter<T> NewExecuter<T>() =>
        new(ExecuteRequestCheck, owner.ShowBusyWindow, locker => owner.HideBusyWindow(locker));

    private void KeepFound(List<GuildData> found, Action<List<IGuildData>> resultCallback)
    {
        _findGuildCache = [.. found];
        resultCallback(_findGuildCache);
    }

    private void UpdateMemberRoleRequest(IGuildMember member, GuildMemberRole newRole, Action? callbackOnSuccess)
    {
        var isAccepted = model.UpdateMemberRole(isDone =>
        {
            owner.HideBusyWindow(owner);
            if (!isDone)
            {
                ShowRequestErrorWindow(newRole == GuildMemberRole.Owner
                    ? GuildUtility.TextErrorBodyMemberMakeOwner
                    : GuildUtility.TextErrorBodyMemberRoleUpdate);
                return;
            }

            switch (newRole)
            {
                case GuildMemberRole.Owner:
                    _chat.SendSystemMessageToGuild(GuildUtility.TextGuildNewOwnerChatMessage(member.Name));
                    break;
                case GuildMemberRole.Deputy:
                    _chat.SendSystemMessageToGuild(GuildUtility.TextGuildNewDeputyChatMessage(member.Name));
                    break;
            }

            callbackOnSuccess?.Invoke();
        }, member.ID, newRole);
        if (isAccepted)
            owner.ShowBusyWindow(owner);
    }

    /// <summary>
    /// The withdrawal's answer: true when the application is gone, false when it had been let in before the withdrawal
    /// came, null when the withdrawal failed. The overlay is let go on every answer.
    /// </summary>
    private bool Withdraw(int guildId, Action<bool?> onAnswer, bool isRefusalShown = true)
    {
        var isAccepted = model.JoinToGuildCancel(answer =>
        {
            switch (answer)
            {
                case GuildModel.JoinGuildCancelResponse.AlreadyInGuild:
                    Core.DoAfterDelay(AcceptedNoticeDelay, () =>
                    {
                        owner.ShowBusyWindow(owner, Strings.Get(TextJoinAcceptedId));
                        Core.DoAfterDelay(JoinAnswerDelay, () =>
                        {
                            owner.HideBusyWindow(owner);
                            onAnswer(false);
                        });
                    });
                    break;
                case GuildModel.JoinGuildCancelResponse.Ok:
                    Core.DoAfterDelay(JoinAnswerDelay, () =>
                    {
                        owner.HideBusyWindow(owner);
                        onAnswer(true);
                    });
                    break;
                default:
                    // Refused at once (Busy), or refused by the server, or lost with the link: nothing was withdrawn.
                    owner.HideBusyWindow(owner);
                    if (answer == GuildModel.JoinGuildCancelResponse.IncorrectRequest)
                        owner.ShowRequestErrorWindow();
                    onAnswer(null);
                    break;
            }
        }, guildId);
        if (isAccepted)
            owner.ShowBusyWindow(owner, Strings.Get(TextJoinCanceledId));
        else if (isRefusalShown)
            owner.ShowRequestErrorWindow();
        return isAccepted;
    }
}
