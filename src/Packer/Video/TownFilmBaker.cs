using System.Text;

namespace Vorn.Packer;

/// <summary>Writes a film of the towns: the film as written, with each town's own pictures laid into its scene.</summary>
/// <remarks>
/// A town brings its ground, its buildings as the player first finds them (those that `restored` lists, mended) and the sprites
/// that live on it, as its template writes them: every child of the template's root that has a `SpriteRenderer` of its own on one
/// line. So the film shows the town as it is drawn, whatever is added to it.
/// </remarks>
public sealed class TownFilmBaker : Baker
{
    private const string Express = "map/shared/ExpressStation";
    private static readonly string[] Buildings = ["map/shared/Location", "map/shared/FeatureBuilding", "map/shared/Building"];

    public override string Extension => ".towns.yaml";

    public override int Version => 1;

    public override IEnumerable<BakedFile> Bake(SourceFile source)
    {
        var film = source.ParseYaml().AsMap();
        var restored = film["restored"]?.AsList().Select(art => art.AsText()).ToHashSet() ?? [];
        var towns = new StringBuilder();
        foreach (var town in film.Require("towns").AsMap().Entries)
            AppendTown(towns, source, town.Name, town.Value.AsText(), restored);

        var text = new StringBuilder("!VideoClip\n");
        var lines = source.Text.Split('\n').Select(line => line.TrimEnd('\r')).ToList();
        var laid = false;
        for (var index = 0; index < lines.Count; index++)
        {
            if (lines[index].StartsWith("towns:", StringComparison.Ordinal) || lines[index].StartsWith("restored:", StringComparison.Ordinal))
            {
                while (index + 1 < lines.Count && lines[index + 1].StartsWith(' '))
                    index++;
                continue;
            }

            text.Append(lines[index]).Append('\n');
            if (laid || lines[index] != "  children:" || index == 0 || lines[index - 1] != "scene:")
                continue;

            text.Append(towns);
            laid = true;
        }

        if (!laid)
            throw source.Error(1, "expected 'scene:' with 'children:' on the next line, where the towns go");
        return [new(".yaml", Encoding.UTF8.GetBytes(text.ToString()))];
    }

    private static void AppendTown(StringBuilder text, SourceFile source, string town, string x, HashSet<string> restored)
    {
        var template = source.Open($"/map/{town}/{town}.yaml") ?? throw source.Error(1, $"there is no town template map/{town}/{town}.yaml");
        text.Append($"    {town}:\n      at: [{x}, 0]\n      children:\n");
        text.Append($"        ground: {{ SpriteRenderer: {{ sprite: map/art/{town}/ground, sortingOrder: 0 }} }}\n");
        foreach (var child in template.ParseYaml().AsMap()["children"]?.AsMap().Entries ?? [])
        {
            if (child.Value is not DataMap node)
                continue;

            var at = string.Join(", ", node["at"]?.AsList().Select(value => value.AsText()) ?? ["0", "0"]);
            var with = node["with"] as DataMap;
            var use = node["use"]?.AsText();
            if (Buildings.Contains(use) && with?["art"]?.AsText() is { } art)
            {
                var look = restored.Contains(art) ? "restored" : "ruined";
                var order = with["order"]?.AsText() ?? "10";
                text.Append($"        {child.Name}: {{ at: [{at}], SpriteRenderer: {{ sprite: map/art/{art}/{look}, sortingOrder: {order} }} }}\n");
            }
            else if (use == Express)
            {
                text.Append($"        {child.Name}: {{ at: [{at}], SpriteRenderer: {{ sprite: map/art/express/ruined, sortingOrder: 12 }} }}\n");
            }
        }

        // The sprites that live on the town, as the template writes them.
        foreach (var line in template.Text.Split('\n').Select(line => line.TrimEnd('\r')))
        {
            if (line.StartsWith("  ", StringComparison.Ordinal) && !line.StartsWith("   ", StringComparison.Ordinal)
                && line.Contains("SpriteRenderer", StringComparison.Ordinal) && !line.Contains("use:", StringComparison.Ordinal))
                text.Append("        ").Append(line.Trim()).Append('\n');
        }
    }
}
