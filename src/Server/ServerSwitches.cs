using System.Reflection;
using System.Text.Json;

namespace Vorn.Server;

/// <summary>Makes the server misbehave on demand, for tests and the debug console. Nothing here is saved.</summary>
public sealed class ServerSwitches
{
    private static readonly PropertyInfo[] All = typeof(ServerSwitches).GetProperties();

    public ServerFault Fault { get; set; }

    /// <summary>How the chat address fails; the fault of the whole server strikes it as well.</summary>
    public ChatFault ChatFault { get; set; }

    public Maintenance Maintenance { get; set; }

    /// <summary>Reports the stored save as another device's, once, to the next game that asks for it.</summary>
    public bool Conflict { get; set; }

    /// <summary>The A/B group of every player.</summary>
    public int Group { get; set; }

    /// <summary>Seconds that the server's clock runs ahead.</summary>
    public int ClockShift { get; set; }

    public bool NewVersion { get; set; }

    /// <summary>The two-letter code that the geolocation address gives.</summary>
    public string Country { get; set; } = "US";

    /// <summary>News handed out after those of the settings.</summary>
    public IReadOnlyList<NewsItem> News { get; set; } = [];

    /// <summary>Bytes a second at which bundles are sent; 0 is as fast as possible.</summary>
    public int ContentSpeed { get; set; }

    public ContentFault ContentFault { get; set; }

    /// <summary>How the calls to one component fail, apart from the faults of the whole server.</summary>
    public CallFault CallFault { get; set; }

    /// <summary>The component, such as "mail", whose calls the call fault strikes; when empty, every component.</summary>
    public string CallFaultComponent { get; set; } = "";

    /// <summary>Starts the royal pass's season of the calendar from now, or ends it now.</summary>
    public RoyalPassSeasonSwitch RoyalPassSeason { get; set; }

    /// <summary>How many seasons of the royal pass the calendar skips, each with its own entry.</summary>
    public int RoyalPassSkipped { get; set; }

    /// <summary>Starts the calendar's next game event from now, or ends the running ones now.</summary>
    public GameEventSwitch GameEvent { get; set; }

    /// <summary>Starts the ocean event that runs, or else the next, now; or ends the ones that started.</summary>
    public GameEventSwitch OceanEvent { get; set; }

    /// <summary>The same for the solitaire events.</summary>
    public GameEventSwitch SolitaireEvent { get; set; }

    /// <summary>The same for the match-3 events.</summary>
    public GameEventSwitch Match3Event { get; set; }

    /// <summary>At the next batch, the world's owners answer every application that waits for them, this way.</summary>
    public ApplicationVerdict DecideApplications { get; set; }

    /// <summary>At the next batch, that many simulated players ask to join each guild that a real player owns.</summary>
    public int BringApplicants { get; set; }

    /// <summary>At the next batch, that many lines from simulated members in each guild that real players are in, and in each common channel.</summary>
    public int PostChatLines { get; set; }

    /// <summary>At the next batch, the guild tournament's phase is stored as this one.</summary>
    public TournamentPhase TournamentPhase { get; set; }

    /// <summary>The one bundle id, or "manifest.json", that the content fault strikes; when empty, every bundle.</summary>
    public string ContentFaultFile { get; set; } = "";

    /// <summary>Added to the last number of the manifest's version, which makes it a newer manifest.</summary>
    public int ManifestBump { get; set; }

    /// <summary>The bundles whose hash differs in the newer manifest.</summary>
    public IReadOnlyList<string> ChangedBundles { get; set; } = [];

    /// <summary>Sets a switch by its name in any case. The value is a bare word or number, or JSON.</summary>
    public bool TrySet(string name, string value)
    {
        var property = Array.Find(All, p => p.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
        if (property is null) return false;

        var word = JsonSerializer.Serialize(value);
        var parsed = Parse(value, property.PropertyType) ?? Parse(word, property.PropertyType)
            ?? Parse($"[{word}]", property.PropertyType);
        if (parsed is null || parsed is Enum && !Enum.IsDefined(property.PropertyType, parsed)) return false;

        property.SetValue(this, parsed);
        return true;
    }

    public void Reset()
    {
        var defaults = new ServerSwitches();
        foreach (var property in All) property.SetValue(this, property.GetValue(defaults));
    }

    /// <summary>One line for each switch: its value and, where it has a fixed set, the choices.</summary>
    public override string ToString() => string.Join('\n', All.Select(property =>
    {
        var value = property.GetValue(this);
        return value is Enum
            ? $"{property.Name} = {value}  ({string.Join(", ", Enum.GetNames(property.PropertyType))})"
            : $"{property.Name} = {JsonSerializer.Serialize(value, Wire.Json)}";
    }));

    private static object? Parse(string json, Type type)
    {
        try
        {
            return JsonSerializer.Deserialize(json, type, Wire.Json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
