/*
 * Checks the boosters a player picks during a level, straight on the field and without the panel.
 * A test picks one with Pick, taps cells and then looks at three things: the pieces, the moves
 * left and the items the level was charged for. xUnit makes a new object for each test, so the
 * shared board starts fresh; tests that need a hole or a web open another.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public sealed class ActiveBoosterTests : IDisposable
{
    private const string Board = "g y p b / y p r g / r r b y / p g y b";

    private readonly BoardRig _rig = BoardRig.Start(Board, "moves: 9\ngoals: { Any: 60 }");

    public void Dispose() => _rig.Dispose();

    private int Moves => _rig.Goals.AvailableMoves;

    /// <summary>
    /// PrepareBooster returns nothing that is looked at here, so the pick is confirmed at once; a
    /// refused pick then fails here and not at some later check.
    /// </summary>
    private void Pick(string booster)
    {
        _rig.Field.PrepareBooster(booster);
        Assert.Equal(booster, _rig.Field.SelectedBooster?.Id);
    }

    [Fact]
    public void The_hammer_breaks_one_chip_for_one_item_and_no_move()
    {
        // The chip itself is kept, because after the board settles the cell may hold a new one.
        var chip = _rig[3, 0].Chip!;
        Pick(BoosterIds.Hammer);

        _rig.Tap((3, 0)).Settle();

        Assert.True(chip.GO.IsGone());
        Assert.Equal(9, Moves);
        Assert.Equal([BoosterIds.Hammer], _rig.Level.Charged);
        Assert.Null(_rig.Field.SelectedBooster);
    }

    [Fact]
    public void The_super_hammer_clears_its_row_and_its_column_for_one_item()
    {
        // Row 1 and column 1 cross at (1, 1), so there are seven chips and not eight. They are
        // taken before the blow, while they still stand in their cells.
        var struck = new[] { (1, 0), (1, 1), (1, 2), (1, 3), (0, 1), (2, 1), (3, 1) }.Select(at => _rig[at.Item1, at.Item2].Chip!).ToList();
        Pick(BoosterIds.SuperHammer);

        _rig.Tap((1, 1)).Settle();

        Assert.All(struck, chip => Assert.True(chip.GO.IsGone()));
        Assert.Equal(9, Moves);
        Assert.Equal([BoosterIds.SuperHammer], _rig.Level.Charged);
    }

    [Fact]
    public void The_shift_exchanges_two_far_cells_and_forgets_a_cell_tapped_twice()
    {
        var (corner, far) = (_rig[0, 0].Chip!, _rig[3, 3].Chip!);
        Pick(BoosterIds.Shift);
        var shift = (BoosterShift)_rig.Field.SelectedBooster!;

        // The second tap on the same cell lets it go and keeps the booster picked, so the next tap
        // starts the choice over.
        _rig.Tap((0, 0)).Tap((0, 0));
        Assert.Null(shift.SelectedCell);
        _rig.Tap((0, 0));
        Assert.Same(_rig[0, 0], shift.SelectedCell);
        _rig.Tap((3, 3)).Settle();

        Assert.Equal(9, Moves);
        Assert.Equal([BoosterIds.Shift], _rig.Level.Charged);
        // A chip must be in the other's cell or gone, since an exchange may also complete a match
        // that destroys it.
        Assert.True(_rig[0, 0].Chip == far || far.GO.IsGone());
        Assert.True(_rig[3, 3].Chip == corner || corner.GO.IsGone());
        // Both gloves have let go and, once they have faded, nothing of them is left; each chip sits in its cell, shown.
        _rig.Run(0.5f);
        Assert.Empty(_rig.Field.GetAllInChildren<BoosterShiftAnimSkeletal>(includeInactive: true));
        Assert.All(_rig.Field.Cells.Where(cell => cell.Chip is not null), cell =>
        {
            Assert.Same(cell.RootTransform, cell.Chip!.GO.Transform.Parent);
            Assert.True(cell.Chip.GO.ActiveInHierarchy);
        });
    }

    [Fact]
    public void A_refused_cell_keeps_the_booster_picked_and_charges_nothing()
    {
        using var rig = BoardRig.Start("g y p b / y # r g / r r b y", "goals: { Any: 60 }");
        rig.Field.PrepareBooster(BoosterIds.Hammer);

        // The tapped cell is a hole, which the hammer does not accept.
        rig.Tap((1, 1)).Settle();

        Assert.Equal(BoosterIds.Hammer, rig.Field.SelectedBooster?.Id);
        Assert.Empty(rig.Level.Charged);
    }

    [Fact]
    public void Dropping_a_pick_brings_the_hints_back()
    {
        // The red at (1, 2) can move down to complete the row "r r _" below it, so it is the piece
        // whose hint is watched.
        var mover = _rig[1, 2].Chip!.GO.GetInChildren<Animator>()!;
        _rig.Run(1);
        Pick(BoosterIds.Hammer);
        // While a booster is picked no hint may play, however long the player thinks.
        _rig.Run(4);
        Assert.False(mover.IsIn("HintDown"));

        _rig.Field.ResetBooster(activated: false);
        _rig.Run(Field.InactiveSeconds + 0.5f);

        Assert.True(mover.IsIn("HintDown"));
        Assert.Empty(_rig.Level.Charged);
    }

    [Fact]
    public void A_picked_shift_dims_the_frame_and_the_cells_it_cannot_move_and_rounds_the_light_round_them()
    {
        // One blocked cell among sixteen leaves the 15 that the shift can move.
        Pieces.AddBlocker(_rig[1, 1], level: 1);
        _rig.Settle();
        Pick(BoosterIds.Shift);
        _rig.Run(0.5f);

        var corners = _rig.Field.DarkeningCorners;
        // The light is rounded at the board's corners; round the one dark cell it turns the other way, which needs no piece.
        Assert.Equal(15, _rig.Field.GetPossiblePointsForActiveBooster(_rig.Field.SelectedBooster!).Count);
        // The names count grid points, not cells, so a board of four by four runs from 0 to 4. The
        // dark cell at (1, 1) would have its points between 1 and 2, and none of those may appear.
        Assert.Equal(["corner_0_0", "corner_0_4", "corner_4_0", "corner_4_4"], corners.Select(corner => corner.SceneObject.Name));
        Assert.All(corners, corner => Assert.Equal(1f, Assert.Single(corner.Corners).Alpha));
        Assert.All(_rig.Field.Borders.Cast<Border>(), border => Assert.All(border.Elements, element => Assert.True(IsDark(element))));

        _rig.Field.ResetBooster(activated: false);
        // The field is told by hand that the dark overlay has gone; the corners and the dimmed
        // frame are checked after that and not after the reset alone.
        _rig.Field.OnDarkOverlayHide();

        Assert.Empty(_rig.Field.DarkeningCorners);
        Assert.All(_rig.Field.Borders.Cast<Border>(), border => Assert.All(border.Elements, element => Assert.False(IsDark(element))));

        // The frame is dimmed, not blacked out.
        static bool IsDark(BorderElement element) =>
            element.GetAllInChildren<SpriteRenderer>().Any(sprite => sprite is { Enabled: true, Alpha: > 0.2f and < 0.8f } && sprite.SceneObject.Name == "dark");
    }

    [Fact]
    public void The_hammer_takes_a_blocker_that_holds_no_chip()
    {
        // The legend gives this cell a web and no chip, so the hammer has to accept a cell for its
        // blocker alone.
        using var rig = BoardRig.Start("g y p b / y w r g / r r b y", "goals: { Any: 60 }\nlegend: { w: { chip: Null, blocker: Spiderweb } }");
        rig.Field.PrepareBooster(BoosterIds.Hammer);

        rig.Tap((1, 1)).Settle();

        Assert.Null(rig.Field.SelectedBooster);
        Assert.Single(rig.Level.Charged);
    }
}
