/*
 * Shows one effect at several ages in a single picture, by starting its copies at different times
 * on one shared clock. Show places a world copy and a canvas copy in each column, and Effects
 * gives the ages, which must rise from left to right.
 */
namespace Vorn.Workshop;

/// <summary>Each shared effect at three moments: above in the world at dusk, below in a canvas on parchment.</summary>
public sealed class EffectShots : ShotSet
{
    private const float Spacing = 620;

    private static readonly (string Name, float[] Ages)[] Effects =
    [
        ("SparkleBurst", [0.1f, 0.25f, 0.5f]),
        ("GlowPulse", [1.9f, 2.4f, 2.9f]),
        ("Rays", [0.5f, 1.5f, 3]),
        ("StarTrail", [0.2f, 0.4f, 0.7f]),
        ("Confetti", [0.15f, 0.5f, 1.5f]),
        ("DustPuff", [0.1f, 0.3f, 0.55f]),
    ];

    public override IEnumerable<Shot> Shots =>
        Effects.Select(effect => new Shot("effects/" + effect.Name, studio => Show(studio, effect.Name, effect.Ages)));

    private static void Show(Studio studio, string name, float[] ages)
    {
        studio.Show(Template.Parse("{ anchor: [0, 0, 1, 0.5], Image: { color: '#f1dcae' } }"));
        // The oldest column starts first. For SparkleBurst the runs last 0.25, 0.15 and 0.1
        // seconds, so the columns end at ages 0.5, 0.25 and 0.1.
        for (var column = ages.Length - 1; column >= 0; column--)
        {
            var x = (column - 1) * Spacing;
            var inWorld = BuiltIn.Load<SceneObject>("effects/" + name)!.Clone(null, new(x / 100, 2.6f, 0)).Transform;
            var inCanvas = BuiltIn.Load<SceneObject>("effects/ui/" + name)!.Clone(studio.Canvas).RectTransform;
            inCanvas.AnchoredPosition = new(x, -280);
            // A trail shows only in motion, so both copies sweep sideways, at 100 canvas units to
            // one world unit.
            if (inCanvas.Require<Particles>().Trail > 0)
            {
                Tween.Between(-2.5f, 2.5f, 0.45f, shift => inWorld.Position = inWorld.Position with { X = x / 100 + shift });
                Tween.Between(-250, 250, 0.45f, shift => inCanvas.AnchoredPosition = new(x + shift, -280));
            }

            studio.Host.Run(ages[column] - (column > 0 ? ages[column - 1] : 0));
        }
    }
}
