/*
 * Follows a player's royal pass as the server's clock and season are moved by the host's switches.
 * Each test launches one device, sets a switch and asks for the state again through a real
 * request, parsed by one shared helper. A switch keeps its value until it is set again, so the
 * steps within a test build on each other.
 */
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

public sealed class RoyalPassTests : IDisposable
{
    private const long Day = 86_400;

    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_season_is_always_running_or_coming_and_the_entry_ids_only_grow()
    {
        var device = _host.Launch("a");
        var lastEntry = 0;
        // Steps of 7 hours share no factor with 24, so the samples fall on every hour of the day
        // over the 100 days.
        for (var hour = 0; hour < 24 * 100; hour += 7)
        {
            _host.Switches.ClockShift = hour * 3600;
            var now = TestServer.Start + _host.Switches.ClockShift;
            var state = State(device);
            var entry = (int)state["royal_pass_entry_id"]!;
            Assert.True(entry >= lastEntry, $"entry {entry} after {lastEntry}");
            lastEntry = entry;
            switch ((string)state["status"]!)
            {
                case "Active":
                    // The finish is exclusive, while InRange takes both its ends, hence the 1
                    // subtracted.
                    Assert.InRange(now, (int)state["start_timestamp"]!, (int)state["finish_timestamp"]! - 1);
                    break;
                case "Cooldown":
                    Assert.True((int)state["next_royalpass_start"]! > now);
                    break;
                case var other:
                    Assert.Fail($"{other} at hour {hour}");
                    break;
            }
        }

        Assert.True(lastEntry > 3);
    }

    [Fact]
    public void Each_player_is_dealt_each_pass_once_and_hears_the_same_deal_again_within_a_season()
    {
        var device = _host.Launch("a");
        var dealt = new List<string>();
        var lastEntry = 0;
        // The limit of six lies above the three deals expected, so that a pass dealt again would
        // be caught; with three, the loop runs through all 400 days.
        for (var shift = 0L; dealt.Count < 6 && shift < 400 * Day; shift += Day / 2)
        {
            _host.Switches.ClockShift = (int)shift;
            var state = State(device);
            var entry = (int)state["royal_pass_entry_id"]!;
            // The count is checked first because no entry has been seen yet, and the starting 0
            // must not pass for one.
            if ((string)state["status"]! != "Active" || dealt.Count > 0 && entry == lastEntry) continue;

            lastEntry = entry;
            dealt.Add((string)state["royal_pass_id"]!);
            Assert.Equal(dealt[^1], (string)State(device)["royal_pass_id"]!);
        }

        Assert.Equal(3, dealt.Distinct().Count());
        Assert.Equal(3, dealt.Count);
        // The clock still stands at the loop's last step, long after the third pass was dealt.
        Assert.Equal("Cooldown", (string)State(device)["status"]!);
    }

    [Fact]
    public void The_testers_switches_start_end_and_skip_a_season()
    {
        var device = _host.Launch("a");
        var running = State(device);
        var entry = (int)running["royal_pass_entry_id"]!;

        _host.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Ended;
        Assert.Equal("Cooldown", (string)State(device)["status"]!);

        _host.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Calendar;
        _host.Switches.RoyalPassSkipped = 1;
        Assert.Equal(entry + 1, (int)State(device)["royal_pass_entry_id"]!);

        // The skip of 1 is still set, so the season started by hand carries the next entry too,
        // and another pass.
        _host.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started;
        var started = State(device);
        Assert.Equal(("Active", entry + 1), ((string)started["status"]!, (int)started["royal_pass_entry_id"]!));
        Assert.NotEqual((string)running["royal_pass_id"]!, (string)started["royal_pass_id"]!);
    }

    private static JsonNode State(TestDevice device)
    {
        var reply = JsonNode.Parse(device.Send("""["royal_pass","getRoyalPassState",{}]""").Text)!["result"]!.AsArray();
        // Each call in the result holds its name at 1 and its argument at 2; Single fails if the
        // state is missing or comes twice.
        return reply.Single(call => (string?)call![1] == "onGetRoyalPassState")![2]!;
    }
}
