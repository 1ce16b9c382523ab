/*
 * Draws two rows of figures straight onto the studio's canvas, with no game started. Lineup turns
 * each id into template text, and Row parses the templates, clones them and spreads them evenly
 * over the same width whatever their number.
 */
namespace Vorn.Workshop;

/// <summary>The whole cast above the seven monsters, without a name, for telling them apart at a glance.</summary>
public sealed class LineupShots : ShotSet
{
    private static readonly string[] Cast = ["evelyn", "postman", "jeanne", "irvin", "mayor", "fortuneteller", "vanessa", "marissa"];
    private static readonly string[] Monsters = ["goblin", "palelady", "swamptroll", "automaton", "woodgoblin", "brownie", "salamander"];

    public override IEnumerable<Shot> Shots => [new("naming/lineup", Lineup)];

    private static void Lineup(Studio studio)
    {
        Row(studio, Cast.Select(Figure), y: 40, scale: 0.4f, shift: -35);
        Row(studio, Monsters.Select(id => Skeleton($"monsters/{id}/skeleton", "normal")), y: -520, scale: 0.34f, shift: 0);
        studio.Host.Run(0.25f);
    }

    // Two of the cast stand as pictures, drawn in the same frame as the figures.
    private static string Figure(string id) => id switch
    {
        "vanessa" or "marissa" => Picture($"characters/{id}/slides/basic"),
        _ => Skeleton($"characters/{id}/skeleton", "basic"),
    };

    private static string Skeleton(string data, string animation) => $"{{ size: 0, Skeleton: {{ data: {data}, startAnimation: {animation} }} }}";

    /// <summary>
    /// The pivot lies 0.3782 of 780, about 295 units, from the left edge and on the bottom edge, so
    /// Row's y sets where the picture's foot stands.
    /// </summary>
    private static string Picture(string sprite) => $"{{ size: [780, 960], pivot: [0.3782, 0], Image: {{ sprite: {sprite} }} }}";

    private static void Row(Studio studio, IEnumerable<string> templates, float y, float scale, float shift)
    {
        var all = templates.ToArray();
        var spacing = 1880f / all.Length;
        foreach (var (index, template) in all.Index())
        {
            var figure = Template.Parse(template).Clone(studio.Canvas);
            // Centres the row on zero before the shift. Eight figures are 235 apart and run from
            // -822.5 to 822.5, while the middle one of seven falls on 0.
            figure.RectTransform.AnchoredPosition = new((index - (all.Length - 1) / 2f) * spacing + shift, y);
            figure.Transform.LocalScale = new(scale);
        }
    }
}
