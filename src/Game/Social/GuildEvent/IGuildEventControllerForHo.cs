namespace Vorn.GuildEvent;

/// <summary>What hidden-object play needs of the guild tournament.</summary>
public interface IGuildEventControllerForHo
{
    /// <summary>The points of a secret room that make one golden lion.</summary>
    int GoldenLionCostByPoints { get; }

    long GetScoreNow();

    void TryUseAttempt();

    void WinGuildEventHoLocation(long score);

    void ShowRequestErrorWindow();
}
