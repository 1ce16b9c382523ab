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

    /// <summary>The server's clock as the buckets count it, in seconds.</summary>
    public double Seconds => now().ToUnixTimeMilliseconds() / 1000.0;

    /// <summary>Takes one use of what the key is allowed of that kind; false when none is left.</summary>
    public bool TryTake(string kind, string key, RateLimit limit)
    {
        var seconds = Seconds;
        lock (_gate)
        {
            if (_buckets.Count >= _sweepAt) Forget(seconds);
            ref var bucket = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_buckets, (kind, key), out var existed);
            if (!existed) bucket = new Bucket(limit.Most, seconds, limit);

            return bucket.TryTake(seconds, out bucket);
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

    /// <summary>What is left of an allowance, and when that was.</summary>
    internal readonly record struct Bucket(double Uses, double At, RateLimit Limit)
    {
        public Bucket FilledBy(double seconds) =>
            seconds <= At ? this : this with { Uses = Math.Min(Limit.Most, Uses + (seconds - At) * Limit.Most / Limit.Seconds), At = seconds };

        /// <summary>The bucket filled up to then, less one use if it had one; false, and only filled, when it had none.</summary>
        public bool TryTake(double seconds, out Bucket taken)
        {
            taken = FilledBy(seconds);
            if (taken.Uses < 1) return false;
            taken = taken with { Uses = taken.Uses - 1 };
            return true;
        }
    }
}
