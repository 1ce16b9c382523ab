namespace Vorn.GuildEvent;

/// <summary>What hidden-object play needs of the guild tournament.</summary>
public interface IGuildEventControllerForHo
{
    /// <summary>The points of a secret room that make one golden lion.</summary>
    int GoldenLionCostByPoints { get; }

    long GetScoreNow();

    /// <summary>Enters the tournament's room once its start cost is paid; whether the entry was taken.</summary>
    bool TryUseAttempt();

    void WinGuildEventHoLocation(long score);

    void ShowRequestErrorWindow();
}
