namespace Vorn.Server.Tests;

public sealed class RateBucketsTests
{
    // More allowances in use than are kept, as a crowd of players or a flood from many addresses makes them: each take must
    // not sweep them all again, and an allowance in use is never forgotten, so a flood cannot give anyone theirs back.
    [Fact]
    public void More_allowances_in_use_than_are_kept_are_swept_seldom_and_none_in_use_is_forgotten()
    {
        var clock = DateTimeOffset.FromUnixTimeSeconds(TestServer.Start);
        var buckets = new RateBuckets(() => clock);
        var once = new RateLimit(1, 3_600);

        Assert.True(buckets.TryTake("kind", "first", once));
        for (var i = 0; i < RateBuckets.KeptAtMost + 1_000; i++) Assert.True(buckets.TryTake("kind", $"{i}", once));

        Assert.Equal(1, buckets.Sweeps);
        Assert.False(buckets.TryTake("kind", "first", once));

        // Once they have filled up again, the next sweep forgets them, and the sweeps come as often as at first.
        clock = clock.AddHours(1);
        for (var i = 0; i < RateBuckets.KeptAtMost; i++) Assert.True(buckets.TryTake("other", $"{i}", once));
        Assert.Equal(2, buckets.Sweeps);
        Assert.Equal(RateBuckets.KeptAtMost, buckets.Kept);
        Assert.True(buckets.TryTake("kind", "first", once));
    }
}
