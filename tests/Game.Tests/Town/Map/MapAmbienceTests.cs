/*
 * Checks the timing of a town's small animations on a bare host, without starting the game: a clip
 * repeated by period and two endless loops.
 */
using Vorn.Headless;
using Vorn.Map;

namespace Vorn.Game.Tests;

public sealed class MapAmbienceTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_periodic_clip_plays_once_a_period_after_the_first_and_loops_start_out_of_step()
    {
        BuiltIn.Add("Ambience.yaml", """
            MapVisualEffectsController: { periodicAnimations: [{ period: 5, animation: $bell }] }
            children:
              bell: { ClipPlayer: { autoPlay: false, clip: { length: 0.5, x: [0, 1] } } }
              glint_1: { ClipPlayer: { clip: { loop: true, length: 100, x: [0, 1] } } }
              glint_2: { ClipPlayer: { clip: { loop: true, length: 100, x: [0, 1] } } }
            """);
        var town = BuiltIn.Load<SceneObject>("Ambience")!.Clone();
        var effects = town.Require<MapVisualEffectsController>();
        var row = effects.PeriodicAnimations[0];

        // The row's time moves on in whole periods: still 0 after 5.5 seconds, 5 by 6.5 and 10 by
        // 11.5. It does not take on the moment at which it is read, so the rhythm does not drift.
        _host.Run(5.5f);
        Assert.Equal(0, row.time);
        _host.Run(1);
        Assert.Equal(5, row.time);
        _host.Run(5);
        Assert.Equal(10, row.time);

        // The filter leaves out the bell, which does not loop. Both glints have the same clip and
        // began together, so their times can differ only if each starts at its own offset.
        var glints = town.GetAllInChildren<ClipPlayer>().Where(player => player.Clip!.Loops).Select(player => player.Time).ToList();
        Assert.NotEqual(glints[0], glints[1]);
    }
}
