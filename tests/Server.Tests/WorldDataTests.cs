/*
 * Checks WorldData.Shared against the game's content files and against minimum amounts of names,
 * guilds and lines. IdsIn picks ids out of the YAML with a regular expression, under the folder
 * that FindContent locates. Said draws sample lines, which PlainText then judges, so the text
 * check covers the sampled hours and not all that the voices could say.
 */
using System.Text.RegularExpressions;

namespace Vorn.Server.Tests;

public sealed partial class WorldDataTests
{
    /// <summary>
    /// Found by a static initialiser, so a missing folder surfaces as a TypeInitializationException
    /// around the one that FindContent throws.
    /// </summary>
    private static readonly string Content = FindContent();

    [Fact]
    public void The_portraits_and_items_that_the_world_uses_are_the_games()
    {
        var portraits = IdsIn("portraits/resources/PortraitsDb.yaml");
        var items = IdsIn("items/all/families/fixers.yaml").Concat(IdsIn("items/all/families/collections.yaml"))
            .Append(RequestableItem.Energy).ToHashSet();

        Assert.All(WorldData.Shared.Portraits, portrait => Assert.Contains(portrait, portraits));
        // Assert.Subset takes the superset first: a woman's portrait must also be among the
        // portraits.
        Assert.Subset(WorldData.Shared.Portraits.ToHashSet(), WorldData.Shared.WomensPortraits.ToHashSet());
        Assert.All(WorldData.Shared.Requests, request => Assert.Contains(request.Item, items));
    }

    [Fact]
    public void Every_language_has_names_guilds_and_lines_of_plain_text() => Assert.All(WorldData.Shared.Languages, language =>
    {
        var names = language.Names.All.ToList();
        Assert.True(names.Count >= 25 && language.Voices.Count(WorldVoices.Guild) >= 15 && language.Guilds.Count >= 1, language.Code);
        Assert.True(language.Names.For(woman: true).Count >= 10 && language.Names.For(woman: false).Count >= 10, language.Code);
        // A section without a line gives null here, which Assert.Matches rejects, so the ! in Said
        // lets no gap through.
        Assert.All(names.Concat(Said(language)).Concat(language.Guilds.SelectMany(guild => new[] { guild.Name, guild.Description })),
            text => Assert.Matches(PlainText(), text));
        Assert.Equal(names.Count, names.Distinct().Count());
    });

    [Fact]
    public void The_languages_of_the_common_channels_talk_there_and_answer_players_in_many_ways() => Assert.All(WorldData.CommonLocales, locale =>
    {
        var voices = WorldData.Shared.Language(locale).Voices;
        Assert.True(voices.Count(WorldVoices.Guild) >= 100_000 && voices.Count(WorldVoices.Common) >= 100_000, locale);
        Assert.All(Enum.GetValues<Heard>(), kind => Assert.True(voices.Count(HeardLines.Answers(kind)) >= 20, $"{locale} {kind}"));
    });

    // Lines of every section at every hour of a week, by women and men, answering a player.
    private static IEnumerable<string> Said(WorldLanguage language) =>
        from section in language.Voices.Sections.Where(section => !section.StartsWith("heard ", StringComparison.Ordinal))
        from hour in Enumerable.Range(0, 7 * 24)
        from isWoman in new[] { true, false }
        select language.Voices.Line(section, (ulong)hour * 7_919, TestServer.Start + hour * 3_600L, isWoman, "Vera")!;

    /// <summary>
    /// Rejects markup and template signs as well as length: one character fails, 200 pass, 201
    /// fail.
    /// </summary>
    [GeneratedRegex(@"^[^<>{}\[\]#@|\\~]{2,200}$")]
    private static partial Regex PlainText();

    /// <summary>
    /// The word boundary keeps a key such as "itemid:" from matching. An id ends at the first
    /// character that is not a letter, digit or underscore, so "a-b" would be read as "a".
    /// </summary>
    private static HashSet<string> IdsIn(string file) =>
        [.. Regex.Matches(File.ReadAllText(Path.Combine(Content, file)), @"\bid: ([\w]+)").Select(match => match.Groups[1].Value)];

    private static string FindContent()
    {
        // Climbs from the output folder until Parent is null at the root. It looks for
        // content/portraits, so some other folder that is merely named content does not end the
        // search.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, "content", "portraits"))) return Path.Combine(folder.FullName, "content");
        }

        throw new DirectoryNotFoundException("The content folder is not above the tests.");
    }
}
