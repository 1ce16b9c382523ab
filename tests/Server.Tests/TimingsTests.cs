namespace Vorn.Server.Tests;

/// <summary>The server writes its timings at the interval that the environment asks for, and starts whatever the value.</summary>
public sealed class TimingsTests
{
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("five", null)]
    [InlineData("0", null)]
    [InlineData("-5", null)]
    [InlineData("5", 5)]
    [InlineData("4294967", 4294967)]
    [InlineData("4294968", null)]
    [InlineData("5000000", null)]
    [InlineData("99999999999", null)]
    public void The_interval_asked_is_taken_where_a_timer_can_keep_it(string? value, int? seconds)
    {
        Assert.Equal(seconds, Timings.SecondsAsked(value));

        if (seconds is { } asked) using (new Timer(_ => { }, null, TimeSpan.FromSeconds(asked), TimeSpan.FromSeconds(asked))) { }
    }
}
