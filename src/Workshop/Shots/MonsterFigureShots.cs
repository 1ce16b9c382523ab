/*
 * Lays out two rows of animated skeletons for each monster straight on the studio's canvas,
 * without starting a game: three moods above and six gaits below. AddRow makes each figure from a
 * short template text and spreads the row evenly about the centre.
 */
namespace Vorn.Workshop;

/// <summary>Each monster in its moods, above its walker in every gait.</summary>
public sealed class MonsterFigureShots : ShotSet
{
    private static readonly string[] Monsters = ["swamptroll", "woodgoblin", "salamander", "brownie", "goblin", "automaton", "palelady"];
    private static readonly string[] Moods = ["normal", "gloat", "flinch"];
    private static readonly string[] Gaits = ["bl_walk", "br_walk", "tl_walk", "tr_walk", "bl_idle", "cooldown"];

    public override IEnumerable<Shot> Shots => Monsters.Select(id => new Shot($"figures/{id}", studio => Show(studio, id)));

    private static void Show(Studio studio, string id)
    {
        AddRow(studio, $"monsters/{id}/skeleton", Moods, y: -120, scale: 0.66f);
        AddRow(studio, $"monsters/{id}/gait", Gaits, y: -480, scale: 1.8f);
        studio.Host.Run(0.25f);
    }

    private static void AddRow(Studio studio, string data, string[] animations, float y, float scale)
    {
        // Rows share one width whatever their count: three figures stand 620 apart, six stand 310
        // apart.
        var spacing = 1860f / animations.Length;
        foreach (var (index, animation) in animations.Index())
        {
            var figure = Template.Parse($"{{ size: 0, Skeleton: {{ data: {data}, startAnimation: {animation} }} }}").Clone(studio.Canvas);
            // Subtracting half of the last index centres the row: three figures land at -620, 0
            // and 620, and six run from -775 to 775.
            figure.RectTransform.AnchoredPosition = new((index - (animations.Length - 1) / 2f) * spacing, y);
            figure.Transform.LocalScale = new(scale);
        }
    }
}
