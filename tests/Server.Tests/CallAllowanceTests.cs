using System.Text;
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

/// <summary>
/// A player's calls count against one allowance whatever their kind, so that a flood of calls that spend no allowance of their
/// own cannot hold the writer for everyone, while the game's longest batches are carried whole.
/// </summary>
public sealed class CallAllowanceTests : IDisposable
{
    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_flood_of_portraits_is_refused_past_the_allowance_costs_the_writer_only_the_sign_in_and_leaves_others_playing()
    {
        var limits = _host.Server.Settings.Limits.Calls;
        var (ann, bob) = (_host.Launch("ann"), _host.Launch("bob"));
        // Each batch as full as a batch may be: portraits and the clock's call at its end.
        var flood = Batch(Wire.MaxCalls - 1, "fox");
        var batches = limits.Most / Wire.MaxCalls + 1;
        var answers = Enumerable.Range(0, batches).Select(_ => ann.Send(flood)).ToList();
        Assert.All(answers, answer => Assert.Equal(200, answer.Status));
        var replies = answers.ConvertAll(answer => JsonNode.Parse(answer.Text)!);

        // The launch spent one call; the clock stands, so nothing comes back while the flood goes on.
        var refused = replies.Sum(TooFast);
        Assert.Equal(batches * Wire.MaxCalls - (limits.Most - 1), refused);
        Assert.Equal(Wire.MaxCalls, TooFast(replies[^1]));
        var warned = _host.Warnings.Where(line => line.StartsWith($"Account {ann.UserId} was refused ")).ToList();
        Assert.Equal(replies.Count(reply => TooFast(reply) > 0), warned.Count);
        Assert.Contains($"was refused {Wire.MaxCalls} of {Wire.MaxCalls} calls", warned[^1]);

        // A batch refused whole costs the writer its sign-in and no statement for any of its calls.
        var request = ann.Request(flood);
        var calls = Wire.ReadBatch(Encoding.UTF8.GetBytes(request.RequireField("data")));
        var (sent, reply) = _host.Server.Transact(db =>
        {
            var (before, heartbeat) = (db.StatementsSent, new Heartbeat(_host.Server, Login.Read(request), calls));
            Assert.Null(db.InSavepoint(db => heartbeat.Write(db)));
            return (db.StatementsSent - before, heartbeat.Reply);
        });
        Assert.True(sent < 50, $"{sent} statements for a batch of {Wire.MaxCalls} calls refused whole");
        Assert.Equal(Wire.MaxCalls, reply.Errors.Count(error => error.ErrorName == CallLimits.TooFast));

        // Another player's batch as full is carried whole beside the flood, and the flooder's once the allowance is back.
        Assert.Equal(0, TooFast(JsonNode.Parse(bob.Send(Batch(Wire.MaxCalls - 1, "owl")).Text)!));
        _host.Moved += limits.Seconds;
        var back = JsonNode.Parse(ann.Send(flood).Text)!;
        Assert.Equal(0, TooFast(back));
        Assert.Contains("onGetServerTime", back.ToJsonString());
    }

    [Fact]
    public void The_longest_batches_that_the_game_sends_after_days_offline_are_carried_whole_one_after_another()
    {
        var ann = _host.Launch("ann");
        _host.Moved += 3 * 86_400;
        // The queue of a game held back: its save's push, then the components' calls, and the batch that follows at once.
        var first = JsonNode.Parse(ann.Send($"{ann.PutCall(100, ("items", "kept"))},{Batch(Wire.MaxCalls - 2, "fox")}").Text)!;
        var next = JsonNode.Parse(ann.Send($"{ann.PutCall(101, ("items", "then"))},{Batch(Wire.MaxCalls - 2, "owl")}").Text)!;

        Assert.Equal((0, 0), (TooFast(first), TooFast(next)));
        Assert.Contains("onPutSave", next.ToJsonString());
        Assert.Equal("then", _host.Server.ReadSave(ann.UserId)["items"]);
        Assert.DoesNotContain(_host.Warnings, line => line.Contains("too often"));
    }

    private static string Batch(int portraits, string name) =>
        string.Join(',', Enumerable.Range(0, portraits).Select(i => $"""["user","setPortrait","{name}{i}"]""").Append("""["time","getServerTime",{}]"""));

    private static int TooFast(JsonNode reply) =>
        reply["errors"]!.AsArray().Count(error => (string)error!["errorName"]! == CallLimits.TooFast);
}
