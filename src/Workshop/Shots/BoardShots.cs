using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Workshop;

/// <summary>Every match-3 level as it starts, and a move from its selection to its refill.</summary>
public sealed class BoardShots : ShotSet
{
    public override IEnumerable<Shot> Shots => [new("match3/levels/all", Levels), new("match3/board/move", Move)];

    /// <summary>A rig on the studio's stage, before the common backdrop, with the camera close enough for nine rows.</summary>
    public static BoardRig RigOf(Studio studio)
    {
        studio.Camera.Size = 3.5f;
        Template.Parse("{ SpriteRenderer: { sprite: match3/back_default/dusk_lane, sortingOrder: -100 } }").Clone();
        return new BoardRig(studio.Host);
    }

    private static void Levels(Studio studio)
    {
        var rig = RigOf(studio);
        foreach (var level in LevelShelf.All())
        {
            rig.Play(level).Run(0.5f);
            studio.Capture(level.Name);
        }
    }

    private static void Move(Studio studio)
    {
        var rig = RigOf(studio).Play("""
            . . . . . . . .
            . . . . . . . .
            . . g r b . . .
            . y r g r o . .
            . . b g p . . .
            . . . . . . . .
            . . . . . . . .
            """, "goals: { Yellow: 99 }");
        Capture("1-hint", Field.InactiveSeconds + 0.35f);
        rig.Run(1.5f).Tap((2, 3));
        Capture("2-selected", 0.3f);
        rig.Tap((3, 3));
        Capture("3-swap", 0.06f);
        Capture("4-match", 0.25f);
        Capture("5-burst", 0.1f);
        Capture("6-fall", 0.12f);
        rig.Settle().Field.Shuffle();
        Capture("7-shuffle", 0.65f);

        void Capture(string name, float afterSeconds)
        {
            rig.Run(afterSeconds);
            studio.Capture(name);
        }
    }
}
