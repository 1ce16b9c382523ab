/*
 * Takes the server's answers to guild requests, updates the held guild and the id of the guild the
 * player waits to join, then runs the callback the request left in its slot. State changes come
 * before the callback, so a caller reads the new guild. Accepting or removing a member waits for
 * two answers, a result and the guild itself, which GuildChangeStep joins. When a guild call or a
 * batch fails, OnRequestErrorHandler answers the waiting callers with failure values.
 */
using Vorn.Social;
using Vorn.Stat;

namespace Vorn.Guild;

public sealed partial class GuildModel
{
    private readonly GuildRefresh _refresh;
    /// <summary>
    /// Answers a member change still waits for: 2 once prepared, 1 after the first success, 0 when
    /// it is over or none runs.
    /// </summary>
    private int _requestGuildChangeInProgressNowCount;
    private Func<bool>? _requestGuildChangeLinqChecker;

    public void OnSetGuild(GuildRPCArguments data)
    {
        try
        {
            _isOnline = true;
            // Stored before the callback runs, because CreateGuild's callback and the member
            // checks read the held guild.
            SetNewPlayerGuildData(new GuildData(data), isNeedAnalytics: true);
            // A guild that arrives while an application waits counts as the join; clearing the id
            // keeps the next refresh from counting it again.
            if (IsPlayerInGuild && WaitToJoinGuildId > 0)
            {
                SendGuildStat(StatEvent.Event.Guild.Actions.Join);
                WaitToJoinGuildId = -1;
            }

            IsGuildDataReceivedFromServer = true;
            if (!_refresh.TakeGuild())
                _requestGuildSetCallback.Invoke(true);
        }
        catch (Exception failure)
        {
            Log.Error("OnSetGuild: {0}", failure);
            throw;
        }
    }

    public void OnSetGuildJoinWait(int guildId) => WaitToJoinGuildId = guildId;

    /// <summary>
    /// Until the 0.1 seconds pass the slot stays taken, so other requests that share it are
    /// refused.
    /// </summary>
    public void OnUpdateGuild(bool result) => Core.DoAfterDelay(0.1f, () => _requestCallback.Invoke(result));

    public void OnFindGuilds(OnFindGuildsArguments data) =>
        _requestFindCallback.Invoke([.. (data ?? []).Select(guild => new GuildData(guild))]);

    public void OnJoinGuild(int response)
    {
        // A number the enum lacks, such as 7, is treated as IncorrectRequest.
        var code = Enum.IsDefined((JoinGuildResponse)response) ? (JoinGuildResponse)response : JoinGuildResponse.IncorrectRequest;
        // After AddAsGuildInvite the application is still open, so the id stays for
        // JoinToGuildCancel to match; other answers end the wait.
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
        // After IncorrectRequest the id stays, so the player can try to cancel again.
        if (code is JoinGuildCancelResponse.Ok or JoinGuildCancelResponse.AlreadyInGuild)
            WaitToJoinGuildId = -1;
        _requestJoinToGuildCancelCallback.Invoke(code);
    }

    public void OnLeaveGuild(bool result)
    {
        if (result)
        {
            // Sent while the old guild is still held, before the empty one replaces it.
            SendGuildStat(StatEvent.Event.Guild.Actions.Leave);
            SetNewPlayerGuildData(new GuildData(), isNeedAnalytics: true);
            ResetPinnedMessage();
            ClearTempValues();
        }

        _requestCallback.Invoke(result);
    }

    public void OnGetInvites(List<PlayerRPCData> data) =>
        _requestInvitesCallback.Invoke([.. (data ?? []).Select(player => (IPlayerData)new PlayerData(player))]);

    /// <summary>
    /// One of two answers: PrepareGuildChange has pointed this slot at GuildChangeStep, which calls
    /// the requester.
    /// </summary>
    public void OnAcceptInvite(bool result) => _requestCallback.Invoke(result);

    public void OnRejectInvite(bool result) => _requestCallback.Invoke(result);

