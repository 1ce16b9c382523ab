using System.Text.Json;

namespace Vorn.Server;

/// <summary>
/// What the world is made of, from the data files beside this code: the portraits and items of the game's content that the
/// world may use, which of the portraits show women, the emblem's layer counts, and for each language its players' names,
/// guilds and voices.
/// </summary>
internal sealed record WorldData(
    IReadOnlyList<string> Portraits,
    IReadOnlySet<string> WomensPortraits,
    EmblemRanges Emblem,
    IReadOnlyList<RequestableItem> Requests,
    IReadOnlyList<WorldLanguage> Languages)
{
    private const string Folder = "world/";

    public static WorldData Shared { get; } = Load();

    /// <summary>The languages of the common chat channels, whose names end with the locale.</summary>
    public static IReadOnlyList<string> CommonLocales { get; } = ["en", "ru"];

    public WorldLanguage Language(string code) => Languages.FirstOrDefault(language => language.Code == code) ?? Languages[0];

    private static WorldData Load()
    {
        var file = JsonSerializer.Deserialize<DataFile>(Read("world.json"), Wire.Json)!;
        return new(file.Portraits, file.WomensPortraits.ToHashSet(), file.Emblem, file.Requests, [.. file.Languages.Select(language => new WorldLanguage(
            language.Code,
            language.Players,
            language.Countries,
            PlayerNames.Read(Lines($"names.{language.Code}.txt")),
            [.. Lines($"guilds.{language.Code}.txt").Select(line => line.Split(" | ", 2)).Select(parts => (parts[0], parts[1]))],
            WorldVoices.Read(Lines($"voices.{language.Code}.txt"))))]);
    }

    private static string[] Lines(string name) => Read(name).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static string Read(string name)
    {
        using var stream = typeof(WorldData).Assembly.GetManifestResourceStream(Folder + name)
            ?? throw new InvalidOperationException($"The world's data file {name} is missing.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private sealed record DataFile(List<string> Portraits, List<string> WomensPortraits, EmblemRanges Emblem, List<RequestableItem> Requests, List<LanguageEntry> Languages);

    private sealed record LanguageEntry(string Code, int Players, List<string> Countries);
}

/// <summary>How many choices each layer of a guild's emblem has; an icon number is below its count.</summary>
internal sealed record EmblemRanges(int Forms, int Symbols, int Colors, int Patterns);

/// <summary>An item that a member may ask the guild for: how many gifts a request wants, and how many of it each gift brings.</summary>
internal sealed record RequestableItem(string Item, int Need, int PerGift = 1)
{
    public const string Energy = "Energy";

    // As long as the game keeps a request of that item open, and as long as a member must wait to ask for another.
    public int Lifetime => Item == Energy ? 10_800 : 1_800;
}

/// <summary>One language of the world: how many players speak it, where they live, and what they are called, found in and say.</summary>
internal sealed record WorldLanguage(
    string Code,
    int Players,
    IReadOnlyList<string> Countries,
    PlayerNames Names,
    IReadOnlyList<(string Name, string Description)> Guilds,
    WorldVoices Voices);
