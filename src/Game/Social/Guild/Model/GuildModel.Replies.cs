using Vorn.Balance;
using Vorn.Social;
using Vorn.Stat;

namespace Vorn.Guild;

public sealed partial class GuildModel
{
    private const int DefaultRefreshPeriod = 900;

    private Invocation? _refreshInvocation;
    private Routine? _refreshTimer;
    private bool _needClearServerCacheForRequestedGuildData;

    // Refreshes that were already out when an operation began: the player's guild they bring answers only them.
    private int _refreshRepliesOwed;
    private int _guildChangeAwaited;
    private Func<bool>? _requestGuildChangeLinqChecker;

    public void OnSetGuild(GuildRPCArguments data)
    {
        try
        {
            _isOnline = true;
            SetNewPlayerGuildData(new GuildData(data), isNeedAnalytics: true);
            if (IsPlayerInGuild && WaitToJoinGuildId > 0)
            {
                SendGuildStat(StatEvent.Event.Guild.Actions.Join);
                WaitToJoinGuildId = -1;
            }

            _needClearServerCacheForRequestedGuildData = false;
            IsGuildDataReceivedFromServer = true;
            if (_refreshRepliesOwed > 0)
                _refreshRepliesOwed--;
            else
                _requestGuildSetCallback.Invoke(true);
        }
        catch (Exception failure)
        {
            Log.Error("OnSetGuild: {0}\n{1}", failure.Message, failure.StackTrace ?? "");
            throw;
        }
    }

    public void OnSetGuildJoinWait(int guildId) => WaitToJoinGuildId = guildId;

    public void OnUpdateGuild(bool result) => Core.DoAfterDelay(0.1f, () => _requestCallback.Invoke(result));

    public void OnFindGuilds(OnFindGuildsArguments data) =>
        _requestFindCallback.Invoke([.. (data ?? []).Select(guild => new GuildData(guild))]);

    public void OnJoinGuild(int response)
    {
        var code = Enum.IsDefined((JoinGuildResponse)response) ? (JoinGuildResponse)response : JoinGuildResponse.IncorrectRequest;
        if (code != JoinGuildResponse.AddAsGuildInvite)
            WaitToJoinGuildId = -1;
        if (code == JoinGuildResponse.Ok)
            ClearTempValues();
        _requestJoinToGuildCallback.Invoke(code);
    }

    public void OnJoinGuildFromMailInvite(int response)
    {
        var code = Enum.IsDefined((JoinGuildResponse)response) ? (JoinGuildResponse)response : JoinGuildResponse.IncorrectRequest;
        if (code != JoinGuildResponse.AddAsGuildInvite)
            WaitToJoinGuildId = -1;
        _requestJoinToGuildCallback.Invoke(code);
    }

    public void OnJoinGuildCancel(int response)
    {
        var code = Enum.IsDefined((JoinGuildCancelResponse)response)
            ? (JoinGuildCancelResponse)response
            : JoinGuildCancelResponse.IncorrectRequest;
        if (code is JoinGuildCancelResponse.Ok or JoinGuildCancelResponse.AlreadyInGuild)
            WaitToJoinGuildId = -1;
        _requestJoinToGuildCancelCallback.Invoke(code);
    }

    public void OnLeaveGuild(bool result)
    {
        if (result)
        {
            SendGuildStat(StatEvent.Event.Guild.Actions.Leave);
            SetNewPlayerGuildData(new GuildData(), isNeedAnalytics: true);
            ResetPinnedMessage();
            ClearTempValues();
        }

        _requestCallback.Invoke(result);
    }

    public void OnGetInvites(List<PlayerRPCData> data) =>
        _requestInvitesCallback.Invoke([.. (data ?? []).Select(player => (IPlayerData)new PlayerData(player))]);

    public void OnAcceptInvite(bool result) => _requestCallback.Invoke(result);

    public void OnRejectInvite(bool result) => _requestCallback.Invoke(result);

    public void OnRemoveMember(bool result) => _requestCallback.Invoke(result);

    public void OnUpdateMemberRole(bool result)
    {
        if (result && _updateRole is { } changed && _playerGuildData is { } guild)
        {
            var members = guild.Members;
            var index = members.FindIndex(member => member.ID == changed.ID);
            if (index >= 0)
                members.RemoveAt(index);
            members.Add(changed);
            if (changed.Role == GuildMemberRole.Owner
                && members.FindIndex(member => member.ID != changed.ID && member.Role == GuildMemberRole.Owner) is var former and >= 0)
            {
                var owner = members[former];
                members.RemoveAt(former);
                members.Add(new GuildMember(owner, GuildMemberRole.Member));
            }

            SetNewPlayerGuildData(new GuildData(guild, members), isNeedAnalytics: true);
        }

        _updateRole = null;
        _requestCallback.Invoke(result);
    }

