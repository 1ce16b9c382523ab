/*
 * Follows the content id attributes on authored members: for each marked member, TargetOf gathers
 * the set of names that may be used, and each string in the member that is not in the set is
 * reported at its owner. Sets are built on first need and shared by all members with an equal
 * mark. AuthoredMember supplies the members both of the owners that are checked and of the records
 * whose ids are gathered.
 */
using System.Collections;
using System.Reflection;

namespace Vorn.Workshop;

/// <summary>Every string that is marked as naming other content leads somewhere. An empty one names nothing.</summary>
public sealed class MarkedIdsRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        // Attributes are equal when their type and field values are, so two members marked alike
        // share one entry, and the costly walk over the content is done once for them.
        var targets = new Dictionary<ContentIdAttribute, (string What, HashSet<string> Ids)>();
        // Grouping by runtime type lets the members and their marks be read once for each type.
        foreach (var owners in content.All<object>().GroupBy(owner => owner.GetType()))
        {
            foreach (var member in AuthoredMember.Of(owners.Key))
            {
                if (member.Info.GetCustomAttribute<ContentIdAttribute>() is not { } mark)
                    continue;
                if (!targets.TryGetValue(mark, out var target))
                    targets[mark] = target = TargetOf(mark, content);

                foreach (var owner in owners)
                {
                    // Besides the empty string, each mark can have a word of its own, Nothing,
                    // that stands for no reference.
                    foreach (var id in StringsOf(member.GetValue(owner)).Where(id => id != "" && id != mark.Nothing && !target.Ids.Contains(id)))
                        content.Report(content.PlaceOf(owner, member), $"{NameOf(owner, member)}: expected {target.What}, found '{id}'");
                }
            }
        }
    }

    /// <summary>
    /// Record ids must match in case, unlike text keys, sounds and paths. A new kind of mark needs
    /// an arm here, or the check throws when it meets one.
    /// </summary>
    internal static (string What, HashSet<string> Ids) TargetOf(ContentIdAttribute mark, ContentSurvey content) => mark switch
    {
        TextKeyAttribute => ("a text key", InAnyCase(content.Texts.Keys)),
        SoundIdAttribute => ("the name of a sound", InAnyCase(content.All<AudioClip>().Select(sound => sound.Name))),
        AssetPathAttribute => ("the path of an asset", InAnyCase(content.Files.SelectMany(PathsOf))),
        IdOfAttribute record => (
            $"the id of a record of {record.Database.Name}",
            [.. content.All<Asset>().Where(record.Database.IsInstanceOfType).SelectMany(RecordIds)]),
        _ => throw new NotSupportedException($"The content check cannot follow {mark.GetType().Name}."),
    };

    /// <summary>The member, with the id of its record where it has one: <c>ChapterPart.textStringId of chapter_0_begin</c>.</summary>
    internal static string NameOf(object owner, AuthoredMember member) =>
        IdOf(owner).FirstOrDefault() is { Length: > 0 } id
            ? $"{owner.GetType().Name}.{member.Key} of {id}"
            : $"{owner.GetType().Name}.{member.Key}";

    private static HashSet<string> InAnyCase(IEnumerable<string> ids) => ids.ToHashSet(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// An asset may be named with its bundle or without: "icons/a" and "main/icons/a" both find the
    /// file icons/a of the bundle main.
    /// </summary>
    private static string[] PathsOf(BundleEntry file) => [file.Path, $"{file.Bundle}/{file.Path}"];

    /// <summary>
    /// A map gives its ids through StringsOf, a list through the id member of each record, with
    /// null entries dropped. Other members of the database add no ids.
    /// </summary>
    private static IEnumerable<string> RecordIds(Asset database) =>
        AuthoredMember.Of(database.GetType()).SelectMany(member => member.GetValue(database) switch
        {
            IDictionary map => StringsOf(map),
            IList records => records.OfType<object>().SelectMany(IdOf),
            _ => [],
        });

    /// <summary>
    /// The member may be spelled "id", "ID" or "Id". A record without one gives an empty sequence,
    /// and NameOf then names only the type and member.
    /// </summary>
    private static IEnumerable<string> IdOf(object record) =>
        AuthoredMember.Of(record.GetType())
            .Where(member => member.Key.Equals("id", StringComparison.OrdinalIgnoreCase))
            .SelectMany(member => StringsOf(member.GetValue(record)));

    /// <summary>A dictionary names by its keys, unless those are not strings.</summary>
    private static IEnumerable<string> StringsOf(object? value) => value switch
    {
        string id => [id],
        IDictionary map => StringsOf(map.Keys.OfType<string>().Any() ? map.Keys : map.Values),
        IEnumerable many => many.Cast<object?>().SelectMany(StringsOf),
        _ => [],
    };
}
