using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Workshop;

/// <summary>The creatures of the board: at rest, and each doing what it does.</summary>
public sealed class CreatureShots : ShotSet
{
    private const string Legend = """
        goals: { GhostBlocker: 3 }
        legend:
          h: { chip: ., blocker: GhostBlocker }
          H: { chip: ., blocker: [GhostBlocker, 2] }
          R: { chip: r, blocker: [GhostBlocker, 2] }
          w: { chip: ., blocker: Spiderweb }
        """;

    public override IEnumerable<Shot> Shots => [new("match3/creatures/ghosts", Ghosts)];

    private static void Ghosts(Studio studio)
    {
        var rig = BoardShots.RigOf(studio).Play("""
            . . . . . . . .
            . h . . . . R .
            . . . . w . . .
            . . . H . . . .
            . . . . . . . .
            . . h . . . . .
            . . . . . . H .
            """, Legend).Run(0.6f);
        studio.Capture("1-haunting");
        rig.Hit((3, 3), (6, 6), (1, 1));
        rig.Run(0.2f);
        studio.Capture("2-hit");
        rig.Run(0.45f);
        studio.Capture("3-flying");
        rig.Settle().Run(0.3f);
        studio.Capture("4-new-haunts");
    }
}
