using System.Text.RegularExpressions;

namespace Vorn.Server;

/// <summary>
/// The little of the game's content that the server must agree with: the records that its settings may name, and what the
/// game calls a player who has not chosen a name. Read from copies of the content's own files built into the server.
/// </summary>
internal static partial class GameContent
{
    /// <summary>The passes of the game's royal pass records.</summary>
    public static IReadOnlySet<string> RoyalPasses { get; } = Ids("RoyalPassDB.yaml");

    /// <summary>The game events that the game has records for.</summary>
    public static IReadOnlySet<string> GameEvents { get; } = Ids("GameEventDb.yaml");

    /// <summary>The match-3 events that the game has records for.</summary>
    public static IReadOnlySet<string> Match3Events { get; } = Ids("Match3EventsDb.yaml");

    /// <summary>The hidden-object locations of the game.</summary>
    public static IReadOnlySet<string> Locations { get; } = Ids("HosDb.yaml");

    /// <summary>What the game calls a player who has not chosen a name, in English, which every player's chat reads alike.</summary>
    public static string UnnamedPlayer { get; } = Text("player.csv", "namechanger_name_default");

    /// <summary>A record's id: a list entry at the top level of the database's list.</summary>
    [GeneratedRegex(@"^  - id: *([^\s#]+)", RegexOptions.Multiline)] private static partial Regex RecordId { get; }

    private static HashSet<string> Ids(string file) => [.. RecordId.Matches(Read(file)).Select(static match => match.Groups[1].Value)];

    // A line of the texts is the key, the English and the other languages, parted by bars.
    private static string Text(string file, string key) => Read(file).Split('\n')
        .Select(static line => line.Split('|', StringSplitOptions.TrimEntries))
        .First(parts => parts.Length > 1 && parts[0] == key)[1];

    private static string Read(string file)
    {
        using var stream = typeof(GameContent).Assembly.GetManifestResourceStream($"content/{file}")
            ?? throw new InvalidOperationException($"The server is built without the content's {file}.");
        return new StreamReader(stream).ReadToEnd();
    }
}
