using System.Text.RegularExpressions;
using Vorn.HoEvent;
using Vorn.Quests;
using Vorn.RoyalPass;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>
/// Every lesson that the game's code asks after, starts or compares with the running one is in the tutorials: a chain that is
/// missing counts as done, so whatever waits for it to begin or to end is silently never on. A chain that a feature only
/// claims for itself, without steps, needs no record.
/// </summary>
public sealed partial class LessonsInCodeRule : ContentRule
{
    // The name of a lesson, spelled out or held by a constant, as the first argument of a call about one chain.
    [GeneratedRegex("""\b(?:IsChainDone|IsLessonDone|ChainActivate|ChainDone|ChainSkip|ChainExclude)\(\s*(?<name>"\w+"|[\w.]+)""")]
    private static partial Regex Asked { get; }

    [GeneratedRegex("""ChainActiveId\s*[!=]=\s*(?<name>"\w+"|[\w.]+)|(?<name>"\w+"|[\w.]+)\s*[!=]=\s*[\w.!?]*ChainActiveId\b""")]
    private static partial Regex Compared { get; }

    [GeneratedRegex("""\bChainActivateCustom\(\s*(?<name>"\w+"|[\w.]+)""")]
    private static partial Regex Claimed { get; }

    /// <summary>Lessons of features that the game does not have yet, by the feature: each is written when its feature is.</summary>
    private static readonly Dictionary<string, string[]> Awaited = new()
    {
        [nameof(HoEventController)] = ["item_request"],
        [nameof(HoEventSolitaireController)] = ["ho_event_solitaire_1"],
        [nameof(RoyalPassController)] = ["tutorial_royal_pass_style_panel"],
    };

    [GeneratedRegex("""\b(?:const|static\s+readonly)\s+string(?<list>\[\])?\s+(?<declared>[^;]+)""")]
    private static partial Regex Declaration { get; }

    [GeneratedRegex("""(?<name>\w+)\s*=\s*(?:"(?<value>\w*)"|\[(?<values>[^\]]*)\])""")]
    private static partial Regex Assignment { get; }

    [GeneratedRegex(""" "(\w+)" """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex Literal { get; }

    public override void Check(ContentSurvey content)
    {
        var lines = GameSources.Lines().ToList();
        var constants = Constants(lines);
        var claimed = lines.SelectMany(entry => Named(Claimed, entry, constants)).Select(static use => use.Chain).ToHashSet();
        var chains = content.All<TutorialsDb.TutorialData>().Select(static chain => chain.ID).ToHashSet();
        var uses = lines.SelectMany(entry => Named(Asked, entry, constants).Concat(Named(Compared, entry, constants)))
            .Concat(WaitLists(constants, content.All<QuestsDb.Chain>().Select(static chain => chain.ID).ToHashSet()));
        var excused = claimed.Concat(Awaited.Values.SelectMany(static lessons => lessons)).ToHashSet();
        foreach (var (place, chain) in uses.Where(use => !chains.Contains(use.Chain) && !excused.Contains(use.Chain)).Distinct())
            content.Report(place, $"expected the lesson '{chain}' in the tutorials: a chain that is missing counts as done");
    }

    /// <summary>The string constants of each file, by name; a list of lessons keeps each of its names.</summary>
    private static List<Constant> Constants(List<(SourcePlace Place, string Line)> lines)
    {
        var found = new List<Constant>();
        foreach (var (place, line) in lines)
        {
            if (Declaration.Match(line) is not { Success: true } declaration)
                continue;

            foreach (Match assignment in Assignment.Matches(declaration.Groups["declared"].Value))
            {
                var values = assignment.Groups["value"].Success
                    ? [assignment.Groups["value"].Value]
                    : Literal.Matches(assignment.Groups["values"].Value).Select(static literal => literal.Groups[1].Value).ToArray();
                found.Add(new(place, assignment.Groups["name"].Value, values, declaration.Groups["list"].Success));
            }
        }

        return found;
    }

    /// <summary>
    /// A spelled-out name is itself; a constant is looked up in its own file, then in the other parts of its type, or in the type
    /// that qualifies it. Any other name is a variable, which says nothing here.
    /// </summary>
    private static IEnumerable<(SourcePlace Place, string Chain)> Named(
        Regex pattern, (SourcePlace Place, string Line) entry, List<Constant> constants)
    {
        foreach (Match match in pattern.Matches(entry.Line))
        {
            var name = match.Groups["name"].Value;
            if (name.StartsWith('"'))
            {
                yield return (entry.Place, name.Trim('"'));
                continue;
            }

            var constant = name.Split('.')[^1];
            var owner = name.Contains('.') ? name.Split('.')[^2] : TypeOf(entry.Place.File);
            var declared = constants.Where(found => found.Name == constant && !found.IsList).ToList();
            var own = declared.Where(found => found.Place.File == entry.Place.File).ToList();
            foreach (var value in (own.Count > 0 ? own : declared.Where(found => TypeOf(found.Place.File) == owner)).SelectMany(static found => found.Values))
                yield return (entry.Place, value);
        }
    }

    /// <summary>The type a file holds, or a part of it: "HoController" for HoController.Lessons.cs.</summary>
    private static string TypeOf(string file) => Path.GetFileName(file).Split('.')[0];

    /// <summary>Lists of lessons that a feature waits for, which it reads by walking them rather than by naming each.</summary>
    private static IEnumerable<(SourcePlace Place, string Chain)> WaitLists(List<Constant> constants, HashSet<string> stories) =>
        constants.Where(static found => found.IsList && found.Name.Contains("Chain", StringComparison.Ordinal))
            .SelectMany(found => found.Values.Where(value => !stories.Contains(value)).Select(value => (found.Place, value)));

    private sealed record Constant(SourcePlace Place, string Name, string[] Values, bool IsList);
}
