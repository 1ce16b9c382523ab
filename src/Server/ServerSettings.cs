using System.Text.Json;

namespace Vorn.Server;

/// <summary>What the keeper of a server may edit: the file "server.json" beside the program.</summary>
public sealed record ServerSettings
{
    public const string FileName = "server.json";

    /// <summary>Signs erase requests, and must equal the game's. Without one, nothing can be erased.</summary>
    public string EraseSalt { get; init; } = "";

    /// <summary>
    /// What the social network signs with, for servers that must agree on it without sharing a database. Without one the
    /// server makes a key of its own and keeps it in its database; it never belongs in a file that is handed to players.
    /// </summary>
    public string SocialLoginKey { get; init; } = "";

    /// <summary>
    /// The connection string of a PostgreSQL database that the server keeps its data in, for a server run alone; empty keeps
    /// it in a file of the data folder. A password is better kept out of it, in the database's own password file.
    /// </summary>
    public string PostgreSql { get; init; } = "";

    public IReadOnlyList<NewsItem> News { get; init; } = [];

    /// <summary>What the world of simulated players is made from, the first time the server's database is used.</summary>
    public int WorldSeed { get; init; } = 1;

    /// <summary>The seasons of the royal pass.</summary>
    public RoyalPassCalendar RoyalPass { get; init; } = new();

    /// <summary>The game events of every year.</summary>
    public GameEventCalendar GameEvents { get; init; } = new();

    /// <summary>The ocean and solitaire events, each series named by the kind that runs it.</summary>
    public EventRota HoEvents { get; init; } = new();

    /// <summary>The match-3 events, whose names are ids of the game's records.</summary>
    public EventRota Match3Events { get; init; } = new();

    /// <summary>The guild tournaments and the rewards of their places.</summary>
    public GuildEventCalendar GuildEvents { get; init; } = new();

    /// <summary>What play can earn of each figure that a game reports; a report beyond it is refused.</summary>
    public PlayBounds PlayBounds { get; init; } = new();

    /// <summary>The promo codes that players may type, each once.</summary>
    public IReadOnlyList<PromoCode> PromoCodes { get; init; } = [];

    /// <summary>How much one player or address may ask, and how slow a request may come.</summary>
    public ServerLimits Limits { get; init; } = new();

    /// <summary>
    /// Reads the file beside the program, or the one named; a missing file beside it is reported and gives empty settings, in
    /// which nothing is scheduled. A named file that cannot be read, or a file that cannot be used, throws
    /// <see cref="InvalidSettingsException"/>, which names each field that is wrong.
    /// </summary>
    public static ServerSettings Load(Action<string> log, string? path = null)
    {
        string text;
        try
        {
            text = File.ReadAllText(path ?? Path.Combine(AppContext.BaseDirectory, FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (path is not null) throw new InvalidSettingsException([e.Message]);
            log($"Cannot read {FileName}: {e.Message}");
            return new();
        }

        return Parse(text);
    }

    /// <summary>The settings that the text holds, checked so that nothing in them can fail later, while the server runs.</summary>
    public static ServerSettings Parse(string text)
    {
        ServerSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<ServerSettings>(text, Wire.Json);
        }
        catch (JsonException e)
        {
            throw new InvalidSettingsException([$"{(e.Path is null or "$" ? "" : e.Path[2..] + ": ")}{e.Message}"]);
        }

        var faults = settings?.Faults() ?? ["The file holds no settings."];
        return faults.Count == 0 ? settings! : throw new InvalidSettingsException(faults);
    }

    private IReadOnlyList<string> Faults()
    {
        var faults = new SettingsFaults();
        Section(faults, "royalPass", RoyalPass, static (calendar, faults, at) => calendar.Check(faults, at));
        Section(faults, "gameEvents", GameEvents, static (calendar, faults, at) => calendar.Check(faults, at));
        Section(faults, "hoEvents", HoEvents, static (rota, faults, at) =>
            rota.Check(faults, at, HoEventComponent.Kinds, HoEventComponent.Kinds));
        Section(faults, "match3Events", Match3Events, static (rota, faults, at) =>
            rota.Check(faults, at, new HashSet<string> { Match3EventComponent.Kind }, GameContent.Match3Events));
        Section(faults, "guildEvents", GuildEvents, static (calendar, faults, at) => calendar.Check(faults, at));
        Section(faults, "playBounds", PlayBounds, static (bounds, faults, at) => bounds.Check(faults, at));
        Section(faults, "limits", Limits, static (limits, faults, at) => limits.Check(faults, at));
        return faults.All;
    }

    private static void Section<T>(SettingsFaults faults, string at, T? section, Action<T, SettingsFaults, string> check) where T : class
    {
        if (section is null) faults.Add(at, "is missing.");
        else check(section, faults, at);
    }
}

/// <summary>Settings that the server cannot start with, and every field of them that is wrong.</summary>
public sealed class InvalidSettingsException(IReadOnlyList<string> faults)
    : Exception($"{ServerSettings.FileName} cannot be used:{string.Concat(faults.Select(static fault => $"\n  {fault}"))}")
{
    public IReadOnlyList<string> Faults => faults;
}
