/*
 * Sets a call fault on a test server through its switches, sends a device's batch of calls, and
 * checks both which answers come back and what was stored. The switches hold a kind of fault and
 * the component it strikes, and they stay set until a test changes them. Refused and failed calls
 * leave nothing stored, a lost call is stored without its answer, and a late answer waits until
 * the fault is lifted. Launching comes before the fault is set, so the launch itself is not
 * struck.
 */
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

public sealed class CallFaultTests : IDisposable
{
    /// <summary>
    /// Two calls of one component around which a fault can be set, and one of another to show that
    /// the rest goes on. Only the last two have an answer of their own, so setLevel is checked by
    /// the stored level.
    /// </summary>
    private const string Batch = """["user","setLevel",7],["user","isNewVersionAvailable",{}],["time","getServerTime",{}]""";

    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives the answers as "component.method" in the order of the reply, so comparing the list
    /// checks the order too.
    /// </summary>
    private static string[] Answers(JsonNode reply) => [.. reply["result"]!.AsArray().Select(static call => $"{call![0]}.{call[1]}")];

    private JsonNode Send(TestDevice device, string calls)
    {
        var response = device.Send(calls);
        Assert.Equal(200, response.Status);
        return JsonNode.Parse(response.Text)!;
    }

    [Theory]
    [InlineData(CallFault.Refused, "WARNING", "Refused")]
    [InlineData(CallFault.Failed, "ERROR", "Failed")]
    public void A_refused_or_failed_call_is_not_carried_out_and_is_named_while_the_other_components_are_answered(
        CallFault fault, string level, string name)
    {
        var device = _host.Launch("a");
        (_host.Switches.CallFault, _host.Switches.CallFaultComponent) = (fault, "user");

        var reply = Send(device, Batch);

        Assert.Equal(["auth.setSession", "time.onGetServerTime"], Answers(reply));
        Assert.Equal(1, (int)reply["errorLevel"]!);
        Assert.Equal(
            [$"{level} {name} user.setLevel", $"{level} {name} user.isNewVersionAvailable"],
            reply["errors"]!.AsArray().Select(static error =>
                $"{error!["errorLevel"]} {error["errorName"]} {error["invocation"]![0]}.{error["invocation"]![1]}"));
        // A missing profile passes as well: null is not 7.
        Assert.NotEqual(7, _host.Server.ReadProfile(device.UserId)?.Level);
    }

    [Fact]
    public void A_lost_call_is_carried_out_and_its_answer_never_comes()
    {
        var device = _host.Launch("a");
        (_host.Switches.CallFault, _host.Switches.CallFaultComponent) = (CallFault.Lost, "user");

        var reply = Send(device, Batch);
        // The fault is lifted before the next batch, so an answer merely held back would show up
        // there.
        _host.Switches.CallFault = CallFault.None;

        Assert.Equal(["auth.setSession", "time.onGetServerTime"], Answers(reply));
        Assert.Empty(reply["errors"]!.AsArray());
        Assert.Equal(7, _host.Server.ReadProfile(device.UserId)!.Level);
        Assert.Equal(["auth.setSession", "time.onGetServerTime"], Answers(Send(device, """["time","getServerTime",{}]""")));
    }

    [Fact]
    public void A_late_answer_waits_while_the_fault_lasts_and_then_comes_before_the_batch_s_own_to_its_player_alone()
    {
        var (device, other) = (_host.Launch("a"), _host.Launch("b"));
        (_host.Switches.CallFault, _host.Switches.CallFaultComponent) = (CallFault.Late, "user");

        Assert.Equal(["auth.setSession", "time.onGetServerTime"], Answers(Send(device, Batch)));
        Assert.Equal(7, _host.Server.ReadProfile(device.UserId)!.Level);
        Assert.Equal(["auth.setSession", "time.onGetServerTime"], Answers(Send(device, """["time","getServerTime",{}]""")));

        _host.Switches.CallFault = CallFault.None;
        // An empty batch still brings auth.setSession, so that alone means nothing of the first
        // player's was handed over.
        Assert.Equal(["auth.setSession"], Answers(Send(other, "")));
        Assert.Equal(
            ["auth.setSession", "user.onNewVersionAvailable", "time.onGetServerTime"],
            Answers(Send(device, """["time","getServerTime",{}]""")));
        // The held answer is given out once; a further batch does not bring it again.
        Assert.Equal(["auth.setSession"], Answers(Send(device, "")));
    }

    [Fact]
    public void A_fault_on_one_component_leaves_the_others_alone_and_one_without_a_component_strikes_them_all()
    {
        var device = _host.Launch("a");
        (_host.Switches.CallFault, _host.Switches.CallFaultComponent) = (CallFault.Lost, "mail");
        Assert.Equal(["auth.setSession", "user.onNewVersionAvailable", "time.onGetServerTime"], Answers(Send(device, Batch)));

        // With no component named the time call loses its answer too. The session entry remains,
        // since no call in the batch asked for it.
        _host.Switches.CallFaultComponent = "";
        Assert.Equal(["auth.setSession"], Answers(Send(device, Batch)));
    }
}
