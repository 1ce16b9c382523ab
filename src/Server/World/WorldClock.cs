using System.Diagnostics;

namespace Vorn.Server;

/// <summary>
/// Brings the world to the players' time before their batches are handled: the world is made at its database's first use,
/// then every happening due is carried out in the order of its time, at its own time, so that a week comes out the same
/// whether it is caught up in one batch or in ten thousand.
/// </summary>
internal static class WorldClock
{
    /// <summary>
    /// How far back a batch lives through what it missed. A server that was stopped longer skips what came before; what it
    /// lives through is enough to bring applicants, chat and requests up to date, and figures never need it.
    /// </summary>
    public const long Horizon = 2 * 86_400;

    /// <summary>
    /// How many happenings one step of a server lives through at most. A server that was down for a day has hundreds due,
    /// and every save waits while its writer lives through them; in steps this long the world catches up between the
    /// players' groups, each group waiting for one step at most.
    /// </summary>
    public const int MostAStep = 64;

    public static readonly IReadOnlyList<Recurring> Rules =
    [
        new Applicants(), new Departures(), new GuildChatter(), new PlayersChatter(), new CommonChatter(), new ItemRequests(), new Gifts(),
        new FriendRequests(), new FriendGifts(), new GuildInvitations(),
    ];

    /// <summary>
    /// The world's state as a group of requests sees it, made where the database has none yet. The group does not step the
    /// world: <see cref="WorldSteps"/> has done so before it began, in a transaction of its own, so that a step that another
    /// server takes meanwhile refuses none of the group's work.
    /// </summary>
    /// <param name="read">The world's state as this transaction read it already, null while the world is not made.</param>
    public static WorldState Seen(Database db, WorldData data, int seed, long now, WorldState? read = null)
    {
        if ((read ?? db.ReadWorldState()) is { } state) return state;

        db.TryLock(SharedLock.World, isWaiting: true);
        return MakeIfMissing(db, data, seed, now);
    }

    /// <summary>
    /// Lives through every happening due by then and moves the world's clock there, in the caller's transaction, which
    /// alone of the database's may do so meanwhile (<see cref="WorldSteps"/>). Where more than <paramref name="most"/> are
    /// due, it lives through that many and moves the clock only as far as the last of them, for the next call to go on
    /// from: the world comes out the same as caught up at once, since each happening is lived at its own time and the
    /// horizon and the sweeps go by the time asked for.
    /// </summary>
    public static WorldState CatchUp(
        Database db, WorldData data, int seed, long now, GuildEventCalendar? calendar = null, int most = int.MaxValue)
    {
        var state = Seen(db, data, seed, now);
        if (now <= state.Clock) return state;

        var start = Stopwatch.GetTimestamp();
        PlanMissing(db, state);

        var (lived, reached) = (0, state.Clock);
        while (lived < most && db.TakeDueHappening(now) is { } entry)
        {
            (lived, reached) = (lived + 1, Math.Max(reached, entry.Due));
            switch (entry.Kind)
            {
                case HappeningKind.Decision:
                    Admissions.Answer(db, state.Seed, entry.Subject, entry.N, entry.Due);
                    break;
                case HappeningKind.FriendAnswer:
                    Friendship.Answer(db, state.Seed, entry.Subject, entry.N, entry.Due);
                    break;
                case HappeningKind.ChatAnswer:
                    ChatAnswers.Answer(db, data, state.Seed, entry.Subject, entry.N, entry.Due, calendar);
                    break;
                case HappeningKind.NeedOffer:
                    ChatAnswers.OfferNeed(db, data, state.Seed, entry.Subject, entry.N, entry.Due, calendar);
                    break;
                case HappeningKind.NeedThanks:
                    ChatAnswers.ThankGiver(db, data, state.Seed, entry.Subject, entry.N, entry.Due, calendar);
                    break;
                case HappeningKind.NeedMet:
                    // Only its waiting on the agenda counts: the need has moved on.
                    break;
                case HappeningKind.RequestEnd:
                    ItemExchange.End(db, data, entry.Subject, entry.Due);
                    break;
                default:
                    // A kind that a newer server put on the agenda and this one does not know is dropped.
                    if (Rules.FirstOrDefault(rule => rule.Kind == entry.Kind) is { } rule) Recur(db, data, state.Seed, rule, entry, now, calendar);
                    break;
            }
        }

        if (lived == most)
        {
            // What is left is lived through by the next steps, at the times it was due.
            db.SetWorldClock(reached);
            Timings.Since(Phase.WorldStep, start);
            return state with { Clock = reached };
        }

        db.SweepExpired(now, now - Admissions.ApplicationLifetime);
        // Forgotten here, once a step, rather than by every chat request that would otherwise read all of them.
        ChatConnections.Lapse(db, now - ChatRoute.LapseSeconds);
        db.SetWorldClock(now);
        Timings.Since(Phase.WorldStep, start);
        return state with { Clock = now };
    }

    /// <summary>
    /// Makes the world where the database has none yet, as at that time, and plans the rules that its agenda lacks; gives the
    /// world's state. The server does so as its database opens, in a transaction of its own under the world's lock, so that
    /// no batch needs to.
    /// </summary>
    public static WorldState MakeIfMissing(Database db, WorldData data, int seed, long now)
    {
        if (db.ReadWorldState() is null) Genesis.Make(db, data, seed, now);
        var state = db.ReadWorldState()!;
        PlanMissing(db, state);
        return state;
    }

    private static void Recur(Database db, WorldData data, int seed, Recurring rule, AgendaEntry entry, long now, GuildEventCalendar? calendar)
    {
        var (due, n, isQuiet) = (entry.Due, entry.N, false);
        if (due >= now - Horizon)
            isQuiet = !rule.Happen(new WorldTurn(db, data, seed, due, entry.Subject, new Draws(seed, rule.Stream, entry.Subject, n), calendar));
        else
            (due, n) = Skip(seed, rule, entry.Subject, due, n, now - Horizon);
        db.Schedule(rule.Next(seed, entry.Subject, n + 1, due, isQuiet), entry.Kind, entry.Subject, n + 1);
    }

    // The happenings before the horizon are counted as if they came, and the last of them is where the rule goes on from.
    private static (long Due, int N) Skip(int seed, Recurring rule, int subject, long due, int n, long horizon)
    {
        for (var next = rule.Next(seed, subject, n + 1, due); next < horizon; next = rule.Next(seed, subject, n + 1, due))
            (due, n) = (next, n + 1);
        return (due, n);
    }

    // A rule that came with a newer server starts from the world's clock, and the rules that were there keep their entries.
    private static void PlanMissing(Database db, WorldState state)
    {
        var planned = db.ReadPlannedKinds();
        foreach (var rule in Rules)
        {
            for (var subject = 0; subject < rule.Subjects; subject++)
            {
                if (!planned.Contains((rule.Kind, subject)))
                    db.Schedule(rule.Next(state.Seed, subject, 0, state.Clock), rule.Kind, subject, 0);
            }
        }
    }
}
