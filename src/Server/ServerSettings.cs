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

    /// <summary>Reads the file; a missing or damaged one is reported and gives empty settings.</summary>
    public static ServerSettings Load(Action<string> log)
    {
        try
        {
            var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, FileName));
            return JsonSerializer.Deserialize<ServerSettings>(text, Wire.Json) ?? new();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log($"Cannot read {FileName}: {e.Message}");
            return new();
        }
    }
}
