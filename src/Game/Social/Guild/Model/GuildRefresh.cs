using Vorn.Balance;

namespace Vorn.Guild;

/// <summary>
/// The regular ask for the player's guild: sent at once or with the next batch, and again each refresh period. It keeps
/// an older guild from overtaking an operation's answer, and asks the server to clear its own copy until the guild has come.
/// </summary>
internal sealed class GuildRefresh(Func<IRPC> link, string component)
{
    private const int DefaultRefreshPeriod = 900;

    private Invocation? _requestPlayerGuildDataInvocation;
    private Routine? _requestPlayerGuildDataTimer;
    private bool _needClearServerCacheForRequestedGuildData;

    // Refreshes that were already out when an operation began: the player's guild they bring answers only them.
    private int _repliesOwed;

    /// <summary>Seconds between two refreshes of the player's guild; the balance's when it has a sound one.</summary>
    public static float Period =>
        (DB.Balance as BalanceDb)?.Current.Guild.PlayerGuildRefreshTime is > 0 and var seconds ? seconds : DefaultRefreshPeriod;

    public void Request(bool immediately, bool clearCache)
    {
        if (clearCache)
            _needClearServerCacheForRequestedGuildData = true;
        CancelQueued();
        _requestPlayerGuildDataInvocation = new Invocation(component, GuildModel.ServerGetMyGuildMethod, _needClearServerCacheForRequestedGuildData ? new GetMyGuildArguments() : new object());
        if (immediately)
            link().SendImmediately(_requestPlayerGuildDataInvocation);
        else
            link().Send(_requestPlayerGuildDataInvocation);

        Core.StopCoroutine(_requestPlayerGuildDataTimer);
        _requestPlayerGuildDataTimer = Core.DoAfterDelay(Period, () => Request(immediately: false, clearCache: false));
    }

    /// <summary>
    /// An operation begins: a refresh still queued is taken back, and the answer of one already out is counted so that
    /// it releases nothing.
    /// </summary>
    public void CancelQueued()
    {
        if (_requestPlayerGuildDataInvocation is not { } refresh)
            return;

        _requestPlayerGuildDataInvocation = null;
        if (link().IsAwaitingReply(refresh))
            _repliesOwed++;
        else
            link().RemoveInvocation(refresh);
    }

    /// <summary>The player's guild came: true when it answers a refresh that an operation overtook, not the operation.</summary>
    public bool TakeGuild()
    {
        _needClearServerCacheForRequestedGuildData = false;
        if (_repliesOwed == 0)
            return false;

        _repliesOwed--;
        return true;
    }

    /// <summary>Every call of an answered or failed batch has had its answer: nothing more is owed.</summary>
    public void ForgetOwed() => _repliesOwed = 0;

    public void Stop() => Core.StopCoroutine(_requestPlayerGuildDataTimer);
}
