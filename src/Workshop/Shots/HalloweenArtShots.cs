/*
 * Places Halloween's skeletons and portraits straight on the studio's canvas, with no game
 * started, and runs the host for a set time so that the animations reach the wanted moment.
 * Pumpkins and Smash both go through Place, which clones, positions and starts one pumpkin.
 */
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>Halloween's pumpkins in their three looks and states and as they are smashed, and its two portraits beside two others.</summary>
public sealed class HalloweenArtShots : ShotSet
{
    private const string Pumpkin = "events/halloween/pumpkin/pumpkin";

    /// <summary>
    /// The smash is pictured at four moments, and the time in hundredths of a second makes the
    /// name: 0.1 gives pumpkins-smash-010 and 1 gives pumpkins-smash-100.
    /// </summary>
    public override IEnumerable<Shot> Shots =>
    [
        new("halloween/pumpkins", Pumpkins),
        new("halloween/portraits", Portraits),
        .. ((float[])[0.1f, 0.25f, 0.45f, 1f]).Select(time => new Shot($"halloween/pumpkins-smash-{time * 100:000}", studio => Smash(studio, time))),
    ];

    private static void Pumpkins(Studio studio)
    {
        for (var state = 0; state < 3; state++)
            for (var look = 0; look < 3; look++)
                Place(studio, $"pumpkin_{look}_state_{state}_static", x: (look - 1) * 560, y: 250 - state * 330, scale: 0.65f);

        studio.Host.Run(0.3f);
    }

    private static void Smash(Studio studio, float seconds)
    {
        for (var look = 0; look < 3; look++)
            Place(studio, $"pumpkin_{look}_state_2", x: (look - 1) * 600, y: -200, scale: 1.1f);

        studio.Host.Run(seconds);
    }

    // Breathing, as large as the event's windows show them, and at 40 units, as a leader row does.
    private static void Portraits(Studio studio)
    {
        string[] portraits = ["man_halloween_2", "woman_halloween_2", "avatar_offer_1_man", "avatar_offer_1_woman"];
        foreach (var (index, id) in portraits.Index())
        {
            var x = (index - 1.5f) * 320;
            Template.Parse($"{{ size: 256, Skeleton: {{ data: portraits/{id}/skeleton, startAnimation: idle }} }}").Clone(studio.Canvas).RectTransform.AnchoredPosition = new(x, 120);
            Template.Parse($"{{ size: 40, Image: {{ sprite: portraits/{id}/{id}, keepAspect: true }} }}").Clone(studio.Canvas).RectTransform.AnchoredPosition = new(x, -120);
        }

        studio.Host.Run(0.2f);
    }

    private static void Place(Studio studio, string animation, float x, float y, float scale)
    {
        var pumpkin = Template.Parse($"{{ use: {Pumpkin} }}").Clone(studio.Canvas);
        pumpkin.RectTransform.AnchoredPosition = new(x, y);
        pumpkin.Transform.LocalScale = new(scale);
        studio.Host.Run(0.01f);
        // The smash animations end in _2 and play once; the others end in _static and loop. As
        // each call to Place runs the host for 0.01 seconds before its Play, the first of three
        // smashed pumpkins is about 0.02 seconds ahead of the last.
        pumpkin.Require<Skeleton>().Play(animation, loop: !animation.EndsWith("_2", StringComparison.Ordinal));
    }
}
