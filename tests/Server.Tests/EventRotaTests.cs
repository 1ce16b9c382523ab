/*
 * Checks the calendar of timed events that a server offers, in two components: the hoEvent one and
 * the match_three one. Each test launches a device, moves the server's clock with
 * Switches.ClockShift or sets an event switch, and asks both components for their state again, so
 * a reply depends on the clock and switches at the moment of asking. Ho and Match3 fetch the two
 * lists, and Of joins them and filters by a part of the name.
 */
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

public sealed class EventRotaTests : IDisposable
{
    private const int Day = 86_400;
    private const string HoState = """["hoEvent","getState",{}]""";
    private const string Match3State = """["match_three","getState",{}]""";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a shifted clock or a set
    /// switch never reaches the next case.
    /// </summary>
    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Over_a_year_each_kind_is_always_running_or_coming_with_ids_growing_and_one_duration()
    {
        var device = _host.Launch("a");
        // Keyed by component as well as id, so that an ocean event and a match-3 event with the
        // same number are not taken for one.
        var seen = new Dictionary<(bool, long), JsonNode>();
        // The 380 days are walked in steps of 5 hours, and the largest shift, 9,115 hours or
        // 32,814,000 seconds, still fits an int.
        for (var hour = 0; hour < 24 * 380; hour += 5)
        {
            _host.Switches.ClockShift = hour * 3600;
            var now = TestServer.Start + _host.Switches.ClockShift;
            var events = Ho(device).Concat(Match3(device)).ToList();
            // An event that is over may still be in the reply, so being listed is not enough: one
            // of each kind must end after now.
            foreach (var kind in new[] { "ho_event_ocean", "ho_event_solitaire", "doors_" })
                Assert.Contains(events, e => Name(e).Contains(kind, StringComparison.Ordinal) && Int(e, "endTime") > now);
            foreach (var e in events)
            {
                var id = (IsHo(e), Int(e, "eventId"));
                // At first sight an event is compared with itself and passes; from then on its
                // whole JSON must equal what was last stored, so no field may change while it is
                // listed.
                Assert.Equal(seen.GetValueOrDefault(id, e).ToJsonString(), e.ToJsonString());
                seen[id] = e;
            }
        }

        foreach (var component in seen.Values.GroupBy(IsHo))
        {
            // Ordered by start, with ties broken by id, the ids must already be ascending: an
            // event that starts later may not have a lower id than an earlier one of its
            // component.
            var byStart = component.OrderBy(static e => Int(e, "startTime")).ThenBy(static e => Int(e, "eventId")).ToList();
            Assert.Equal(byStart.Select(static e => Int(e, "eventId")).Order(), byStart.Select(static e => Int(e, "eventId")));
        }

        // The doors_1 and doors_2 events count as one kind here and must share one duration, while
        // the ocean and solitaire events each have their own.
        Assert.All(seen.Values.GroupBy(static e => IsHo(e) ? Name(e) : "match-3"), kind =>
            Assert.Single(kind.Select(static e => Int(e, "duration")).Distinct()));
        Assert.Equal(["doors_1", "doors_2", "ho_event_ocean", "ho_event_solitaire"], seen.Values.Select(Name).Distinct().Order());
        Assert.True(seen.Values.Where(static e => Name(e).StartsWith("ho_", StringComparison.Ordinal))
            .Select(static e => Int(e, "eventStyle")).Distinct().Count() > 2);
    }

