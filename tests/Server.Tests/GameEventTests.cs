/*
 * Checks the calendar of game events that a device reads with getState, and the testers' switch
 * that overrides it. Time moves by setting ClockShift, in seconds added to TestServer.Start, and
 * Events then asks the server again and unpacks the list. xUnit builds a new instance for each
 * test, so a shift or switch set in one does not reach the next.
 */
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

public sealed class GameEventTests : IDisposable
{
    private const int Day = 86_400;
    private const string GetState = """["gameEvent","getState",{}]""";

    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Over_a_year_every_season_comes_round_one_instance_a_name_with_ids_growing_in_start_order()
    {
        var device = _host.Launch("a");
        var seen = new Dictionary<int, (string Name, int Start)>();
        // Eleven hours do not divide a day, so the samples fall at changing times: hours 0, 11 and
        // 22, then 9 of the next day. The 370 days cover a whole year and a little over.
        for (var hour = 0; hour < 24 * 370; hour += 11)
        {
            _host.Switches.ClockShift = hour * 3600;
            var now = TestServer.Start + _host.Switches.ClockShift;
            var events = Events(device);
            Assert.Contains(events, e => (int)e["endTime"]! > now);
            Assert.Equal(events.Count, events.Select(e => (string)e["eventName"]!).Distinct().Count());
            Assert.Equal(events.Select(e => (int)e["startTime"]!).Order(), events.Select(e => (int)e["startTime"]!));
            foreach (var e in events)
            {
                var entry = ((string)e["eventName"]!, (int)e["startTime"]!);
                // An id met for the first time is compared with itself and passes; afterwards it
                // must keep the name and start first recorded.
                Assert.Equal(entry, seen.GetValueOrDefault((int)e["eventId"]!, entry));
                seen[(int)e["eventId"]!] = entry;
                Assert.True((int)e["duration"]! > 0);
            }
        }

        var byStart = seen.OrderBy(static pair => pair.Value.Start).Select(static pair => pair.Key).ToList();
        // Ids listed by start must already be sorted, so a later event never has a smaller id.
        Assert.Equal(byStart.Order(), byStart);
        Assert.Equal(["christmas23", "easter", "flowers", "halloween", "summer", "valentines"],
            seen.Values.Select(static entry => entry.Name).Distinct().Order());
    }

    [Fact]
    public void A_call_sent_twice_answers_the_same()
    {
        var device = _host.Launch("a");
        var reply = JsonNode.Parse(device.Send($"{GetState},{GetState}").Text)!["result"]!.AsArray()
            .Where(static call => (string?)call![1] == "OnGetState").Select(static call => call![2]!.ToJsonString()).ToList();

        Assert.Equal(2, reply.Count);
        Assert.Equal(reply[0], reply[1]);
        Assert.Equal(reply[0], device.Ask(GetState, "OnGetState")!.ToJsonString());
    }

    [Fact]
    public void The_testers_switch_starts_the_next_event_now_or_ends_the_running_ones()
    {
        var device = _host.Launch("a");
        var now = (int)TestServer.Start;
        var coming = Events(device).Single(e => (int)e["startTime"]! > now);

        _host.Switches.GameEvent = GameEventSwitch.Started;
        var started = Assert.Single(Events(device));
        // The event keeps its calendar id and only its start moves to the present.
        Assert.Equal(((int)coming["eventId"]!, now), ((int)started["eventId"]!, (int)started["startTime"]!));
        Assert.True((int)started["endTime"]! >= now + Day);

        // The clock goes one day past the calendar start, so the event is running when the switch
        // ends it and its end becomes that very moment.
        _host.Switches.ClockShift = ((int)coming["startTime"]! - now) + Day;
        _host.Switches.GameEvent = GameEventSwitch.Ended;
        var ended = Events(device).Single(e => (int)e["eventId"]! == (int)coming["eventId"]!);
        Assert.Equal(now + _host.Switches.ClockShift, (int)ended["endTime"]!);
    }

    [Theory]
    [InlineData(false, 404), InlineData(true, 200)]
    public void The_switch_is_taken_only_by_a_development_server(bool isDev, int status)
    {
        using var other = new TestServer(isDev: isDev);
        var response = other.Server.Handle(ServerRequest.PostForm(Routes.Switches, [new("gameEvent", "Started")]));
        Assert.True(status == response.Status, response.Text);
        // A refused request must also leave the switch at Calendar, not merely answer 404.
        Assert.Equal(isDev ? GameEventSwitch.Started : GameEventSwitch.Calendar, other.Switches.GameEvent);
    }

    private static List<JsonNode> Events(TestDevice device) =>
        [.. device.Ask(GetState, "OnGetState")!["gameEvents"]!.AsArray().Select(static e => e!)];
}
