namespace Vorn.Server;

/// <summary>
/// A kind of happening that comes again and again, each time a drawn gap after the last, one subject at a time. It keeps a
/// single entry on the agenda for each subject, which is how the agenda stays short however long the world runs. A rule that
/// found nothing to do looks again only after its quiet gap, so that a world without real players costs little to move.
/// </summary>
internal abstract class Recurring(HappeningKind kind, WorldStream stream, int leastGap, int mostGap, int quietGap = 0)
{
    public HappeningKind Kind => kind;

    public WorldStream Stream => stream;

    /// <summary>How many subjects the kind has, each with its own entry: the common channels have one each.</summary>
    public virtual int Subjects => 1;

    /// <summary>Carries the happening out, and gives whether there was anything for it to do.</summary>
    public abstract bool Happen(WorldTurn turn);

    /// <summary>When the next happening of that subject comes, after the one that came then.</summary>
    public long Next(int seed, int subject, int n, long from, bool isQuiet = false) => isQuiet && quietGap > 0
        ? from + quietGap
        : from + new Draws(seed, WorldStream.Agenda, ((long)kind << 16) | (uint)subject, n).Between(leastGap, mostGap, 0);
}

/// <summary>One happening as it is carried out: the world's time is its due time, whatever the batch that brings it.</summary>
internal sealed record WorldTurn(Database Db, WorldData Data, int Seed, long At, int Subject, Draws Draws, GuildEventCalendar? Calendar = null);
