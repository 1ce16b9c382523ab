namespace Vorn.GuildEvent;

/// <summary>The player's part in the current tournament: the room's points, the lions they made and what the server has confirmed.</summary>
public sealed class GuildEventState
{
    /// <summary>Points won in the tournament's room during the current tournament.</summary>
    public long ScoreNow;

    /// <summary>The part of the points already turned into lions: a whole number of lion prices.</summary>
    public long ScoreProcessed;

    /// <summary>Lions earned in the current tournament, from every source.</summary>
    public long GuildLionsNow;

    /// <summary>The lion count the server has confirmed.</summary>
    public long GuildLionsProcessed;

    public int GuildId;
    public int EventId;
    public int AttemptsAvailable;
    public int AttemptsRefreshTimeStamp;

    /// <summary>The last finished tournament whose reward has been dealt with.</summary>
    public int EventIdRewarded;

    /// <summary>The tournament before <see cref="EventId"/>.</summary>
    public int EventIdPrevious;
}
