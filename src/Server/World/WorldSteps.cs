namespace Vorn.Server;

/// <summary>
/// Brings the world to the time of the players' requests before the group that carries them out begins, in a transaction of
/// its own on the group's connection. A group that stepped the world itself would be refused whole, with every save in it,
/// whenever another server on the same database stepped it while the group ran. A server steps once a second at most; of
/// several on one database, the one that holds the world's lock steps it, and the others go on at once with the world as
/// they find it, at most a step behind, and try again before their next group. A testers' order
/// (<paramref name="isOrdered"/>) is stepped for at once, in the same second or not.
/// </summary>
/// <remarks>
/// A step that leaves the world behind its time (<paramref name="step"/> gives false), as after a server was down, is
/// taken again before the next group rather than in the next second, so the world catches up between the players' groups.
/// So is a step that did not happen: one that found the lock held, by another server or another of this server's writers,
/// which may be stepping the world only to an earlier second; one that the database refused; one whose connection was lost.
/// Counted as tried, each would leave the world a second behind wherever every server's try in that second came to nothing.
/// </remarks>
/// <param name="undone">Told, while the world's lock is still held, that the transaction of a step begun was refused or
/// lost.</param>
internal sealed class WorldSteps(
    Func<long> clock, Func<Database, long, bool> step, Action<string> logError, Func<bool>? isOrdered = null, Action? undone = null)
{
    private long _tried = long.MinValue;
    private long _refusals;

    /// <summary>How many steps the database refused for another transaction beside them; the next group tries again.</summary>
    public long Refusals => Interlocked.Read(ref _refusals);

    /// <summary>Steps the world to now, unless this server stepped it in this second already; on a writer's thread, between its transactions.</summary>
    public void Take(Database db)
    {
        var now = clock();
        var tried = Interlocked.Read(ref _tried);
        var isDue = now > tried && Interlocked.CompareExchange(ref _tried, now, tried) == tried;
        if (!isDue && isOrdered?.Invoke() != true) return;

        var isBegun = false;
        try
        {
            if (!db.TryHold(SharedLock.World))
            {
                if (isDue) TryAgain(now);
                return;
            }

            try
            {
                if (!db.Transact(Begin)) TryAgain(now);
            }
            catch (Exception e) when (isBegun && (db.IsConflict(e) || db.IsOutOfStep(e) || db.IsLost))
            {
                // Only for a fault that passes: a fault of the step's own would meet its orders again in every step.
                undone?.Invoke();
                throw;
            }
            finally
            {
                db.LetGo(SharedLock.World);
            }
        }
        catch (Exception e) when (db.IsConflict(e))
        {
            Interlocked.Increment(ref _refusals);
            if (isDue) TryAgain(now);
        }
        catch (Exception e) when (db.IsOutOfStep(e))
        {
            // The connection's kept statements had fallen out of step with the database's: it forgets them, and the group
            // after it steps the world again, on the same connection set right.
            db.ForgetStatements();
            if (isDue) TryAgain(now);
        }
        catch (Exception) when (db.IsLost)
        {
            // The group after it meets the lost connection too, fails, and the next opens another and steps on it.
            if (isDue) TryAgain(now);
        }
        catch (Exception e)
        {
            // The requests go on with the world as it stands; the next second tries again.
            logError($"The world could not be brought to its time: {e}");
        }

        bool Begin(Database db)
        {
            isBegun = true;
            return step(db, now);
        }
    }

    // Unless another writer of this server has tried since, in a later second, the next group tries again in this one.
    private void TryAgain(long now) => Interlocked.CompareExchange(ref _tried, now - 1, now);
}
