/*
 * Checks how the server keeps players' reviews, sent as batches of calls through a TestDevice and
 * read back with ReadReviews. Answers takes the numbers out of a reply, positive for a review that
 * is kept and -1 for one over the allowance. Each test case runs on a server of its own, whose
 * disposal also fails the test if errors were logged.
 */
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

public sealed class UserReviewTests : IDisposable
{
    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_review_is_kept_once_even_when_its_batch_comes_twice_and_is_answered_with_its_number()
    {
        var device = _host.Launch("a");
        var first = Answer(device.Send("""["userReview","sendReview","[pip@post.vorn] : More lamps"]""").Text);
        var again = Answer(device.Send("""["userReview","sendReview","[pip@post.vorn] : More lamps"]""").Text);
        var other = Answer(device.Send("""["userReview","sendReview","Fewer owls"]""").Text);

        Assert.True(first > 0);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(["[pip@post.vorn] : More lamps", "Fewer owls"], _host.Server.ReadReviews(device.UserId));
    }

    [Theory]
    [InlineData("""["userReview","sendReview","   "]"""), InlineData("""["userReview","sendReview",7]""")]
    public void An_empty_or_malformed_review_is_refused(string call)
    {
        var device = _host.Launch("a");
        Assert.Equal(400, device.Send(call).Status);
        Assert.Empty(_host.Server.ReadReviews(device.UserId));
    }

    [Fact]
    public void A_player_has_ten_reviews_kept_a_day_and_a_hundred_in_all_and_is_told_of_the_rest()
    {
        var device = _host.Launch("a");
        // The text depends only on the day and n, so asking for the same pair again repeats a
        // review exactly.
        string Reviews(int day, int count) => string.Join(',', Enumerable.Range(0, count)
            .Select(n => $"""["userReview","sendReview","Day {day}, note {n}: {new string('x', 3980)}"]"""));

        var flood = Answers(device.Send(Reviews(0, 2000)).Text);
        Assert.Equal((10, 1990), (flood.Count(id => id > 0), flood.Count(id => id == -1)));

        var keptByDay = new List<int>();
        for (var day = 1; day <= 10; day++)
        {
            // Set from the day's number rather than added to, so each pass lands one day after the
            // last.
            _host.Switches.ClockShift = day * 86_400;
            keptByDay.Add(Answers(device.Send(Reviews(day, 12)).Text).Count(id => id > 0));
        }

        // Day 0 kept 10 and days 1 to 9 another 90, so day 10 finds the hundred used up.
        Assert.Equal([10, 10, 10, 10, 10, 10, 10, 10, 10, 0], keptByDay);
        Assert.Equal(100, _host.Server.ReadReviews(device.UserId).Count);
        // Even with no allowance left, a repeated review gets its first number, not -1.
        Assert.Equal(flood[0], Answers(device.Send(Reviews(0, 1)).Text).Single());
    }

    /// <summary>
    /// Throws unless the reply holds exactly one OnSave call.
    /// </summary>
    private static long Answer(string reply) => Answers(reply).Single();

    private static List<long> Answers(string reply) => [.. JsonNode.Parse(reply)!["result"]!.AsArray()
        .Where(call => (string?)call![1] == "OnSave").Select(call => (long)call![2]!["id"]!)];
}
