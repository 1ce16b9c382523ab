namespace Vorn.Server;

/// <summary>
/// The allowances of players and addresses on the server's own clock, so that a game played faster than the wall clock in
/// a test meets them as a player would. Each is a bucket that holds at most its limit's uses and fills again evenly.
/// </summary>
internal sealed class RateBuckets(Func<DateTimeOffset> now)
{
    // Beyond this many, the buckets that have filled up again are forgotten: they stand as a new one would.
    internal const int KeptAtMost = 100_000;

    private readonly Lock _gate = new();
    private readonly Dictionary<(string Kind, string Key), Bucket> _buckets = [];

    // The count of buckets at which they are swept next: twice as many as a sweep left, so that while more buckets are in
    // use than are kept, a take does not sweep them all each time.
    private int _sweepAt = KeptAtMost;

    /// <summary>How often the buckets were swept for those filled up again.</summary>
    internal int Sweeps { get; private set; }

    /// <summary>How many buckets are kept.</summary>
    internal int Kept
    {
        get
        {
            lock (_gate) return _buckets.Count;
        }
    }

    /// <summary>Takes one use of what the key is allowed of that kind; false when none is left.</summary>
    public bool TryTake(string kind, string key, RateLimit limit)
    {
        var seconds = now().ToUnixTimeMilliseconds() / 1000.0;
        lock (_gate)
        {
            if (_buckets.Count >= _sweepAt) Forget(seconds);
            ref var bucket = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_buckets, (kind, key), out var existed);
            if (!existed) bucket = new Bucket(limit.Most, seconds, limit);

            bucket = bucket.FilledBy(seconds);
            if (bucket.Uses < 1) return false;
            bucket = bucket with { Uses = bucket.Uses - 1 };
            return true;
        }
    }

    private void Forget(double seconds)
    {
        foreach (var (key, bucket) in _buckets)
        {
            if (bucket.FilledBy(seconds).Uses >= bucket.Limit.Most) _buckets.Remove(key);
        }

        _sweepAt = Math.Max(KeptAtMost, 2 * _buckets.Count);
        Sweeps++;
    }

    private readonly record struct Bucket(double Uses, double At, RateLimit Limit)
    {
        public Bucket FilledBy(double seconds) =>
            seconds <= At ? this : this with { Uses = Math.Min(Limit.Most, Uses + (seconds - At) * Limit.Most / Limit.Seconds), At = seconds };
    }
}
