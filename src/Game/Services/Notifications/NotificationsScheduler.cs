namespace Vorn.Notifications;

/// <summary>
/// Decides when the player may be disturbed: at most one call in each window of hours, never sooner than half an hour into
/// its window or after the one before it, never at night, the most important first, and none once it is too late.
/// </summary>
public static class NotificationsScheduler
{
    public const int DayBeginHour = 7;
    public const int DayEndHour = 22;

    public static readonly TimeSpan SchedulePeriod = TimeSpan.FromHours(4);
    public static readonly TimeSpan ScheduleMinDistance = TimeSpan.FromMinutes(30);

    /// <summary>How long from a local time until the quiet hours are over; zero by day.</summary>
    public static TimeSpan GetNightOffset(DateTime localTime)
    {
        var sinceMidnight = localTime.TimeOfDay.TotalSeconds;
        return localTime.Hour switch
        {
            >= DayEndHour => TimeSpan.FromSeconds(Math.Round(TimeSpan.FromDays(1).TotalSeconds - sinceMidnight, MidpointRounding.ToEven))
                + TimeSpan.FromHours(DayBeginHour),
            < DayBeginHour => TimeSpan.FromSeconds(Math.Round(TimeSpan.FromHours(DayBeginHour).TotalSeconds - sinceMidnight, MidpointRounding.ToEven)),
            _ => TimeSpan.Zero,
        };
    }

    /// <summary>Chooses the calls to make from the wishes, and rewrites each chosen one's time to when it will fire.</summary>
    /// <remarks>The pool keeps its order, and the earlier of two wishes of equal priority wins its window.</remarks>
    public static List<NotificationData> Process(DateTime localNow, List<NotificationData> notificationsPool)
    {
        var result = new List<NotificationData>();
        var windowStart = TimeSpan.Zero;
        var lastTime = TimeSpan.Zero;
        while (notificationsPool.Count > 0)
        {
            var windowEnd = windowStart + SchedulePeriod;
            var candidates = notificationsPool.Where(wish => wish.ActivationTime < windowEnd).ToList();
            while (candidates.Count > 0)
            {
                var chosen = FetchAppropriate(candidates);
                var time = chosen.ActivationTime;
                if (time < windowStart + ScheduleMinDistance)
                    time = windowStart + ScheduleMinDistance;
                else if (lastTime <= time && time < lastTime + ScheduleMinDistance)
                    time = lastTime + ScheduleMinDistance;

                var isLimited = chosen.LifeTime != TimeSpan.Zero;
                if (isLimited && time > chosen.InvalidAfter)
                {
                    ValidateLifetime(localNow, time, chosen, notificationsPool, candidates);
                    continue;
                }

                TimeSpan moveTo;
                var night = GetNightOffset(localNow + time);
                if (night == TimeSpan.Zero)
                {
                    candidates.Remove(chosen);
                    moveTo = windowEnd;
                }
                else
                {
                    time += night;
                    if (isLimited && time > chosen.InvalidAfter)
                    {
                        ValidateLifetime(localNow, time, chosen, notificationsPool, candidates);
                        continue;
                    }

                    candidates.Remove(chosen);
                    moveTo = time;
                }

                MoveNotifsInTime(localNow, candidates, notificationsPool, moveTo);
                if (isLimited)
                    chosen.LifeTime -= time - chosen.ActivationTime;
                chosen.ActivationTime = time;
                notificationsPool.Remove(chosen);
                result.Add(chosen);
                lastTime = time;
                break;
            }

            windowStart = windowEnd;
        }

        return result;
    }

    private static NotificationData FetchAppropriate(List<NotificationData> candidates)
    {
        var best = candidates[0];
        foreach (var candidate in candidates)
        {
            if (candidate.Priority > best.Priority)
                best = candidate;
        }

        return best;
    }

    /// <summary>Drops a wish whose chosen time lies past its life.</summary>
    private static void ValidateLifetime(
        DateTime localNow, TimeSpan time, NotificationData wish, List<NotificationData> pool, List<NotificationData> candidates)
    {
        pool.Remove(wish);
        candidates.Remove(wish);
        Log.Info("Discard notification '{0}' at {1}. Requested date: {2}, dead after {3}",
            wish.ID, localNow + time, localNow + wish.ActivationTime, localNow + wish.InvalidAfter);
    }

    /// <summary>The losers of a window wait for the next one; what has no life left by then is dropped.</summary>
    private static void MoveNotifsInTime(DateTime localNow, List<NotificationData> candidates, List<NotificationData> pool, TimeSpan moveTo)
    {
        foreach (var wish in candidates)
        {
            if (wish.LifeTime == TimeSpan.Zero)
            {
                wish.ActivationTime = moveTo;
                continue;
            }

            var rest = wish.LifeTime - (moveTo - wish.ActivationTime);
            if (rest <= TimeSpan.Zero)
            {
                pool.Remove(wish);
                Log.Info("Discard notification '{0}' at {1}. Requested date: {2}, dead after {3}",
                    wish.ID, localNow + moveTo, localNow + moveTo, localNow + rest);
                continue;
            }

            wish.LifeTime = rest;
            wish.ActivationTime = moveTo;
        }
    }
}
