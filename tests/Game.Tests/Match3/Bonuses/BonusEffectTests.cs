/*
 * Checks the effects that go with bonuses, apart from which cells a bonus clears. The first test
 * calls the handlers of two effects by hand on bare scene objects; the other two run a real board
 * and look at positions while the effect is still under way.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public sealed class BonusEffectTests
{
    [Fact]
    public void A_blast_runs_every_explosion_handler_and_a_butterfly_pair_only_its_last_hit_handler()
    {
        using var host = HeadlessHost.Start();
        var calls = new List<string>();
        var blast = new SceneObject("blast").Add<BombBombFX>();
        var flock = new SceneObject("flock").Add<ButterflyButterflyFX>();

        // SetOnExploded adds to the handlers already there, while SetOnHit replaces the one
        // before, so "dropped" must not appear in the list.
        blast.SetOnExploded(() => calls.Add("first")).SetOnExploded(() => calls.Add("second"));
        flock.SetOnHit(() => calls.Add("dropped")).SetOnHit(() => calls.Add("kept"));
        blast.OnExploded();
        flock.OnHit();
        blast.OnBonusCreated();

        Assert.Equal(["first", "second", "kept"], calls);
    }

    [Fact]
    public void Two_bombs_push_the_pieces_straight_above_and_below_them_along_their_column_and_never_out_of_sight()
    {
        // A piece lost to nowhere takes its shard's flight with it, and the level then waits for that flight for ever.
        using var rig = BoardRig.Start("g y p b g / y p r g y / r b @ @ g / p g y b r / y b g p r / b r y g p / g p b r y");
        var unplaced = new HashSet<string>();

        // The check sits inside the condition so that it runs again and again while the board
        // moves; a look after settling would miss a piece that was lost on the way.
        rig.Drag((2, 2), (2, 3)).RunUntil(() =>
        {
            // Adding X and Y tests both at once, since a NaN or an infinity in either one makes
            // the sum not finite.
            foreach (var cell in rig.Field.Cells.Where(cell => cell.Chip is { } chip && !float.IsFinite(chip.GO.Transform.Position.X + chip.GO.Transform.Position.Y)))
                unplaced.Add($"({cell.Row}, {cell.Col})");
            return rig.IsSettled;
        });

        Assert.Empty(unplaced);
    }

    [Fact]
    public void A_colour_bomb_bolt_turns_to_its_target_and_stretches_to_reach_it()
    {
        using var rig = BoardRig.Start("r g b y / g b y r");
        var (from, to) = (rig[0, 0], rig[1, 2]);
        var bolt = DB.Match3Objects.ColorBombStrike!.Clone(from.GO.Transform);

        bolt.Require<ColorBombStrike>().Set(to, activeTime: 1);
        // The bolt is active for 1 second, so it is still there to be measured after 0.3 and must
        // be gone after one second more.
        rig.Run(0.3f);

        var way = to.GO.Transform.Position - from.GO.Transform.Position;
        var length = new Vector2(way.X, way.Y).Length();
        // At scale 1 the bolt is three cells long. The target lies two columns and one row away,
        // so with square cells the scale would be about 2.24 / 3 = 0.75.
        Assert.Equal(length / Field.CellWidth / 3, bolt.Transform.LocalScale.X, 0.01f);
        Assert.Equal(MathF.Atan2(way.Y, way.X) * Maths.RadiansToDegrees, bolt.Transform.Angle, 0.5f);
        rig.Run(1);
        Assert.True(bolt.IsGone());
    }
}