    [Theory]
    [InlineData("ho_event_ocean", false), InlineData("ho_event_solitaire", false)]
    [InlineData("ho_event_ocean", true), InlineData("ho_event_solitaire", true)]
    public void An_event_is_listed_until_its_end_less_61_s_plus_its_duration_whatever_else_the_reply_holds(string kind, bool isOtherOver)
    {
        var device = _host.Launch("a");
        var first = Ho(device).First(e => Name(e) == kind);
        // The first second at which the event is gone. With an end of 1,000 and a duration of 500
        // it is 1,439: the event is listed at 1,438 and not at 1,439.
        var last = Int(first, "endTime") - 61 + Int(first, "duration");
        if (isOtherOver)
        {
            // The kind under test stays on the calendar and the other one is ended, so the limit
            // must hold whichever state the other is in.
            _host.Switches.OceanEvent = kind == "ho_event_ocean" ? GameEventSwitch.Calendar : GameEventSwitch.Ended;
            _host.Switches.SolitaireEvent = kind == "ho_event_ocean" ? GameEventSwitch.Ended : GameEventSwitch.Calendar;
        }

        foreach (var (at, isListed) in new[] { (Int(first, "startTime"), true), (last - 1, true), (last, false) })
        {
            _host.Switches.ClockShift = (int)(at - TestServer.Start);
            var events = Ho(device);
            Assert.Equal(isListed, events.Any(e => Int(e, "eventId") == Int(first, "eventId")));
            // Even when ended by its switch, the other kind still has an event in the reply, so
            // the list is not empty when the tested one goes.
            Assert.Contains(events, e => Name(e) != kind);
        }
    }

    [Theory]
    [InlineData("oceanEvent", "ho_event_ocean"), InlineData("solitaireEvent", "ho_event_solitaire"), InlineData("match3Event", "doors_")]
    public void The_testers_switches_start_the_next_event_now_or_end_the_ones_that_started(string name, string kind)
    {
        var device = _host.Launch("a");
        Assert.True(_host.Switches.TrySet(name, "Started"));
        var now = TestServer.Start;
        // Exactly one event of the kind may have begun, with at least a whole day left to run.
        var started = Assert.Single(Of(device, kind), e => Int(e, "startTime") < now && Int(e, "endTime") >= now + Day);

        Assert.True(_host.Switches.TrySet(name, "Ended"));
        // Ending takes the started event out of the list at once and leaves a single one, still to
        // come, whose id does not fall below that of the ended one.
        var left = Assert.Single(Of(device, kind));
        Assert.True(Int(left, "startTime") > now, left.ToJsonString());
        Assert.True(Int(left, "eventId") >= Int(started, "eventId"));
    }

    [Theory]
    [InlineData(false, 404), InlineData(true, 200)]
    public void The_switches_are_taken_only_by_a_development_server(bool isDev, int status)
    {
        using var other = new TestServer(isDev: isDev);
        foreach (var name in new[] { "oceanEvent", "solitaireEvent", "match3Event" })
        {
            var response = other.Server.Handle(ServerRequest.PostForm(Routes.Switches, [new(name, "Ended")]));
            Assert.True(status == response.Status, response.Text);
        }

        // A refused request must also change nothing: the switch is still on the calendar after
        // the 404.
        Assert.Equal(isDev ? GameEventSwitch.Ended : GameEventSwitch.Calendar, other.Switches.Match3Event);
    }

    private List<JsonNode> Of(TestDevice device, string kind) =>
        [.. Ho(device).Concat(Match3(device)).Where(e => Name(e).Contains(kind, StringComparison.Ordinal))];

    private static List<JsonNode> Ho(TestDevice device) =>
        [.. device.Ask(HoState, "OnGetState")!["events"]!.AsArray().Select(static e => e!)];

    /// <summary>
    /// The reply's name begins with a small letter here and with a capital in the hoEvent
    /// component, and each has to be asked for as it is written.
    /// </summary>
    private static List<JsonNode> Match3(TestDevice device) =>
        [.. device.Ask(Match3State, "onGetState")!["match_three_events"]!.AsArray().Select(static e => e!)];

    /// <summary>
    /// The two components' events are told apart by eventStyle, which match-3 events do not carry.
    /// </summary>
    private static bool IsHo(JsonNode e) => e["eventStyle"] is not null;

    private static string Name(JsonNode e) => (string)e["eventName"]!;

    private static long Int(JsonNode e, string field) => (long)e[field]!;
}