    public void OnRemoveMember(bool result) => _requestCallback.Invoke(result);

    public void OnUpdateMemberRole(bool result)
    {
        // The server sends just a result, so the new roles are worked out here from the change
        // UpdateMemberRole kept.
        if (result && _updateRole is { } changed && _playerGuildData is { } guild)
        {
            var members = guild.Members;
            var index = members.FindIndex(member => member.ID == changed.ID);
            if (index >= 0)
                members.RemoveAt(index);
            members.Add(changed);
            // When owner 7 hands the guild to member 12, the list briefly has two owners; skipping
            // 12 finds 7, which is put back as Member. Without the id test the search could find
            // the new owner, who is already in the list.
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

    public void OnPinMessage(GuildChatPinMessageArguments data) => _pinned.OnPinned(data);

    public void OnGetPinedMessage(GuildChatPinMessageArguments data) => _pinned.OnGot(data);

    /// <summary>The server answers 0 when the line was taken down.</summary>
    public void OnDeletePinedMessage(int result) => _pinned.OnDeleted(result);

    /// <summary>
    /// Asks the server for the player's guild, and again each refresh period. A clear of the server's own copy is asked
    /// until the guild has come.
    /// </summary>
    public void RequestPlayerGuildData(bool immediately, bool clearCache) => _refresh.Request(immediately, clearCache);

    /// <summary>Seconds between two refreshes of the player's guild; the balance's when it has a sound one.</summary>
    public static float RefreshPeriod => GuildRefresh.Period;

    private void CancelQueuedRefresh() => _refresh.CancelQueued();

    // Every call of an answered batch has had its answer: nothing more is owed.
    private void OnBatchAnswered() => _refresh.ForgetOwed();

    /// <summary>
    /// Points both answer slots at GuildChangeStep, which takes the two answers in either order.
    /// The queued refresh is cancelled first, since its guild could pass for the change's own
    /// answer.
    /// </summary>
    private void PrepareGuildChange(Action<bool> callback, Func<bool> isDone)
    {
        CancelQueuedRefresh();
        _requestGuildChangeLinqChecker = isDone;
        _requestGuildChangeInProgressNowCount = 2;
        _requestGuildChangeCallback.Prepare(callback);
        _requestGuildSetCallback.Prepare(GuildChangeStep);
        _requestCallback.Prepare(GuildChangeStep);
    }

    private void GuildChangeStep(bool isSuccess)
    {
        // A late answer to a change that has already ended stops here.
        if (_requestGuildChangeInProgressNowCount < 1)
            return;

        _requestGuildChangeInProgressNowCount--;
        if (_requestGuildChangeInProgressNowCount == 0)
        {
            // Two successes are not enough: the guild that came must also show the change, such as
            // the accepted player among its members.
            _requestGuildChangeCallback.Invoke(isSuccess && _requestGuildChangeLinqChecker?.Invoke() == true);
        }
        else if (!isSuccess)
        {
            // One failure ends the change at once; the guild slot is cleared so that a later guild
            // is not counted as its second answer.
            _requestGuildChangeInProgressNowCount = 0;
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
            _refresh.ForgetOwed();
        _requestJoinToGuildCallback.Invoke(JoinGuildResponse.IncorrectRequest);
        // Comes before the guild slot below: a running member change fails here, through
        // GuildChangeStep, which clears that slot.
        _requestCallback.Invoke(false);
        _requestFindCallback.Invoke([]);
        _requestInvitesCallback.Invoke([]);
        _requestGetData.Invoke(new GuildData());
        _ratings.ReleaseWorldPlayersAndFriends();
        _requestGuildSetCallback.Invoke(false);
        _ratings.ReleaseWorldGuilds();
        _requestJoinToGuildCancelCallback.Invoke(JoinGuildCancelResponse.IncorrectRequest);
        _pinned.Release();
        _ratings.ReleaseRegional();
        OnRequestError();
    }
}
