namespace Vorn.Server;

/// <summary>
/// Turns that follow one another without end from a first start, their lengths taken in a round that starts again when it
/// ends: the shape of every calendar in "server.json". Turn 0 starts at <see cref="FirstStart"/>, and before then it is the
/// one coming.
/// </summary>
public sealed record RollingCalendar(long FirstStart, IReadOnlyList<long> Lengths)
{
    /// <summary>The Gregorian calendar's years, from 1 January of year 1: its leap years repeat every 400 years.</summary>
    public static RollingCalendar Years { get; } = new(
        new DateTimeOffset(1, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(),
        [.. Enumerable.Range(1, 400).Select(static year => (long)(DateTime.IsLeapYear(year) ? 366 : 365) * TimeSpan.SecondsPerDay)]);

    /// <summary>The length of a whole round, which a calendar needs above 0 to place anything.</summary>
    public long Round { get; } = Lengths.Sum();

    /// <summary>A round of turns of one length.</summary>
    public static RollingCalendar Every(long firstStart, long length) => new(firstStart, [length]);

    /// <summary>The turn running at that time, the first before the first start; a turn without length is passed over.</summary>
    public RollingTurn At(long now)
    {
        var rounds = Math.Max(0, (now - FirstStart) / Round);
        var turn = Turn(rounds * Lengths.Count, FirstStart + rounds * Round);
        while (turn.Finish <= now) turn = Next(turn);
        return turn;
    }

    public RollingTurn Next(RollingTurn turn) => Turn(turn.Index + 1, turn.Finish);

    /// <summary>That turn and every one after it.</summary>
    public IEnumerable<RollingTurn> From(RollingTurn turn)
    {
        for (; ; turn = Next(turn)) yield return turn;
    }

    /// <summary>The turn before, or the same one at the first start.</summary>
    public RollingTurn Previous(RollingTurn turn) =>
        turn.Index == 0 ? turn : Turn(turn.Index - 1, turn.Start - Lengths[Slot(turn.Index - 1)]);

    /// <summary>Which length of the round a turn takes.</summary>
    public int Slot(long index) => (int)(index % Lengths.Count);

    private RollingTurn Turn(long index, long start) => new(index, start, start + Lengths[Slot(index)]);
}

/// <summary>One turn of a rolling calendar, counted from 0 at the first start, and its time.</summary>
public readonly record struct RollingTurn(long Index, long Start, long Finish);
