namespace Vorn.GuildEvent;

/// <summary>What hidden-object play needs of the guild tournament.</summary>
public interface IGuildEventControllerForHo
{
    /// <summary>The points won in the tournament's room during this tournament.</summary>
    long GetScoreNow();

    /// <summary>Enters the tournament's room once its start cost is paid; whether the entry was taken.</summary>
    bool TryUseAttempt();

    /// <summary>The tournament's room was won with this scene score.</summary>
    void WinGuildEventHoLocation(long score);

    /// <summary>The player cannot pay for another entry to the tournament's room.</summary>
    void ShowRequestErrorWindow();
}
