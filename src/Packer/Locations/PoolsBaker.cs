/*
 * Orders each location's props by complexity and writes that list once per pool, each time rotated
 * further.
 */
using System.Text;

namespace Vorn.Packer;

/// <summary>Writes the table of item pools from the locations' placement files.</summary>
internal sealed class PoolsBaker : Baker
{
    public override string Extension => ".pools.yaml";

    public override int Version => 1;

    public override IEnumerable<BakedFile> Bake(SourceFile source)
    {
        var settings = source.ParseYaml().AsMap().Allow("locations", "pools", "shift");
        var (count, shift) = (settings.Require("pools").AsInt(), settings.Require("shift").AsInt());
        var table = new StringBuilder("!HoPoolsDb\nobjs:\n");
        foreach (var location in LocationFile.ListedBy(source))
        {
            // A prop counts by its easiest placement; unrated placements are ignored, and a prop
            // with no rating at all comes first. Ties keep the file's order.
            List<string> ids = [.. location.Props.OrderBy(prop => LocationFile.ComplexitiesOf(prop).Min()).Select(prop => prop.Name)];
            table.Append($"- id: {location.Id}\n  poolsHolder:\n  - style: TextSimple\n    pools:\n");
            // With ids a, b, c, d and shift 1, the second pool is b, c, d, a. A location without
            // props gets empty pools.
            for (var pool = 0; pool < count; pool++)
                table.Append("    - [").AppendJoin(", ", ids.Select((_, index) => ids[(index + pool * shift) % ids.Count])).Append("]\n");
        }

        return [new(".yaml", Encoding.UTF8.GetBytes(table.ToString()))];
    }
}
