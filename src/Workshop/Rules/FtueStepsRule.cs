using System.Text.RegularExpressions;
using Vorn.Match3;
using Vorn.Stat;

namespace Vorn.Workshop;

/// <summary>
/// A first-time step reaches the reports only when the step table has a row for it: every step that content or code
/// names must be there. Code names a step in a step object, in a call that sends one, or in a constant named for it.
/// </summary>
public sealed partial class FtueStepsRule : ContentRule
{
    // The fortune teller's lessons number their steps by her feathers.
    private const int MostFeathers = 3;

    [GeneratedRegex("""StatFTUE(?:id)?\s*\{\s*ID\s*=\s*(\$?"[^"]+")|SendFtue\(\s*(\$?"[^"]+")|\w+Ftue\s*=\s*("[^"]+")""")]
    private static partial Regex NamedStep { get; }

    [GeneratedRegex("""\{[^}]*\}""")]
    private static partial Regex Hole { get; }

    public override void Check(ContentSurvey content)
    {
        var table = DB.StatFtue.All.Select(static step => step.ID).ToHashSet(StringComparer.Ordinal);
        var rows = content.All<StatFtueDb>().SelectMany(static db => db.All).ToHashSet();
        foreach (var step in content.All<StatFTUEid>().Where(step => !rows.Contains(step)))
            Expect(content, table, step.ID, content.PlaceOf(step));
        foreach (var info in content.All<Match3TutorialStatInfo>())
            Expect(content, table, info.EventId, content.PlaceOf(info));
        foreach (var steps in content.All<Match3TutorialStepsData>())
        {
            Expect(content, table, steps.completeEventId, content.PlaceOf(steps));
            Expect(content, table, steps.notCompleteEventId, content.PlaceOf(steps));
        }

        var lessons = new SourcePlace("../src/Game/Match3/Tutorials/Match3TutorialController.Scripts.cs", 1);
        foreach (var id in Match3TutorialController.FtueSteps)
            Expect(content, table, id, lessons);
        CheckSources(content, table);
    }

    private static void CheckSources(ContentSurvey content, HashSet<string> table)
    {
        foreach (var (place, line) in GameSourceLines.Read())
        {
            foreach (Match match in NamedStep.Matches(line))
            {
                var literal = match.Groups.Values.Skip(1).First(static group => group.Success).Value;
                foreach (var id in Spelled(literal))
                    Expect(content, table, id, place);
            }
        }
    }

    // A step spelled at run time is checked for each number of feathers that can fill it.
    private static IEnumerable<string> Spelled(string literal)
    {
        var text = literal.TrimStart('$').Trim('"');
        if (!literal.StartsWith('$'))
            return [text];
        return Enumerable.Range(1, MostFeathers).Select(count => Hole.Replace(text, $"{count}"));
    }

    private static void Expect(ContentSurvey content, HashSet<string> table, string? id, SourcePlace place)
    {
        if (!string.IsNullOrWhiteSpace(id) && !table.Contains(id))
            content.Report(place, $"expected the first-time step '{id}' in StatFtueDb");
    }
}
