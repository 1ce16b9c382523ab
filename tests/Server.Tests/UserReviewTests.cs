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

    private static long Answer(string reply) =>
        (long)JsonNode.Parse(reply)!["result"]!.AsArray().Single(call => (string?)call![1] == "OnSave")![2]!["id"]!;
}