    public void OnGetGuildData(GuildRPCArguments data)
    {
        if (data is not null && IsPlayerInGuild && _playerGuildData!.ID == data.id)
            SetNewPlayerGuildData(new GuildData(data), isNeedAnalytics: false);
        _requestGetData.Invoke(data is null ? new GuildData() : new GuildData(data));
    }

    public void OnPinMessage(GuildChatPinMessageArguments data)
    {
        var isPinned = data is { response: 0 };
        if (isPinned)
            _pinnedMessageCache.DataReceived(new GuildChatPinMessage(data!));
        _requestPinMessage.Invoke(isPinned);
    }

    public void OnGetPinedMessage(GuildChatPinMessageArguments data)
    {
        if (data is not null)
            _pinnedMessageCache.DataReceived(new GuildChatPinMessage(data));
        _requestGetPinnedMessage.Invoke(data is not null);
    }

    /// <summary>The server answers 0 when the line was taken down.</summary>
    public void OnDeletePinedMessage(int result)
    {
        var isDeleted = result == 0;
        if (isDeleted)
            _pinnedMessageCache.DataReceived(null);
        _requestDeletePinnedMessage.Invoke(isDeleted);
    }

    /// <summary>
    /// Asks the server for the player's guild, and again each refresh period. A clear of the server's own copy is asked
    /// until the guild has come.
    /// </summary>
    public void RequestPlayerGuildData(bool immediately, bool clearCache)
    {
        if (clearCache)
            _needClearServerCacheForRequestedGuildData = true;
        CancelQueuedRefresh();
        _refreshInvocation = new Invocation(
            RPCClientName,
            ServerGetMyGuildMethod,
            _needClearServerCacheForRequestedGuildData ? new GetMyGuildArguments() : new object());
        if (immediately)
            Link.SendImmediately(_refreshInvocation);
        else
            Link.Send(_refreshInvocation);

        Core.StopCoroutine(_refreshTimer);
        _refreshTimer = Core.DoAfterDelay(RefreshPeriod, () => RequestPlayerGuildData(immediately: false, clearCache: false));
    }

    /// <summary>Seconds between two refreshes of the player's guild; the balance's when it has a sound one.</summary>
    public static float RefreshPeriod =>
        (DB.Balance as BalanceDb)?.Current.Guild.PlayerGuildRefreshTime is > 0 and var seconds ? seconds : DefaultRefreshPeriod;

    /// <summary>
    /// Keeps an older guild from overtaking an operation's answer: a refresh still queued is taken back, and the answer of
    /// one already out is counted so that it releases nothing.
    /// </summary>
    private void CancelQueuedRefresh()
    {
        if (_refreshInvocation is not { } refresh)
            return;

        _refreshInvocation = null;
        if (Link.IsAwaitingReply(refresh))
            _refreshRepliesOwed++;
        else
            Link.RemoveInvocation(refresh);
    }

    // Every call of an answered batch has had its answer: nothing more is owed.
    private void OnBatchAnswered() => _refreshRepliesOwed = 0;

    private void PrepareGuildChange(Action<bool> callback, Func<bool> isDone)
    {
        CancelQueuedRefresh();
        _requestGuildChangeLinqChecker = isDone;
        _guildChangeAwaited = 2;
        _requestGuildChangeCallback.Prepare(callback);
        _requestGuildSetCallback.Prepare(GuildChangeStep);
        _requestCallback.Prepare(GuildChangeStep);
    }

    private void GuildChangeStep(bool isSuccess)
    {
        if (_guildChangeAwaited < 1)
            return;

        _guildChangeAwaited--;
        if (_guildChangeAwaited == 0)
        {
            _requestGuildChangeCallback.Invoke(isSuccess && _requestGuildChangeLinqChecker?.Invoke() == true);
        }
        else if (!isSuccess)
        {
            _guildChangeAwaited = 0;
            _requestGuildSetCallback.Clear();
            _requestGuildChangeCallback.Invoke(false);
        }
    }

    private void OnRequestErrorHandler(Error error)
    {
        // Another feature's failed call is none of the guild's business; a failed batch or a guild call is.
        if (error.invocation is { } call && call.ComponentName != RPCClientName)
            return;

        if (error.invocation is null)
            _refreshRepliesOwed = 0;
        _requestJoinToGuildCallback.Invoke(JoinGuildResponse.IncorrectRequest);
        _requestCallback.Invoke(false);
        _requestFindCallback.Invoke([]);
        _requestInvitesCallback.Invoke([]);
        _requestGetData.Invoke(new GuildData());
        _ratings.ReleaseWorldPlayersAndFriends();
        _requestGuildSetCallback.Invoke(false);
        _ratings.ReleaseWorldGuilds();
        _requestJoinToGuildCancelCallback.Invoke(JoinGuildCancelResponse.IncorrectRequest);
        _requestPinMessage.Invoke(false);
        _requestGetPinnedMessage.Invoke(false);
        _requestDeletePinnedMessage.Invoke(false);
        _ratings.ReleaseRegional();
        OnRequestError();
    }
}
