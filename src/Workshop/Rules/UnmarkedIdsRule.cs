using System.Collections;
using System.Reflection;

namespace Vorn.Workshop;

/// <summary>
/// A string member whose every authored value names a text, a sound or a sprite carries the mark that says so, so that
/// the check follows it. Numbers are left out, and a member that names nothing in some of its values is left alone. A value
/// that is also the id of a record is no excuse: items are the keys of their names, and a chapter's text is its id, so a
/// member that names a record says so with <see cref="IdOfAttribute"/>.
/// </summary>
public sealed class UnmarkedIdsRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        (string What, string Mark, HashSet<string> Ids)[] kinds =
        [
            ("text keys", "TextKey", MarkedIdsRule.TargetOf(new TextKeyAttribute(), content).Ids),
            ("sounds", "SoundId", MarkedIdsRule.TargetOf(new SoundIdAttribute(), content).Ids),
            ("sprites", "AssetPath", [.. content.Files.Where(IsSprite).SelectMany(file => new[] { file.Path, $"{file.Bundle}/{file.Path}" })]),
        ];
        foreach (var owners in content.All<object>().GroupBy(owner => owner.GetType()))
        {
            foreach (var member in AuthoredMember.Of(owners.Key).Where(IsUnmarkedText))
            {
                var values = owners.SelectMany(owner => StringsOf(member.GetValue(owner))).Where(NamesSomething).ToHashSet();
                if (values.Count == 0 || kinds.FirstOrDefault(kind => values.All(kind.Ids.Contains)) is not { Mark: { } mark } found)
                    continue;
                var first = owners.First(owner => StringsOf(member.GetValue(owner)).Any(NamesSomething));
                content.Report(
                    content.PlaceOf(first, member),
                    $"{owners.Key.Name}.{member.Key} names {found.What} and needs the mark [{mark}], or it goes unchecked");
            }
        }
    }

    /// <summary>A number is a number, whatever key the table of texts happens to have.</summary>
    private static bool NamesSomething(string value) =>
        value != "" && !double.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out _);

    /// <summary>A sprite is asked for by a path with a folder; a bare name is too like any other word.</summary>
    private static bool IsSprite(BundleEntry file) => file.Name.EndsWith(".svg", StringComparison.Ordinal) && file.Path.Contains('/');

    private static bool IsOwnId(AuthoredMember member) => member.Key.Equals("id", StringComparison.OrdinalIgnoreCase);

    private static bool IsUnmarkedText(AuthoredMember member) =>
        !IsOwnId(member)
        && member.Info.GetCustomAttribute<ContentIdAttribute>() == null
        && member.Info.GetCustomAttribute<NotAnIdAttribute>() == null
        && (member.Type == typeof(string) || typeof(IEnumerable<string>).IsAssignableFrom(member.Type));

    private static IEnumerable<string> StringsOf(object? value) => value switch
    {
        string id => [id],
        IEnumerable<string> many => many,
        _ => [],
    };
}
