/*
 * Lists, for each location that LocationFile.ListedBy finds, its props with a complexity for each
 * placement, as YAML text.
 */
using System.Text;

namespace Vorn.Packer;

/// <summary>Writes the table of complexities from the locations' placement files.</summary>
internal sealed class ComplexityBaker : Baker
{
    public override string Extension => ".complexity.yaml";

    public override int Version => 1;

    public override IEnumerable<BakedFile> Bake(SourceFile source)
    {
        // The complexity written for placements that have none of their own.
        var unrated = source.ParseYaml().AsMap().Allow("locations", "unrated").Require("unrated").AsInt();
        var table = new StringBuilder("!HoComplexityDb\nobjs:\n");
        foreach (var location in LocationFile.ListedBy(source))
        {
            table.Append($"- id: {location.Id}\n  items:\n");
            foreach (var prop in location.Props)
            {
                // The game gives the sprite of each placement this name.
                var states = LocationFile.ComplexitiesOf(prop)
                    .Select((complexity, index) => $"[{location.SceneId}_{prop.Name}_{index + 1}, {complexity ?? unrated}]");
                // With unrated 5, a prop key in scene attic whose placements have complexity 3 and
                // none gives [key, [[attic_key_1, 3], [attic_key_2, 5]]].
                table.Append($"  - [{prop.Name}, [").AppendJoin(", ", states).Append("]]\n");
            }
        }

        return [new(".yaml", Encoding.UTF8.GetBytes(table.ToString()))];
    }
}
