/*
 * Checks that the shipped settings file is accepted and that a broken one is refused with the
 * field at fault. The faulty cases turn the shipped text into a JSON tree, change one place found
 * by Parent through Remove or Set, and hand the tree back as text to ServerSettings.Parse. A
 * refusal is an InvalidSettingsException, whose Faults are matched by how they begin. The last
 * test goes through Load instead, with a file in a temporary folder.
 */
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

public sealed class ServerSettingsTests
{
    /// <summary>
    /// Held as text, not as a tree, so each case parses a tree of its own and its change cannot
    /// reach the next case.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, ServerSettings.FileName));

    /// <summary>A change to the shipped file, as a path to a field and the JSON put there (null takes the field out), and the fault's field.</summary>
    public static TheoryData<string, string?, string> Faulty => new()
    {
        { "gameEvents.events[0].day", "29", "gameEvents.events[0].day" },
        { "gameEvents.events[0].month", "13", "gameEvents.events[0].month" },
        { "gameEvents.events[2].day", null, "gameEvents.events[2]: JSON deserialization for type 'Vorn.Server.GameEventPlan' was missing required properties including: 'day'." },
        { "gameEvents.events[1].name", "\"carnival\"", "gameEvents.events[1].name" },
        { "gameEvents.events[2].month", "4", "gameEvents.events[2]" },
        { "gameEvents.events[3].days", "400", "gameEvents.events[3].days" },
        { "royalPass.seasons[1].pass", "\"royal_pass_moon\"", "royalPass.seasons[1].pass" },
        { "royalPass.seasons[2].days", "0", "royalPass.seasons[2].days" },
        { "royalPass.firstStart", null, "royalPass.firstStart" },
        { "royalPass.restDays", "-3", "royalPass.restDays" },
        { "hoEvents.series[1].kind", "\"ho_event_ocean\"", "hoEvents.series[1].kind" },
        { "hoEvents.series[0].styles", "[0, 15]", "hoEvents.series[0].styles" },
        { "match3Events.series[0].names", "[\"doors_1\", \"doors_9\"]", "match3Events.series[0].names[1]" },
        { "match3Events.series[0].duration", null, "match3Events.series[0].duration" },
        { "guildEvents.locationId", "\"cellar\"", "guildEvents.locationId" },
        { "guildEvents.rewards[2].placeMax", "2", "guildEvents.rewards[2].placeMax" },
        { "guildEvents.activeDays", "0", "guildEvents.activeDays" },
        { "guildEvents", null, "guildEvents.firstStart" },
        { "playBounds", "{\"level\": null}", "playBounds.level" },
        { "limits.chatLines.most", "0", "limits.chatLines" },
        { "limits.graceSeconds", "1", "limits.graceSeconds" },
        { "limits.trustedProxies", "[\"the proxy\"]", "limits.trustedProxies" },
    };

    [Fact]
    public void The_shipped_file_holds_and_its_calendars_place_their_events_on_every_day_of_years_to_come()
    {
        var settings = ServerSettings.Parse(Shipped);

        // Takes 1,098 steps of 86,400 seconds from the test server's start, so a gap in a calendar
        // shows up as a day with nothing.
        for (var day = 0L; day < 3 * 366; day++)
        {
            var now = TestServer.Start + day * 86_400;
            Assert.NotNull(settings.RoyalPass.At(now));
            Assert.NotEmpty(settings.GameEvents.Around(now));
            Assert.NotNull(settings.GuildEvents.AnnouncedBefore(now));
            Assert.NotEmpty(settings.HoEvents.Series.SelectMany(series => settings.HoEvents.Around(series, now)));
        }
    }

    [Theory]
    [MemberData(nameof(Faulty))]
    public void A_calendar_that_cannot_hold_stops_the_start_with_the_field_that_is_wrong(string path, string? value, string field)
    {
        var file = JsonNode.Parse(Shipped)!;
        var (parent, key) = Parent(file, path);
        if (value is null) Remove(parent, key);
        else Set(parent, key, JsonNode.Parse(value));

        var refused = Assert.Throws<InvalidSettingsException>(() => ServerSettings.Parse(file.ToJsonString()));

        // Just one fault may begin with the field, though others may stand beside it. The added
        // colon ends the path, so limits.chatLines is not met by a fault of limits.chatLines.most.
        // A case with a colon of its own also gives the start of the message.
        Assert.Single(refused.Faults, fault => fault.StartsWith(field.Contains(':') ? field : field + ":", StringComparison.Ordinal));
        Assert.StartsWith($"{ServerSettings.FileName} cannot be used:", refused.Message);
    }

    [Fact]
    public void A_file_that_is_no_json_names_where_it_breaks()
    {
        // The text is well-formed JSON; it is the string "soon" that cannot be read as firstStart.
        // Single below also fails the test if there is more than one fault.
        var refused = Assert.Throws<InvalidSettingsException>(() => ServerSettings.Parse("""{ "royalPass": { "firstStart": "soon" } }"""));

        Assert.StartsWith("royalPass.firstStart:", refused.Faults.Single());
    }

    [Fact]
    public void A_named_file_is_read_in_place_of_the_shipped_one_and_stops_the_start_when_it_is_missing()
    {
        var folder = Directory.CreateTempSubdirectory("vorn-settings").FullName;
        var named = Path.Combine(folder, "lifted.json");
        var lifted = JsonNode.Parse(Shipped)!;
        lifted["limits"]!["heartbeats"]!["most"] = 100_000;
        File.WriteAllText(named, lifted.ToJsonString());
        try
        {
            Assert.Equal(100_000, ServerSettings.Load(_ => { }, named).Limits.Heartbeats.Most);
            File.Delete(named);

            // With the named file gone, Load must throw before it tells its callback anything, so
            // falling back to the shipped file with a notice would fail here.
            var heard = new List<string>();
            Assert.Throws<InvalidSettingsException>(() => ServerSettings.Load(heard.Add, named));
            Assert.Empty(heard);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (JsonNode Parent, string Key) Parent(JsonNode root, string path)
    {
        // An index becomes a step of its own: gameEvents.events[0].day gives gameEvents, events,
        // [0] and day, so the parent is the first event and the key is day. A single step such as
        // guildEvents leaves the root as the parent.
        var steps = path.Replace("[", ".[").Split('.');
        var node = root;
        foreach (var step in steps[..^1]) node = step.StartsWith('[') ? node[int.Parse(step[1..^1])]! : node[step]!;
        return (node, steps[^1]);
    }

    private static void Remove(JsonNode parent, string key)
    {
        if (key.StartsWith('[')) parent.AsArray().RemoveAt(int.Parse(key[1..^1]));
        else parent.AsObject().Remove(key);
    }

    private static void Set(JsonNode parent, string key, JsonNode? value)
    {
        if (key.StartsWith('[')) parent[int.Parse(key[1..^1])] = value;
        else parent[key] = value;
    }
}
