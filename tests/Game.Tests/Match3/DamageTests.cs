/*
 * Checks what damage does to chips, blockers and stacks, and how bonus pairs find their factory.
 * Most tests send hits straight into the field's BonusProcessor, with chosen delays and event
 * numbers, then let the rig run and read levels, goal counts, deletions and flights. A number
 * repeated between calls means one and the same damage event, so the indexes matter. One test
 * builds a processor of its own to control the factories and forbidden pairs.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public sealed class DamageTests : IDisposable
{
    /// <summary>
    /// The bottom row keeps a move, the last red swapped with the blue, apart from the top row
    /// where the damage is done. The order of the goals matters, since tests read them by index: 0
    /// green, 1 coin, 2 candle.
    /// </summary>
    private readonly BoardRig _rig = BoardRig.Start("gx yx px ox / # # # # / r r b r", "goals: { Green: 9, GoblinCoin: 9, Candle: 9 }");

    private ICell Cell => _rig[0, 0];
    private BonusProcessor Engine => _rig.Field.BonusProcessor;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Takes the values from the enum itself, so a newly added way out is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<DeleteAnimType> WaysOut() => [.. Enum.GetValues<DeleteAnimType>()];

    [Theory, MemberData(nameof(WaysOut))]
    public void Every_way_out_takes_the_chip_off_the_board(DeleteAnimType way)
    {
        var chip = _rig[0, 1].Chip!;
        var removals = 0;

        Engine.AddToBonusWave(_rig[0, 1], 0.2f, 1, way, onChipDamage: () => removals++);
        // Level and state change within the call, before the 0.2 s delay has run.
        Assert.Equal((0, ChipState.Delete), (chip.Level, chip.State));
        _rig.Run(0.25f);
        // An effect and a landing reach the chip in the middle of its removal; neither may bring
        // it back or make the callback fire twice.
        chip.View.PlayFx(ChipEffects.FX.BombWave);
        chip.GravityComplete();
        _rig.Run(0.6f);

        Assert.True(_rig[0, 1].IsEmpty && chip.GO.IsGone());
        Assert.Equal(1, removals);
        Assert.Equal([ChipType.Yellow], _rig.Level.Deleted);
    }

    [Fact]
    public void A_blocker_shields_its_chip_and_takes_one_hit_for_each_event()
    {
        var blocker = Pieces.AddBlocker(Cell, level: 3);

        Engine.AddToBonusWave(Cell, 0, index: 7, addToQueue: false);
        Engine.AddToBonusWave(Cell, 0, index: 7, addToQueue: false, damageAnyway: true);
        Engine.AddToBonusWave(Cell, 0, index: 8, addToQueue: false);
        // The three calls cost the blocker one level between them, 3 to 2, and the chip beneath
        // keeps its own.
        Assert.Equal((2, 1), (blocker.Level, Cell.Chip!.Level));

        // A damage of -1 takes all the levels left, here two, and completeDamage carries the hit
        // through to the chip as well.
        Engine.AddToBonusWave(Cell, 0, index: 9, blockerDamage: -1, completeDamage: true, damageAnyway: true);
        _rig.Settle();
        Assert.True(Cell is { IsEmpty: true, IsBlocked: false });
        // A blocker of three levels adds one to its goal, not three.
        Assert.Equal([1, 0, 1], _rig.Goals.Goals.Select(goal => goal.Count));
    }

    [Fact]
    public void A_marked_cell_drops_queued_hits_but_is_free_again_for_an_effect_of_the_same_time()
    {
        var blocker = Pieces.AddBlocker(Cell, level: 5);
        // Takes a new event number each time, so a dropped hit cannot be put down to a repeated
        // event.
        void Hit() => Engine.AddToBonusWave(Cell, 0.5f, _rig.Field.NextDamageEventID, damageAnyway: true);

        Hit();
        Hit();
        // 5 to 4: the first hit lands at once despite its delay of 0.5, and the second finds the
        // cell marked.
        Assert.Equal(4, blocker.Level);

        Engine.AddBonusEffect(0.5f, Hit);
        _rig.Settle();
        Assert.Equal(3, blocker.Level);
    }

    [Fact]
    public void A_stack_smashed_whole_counts_and_flies_all_its_levels()
    {
        Pieces.AddChip<Pieces.Stack>(Cell, ChipType.GoblinCoin, level: 3);

        Engine.AddToBonusWave(Cell, 0, 1, chipDamage: -1);
        _rig.Settle();

        Assert.Equal(3, _rig.Goals.Goals[1].Count);
        Assert.Equal([(ChipType.GoblinCoin, 3)], _rig.Level.Flights);
    }

    [Fact]
    public void A_chip_that_a_key_runs_over_still_reaches_its_goal()
    {
        _rig.Hit(Cell.Point);
        // The key enters the cell of a chip just hit and leaves it 0.05 s later, so the green must
        // finish its removal and flight whatever the cell holds meanwhile.
        var key = Pieces.AddChip<Chip>(Cell, ChipType.Key);
        _rig.Run(0.05f);
        Cell.DeleteChip();
        key.GO.Destroy();
        _rig.Settle();

        Assert.Equal([ChipType.Green], _rig.Level.Deleted);
        Assert.Equal([(ChipType.Green, 1)], _rig.Level.Flights);
        Assert.Empty(Cell.ChipList);
    }

    [Fact]
    public void A_pair_fires_its_factory_in_either_order_unless_it_is_forbidden()
    {
        var factory = new CountingFactory();
        var engine = new BonusProcessor(_rig.Field, new BonusProcessorSettings
        {
            Factories = [new((ChipType.BonusBomb, ChipType.Null), factory)],
            ForbiddenBonusCombos = [(ChipType.Purple, ChipType.BonusBomb)],
        });
        Pieces.AddChip<BonusChip>(_rig[0, 1], ChipType.BonusBomb);

        // The green comes first and the bomb second, the reverse of the registered pair; a chip
        // that is no bonus stands for Null.
        engine.ActivateBonus(Cell, _rig[0, 1], 1, 0);
        engine.ActivateBonus(Cell, null, 2, 0);

        Assert.Equal(1, factory.Firings);
        Assert.Contains("Try activate not bonus! Left = Null, Right = Null", Assert.Single(_rig.Host.TakeErrors()).ToString());
        // The bomb is asked about first, though the forbidden pair names purple first: the ban
        // holds in both orders.
        Assert.Equal((true, false), (engine.CanActivateBonus(_rig[0, 1], Cell), engine.CanActivateBonus(_rig[0, 1], _rig[0, 2])));
    }

    private sealed class CountingFactory : AbstractBonusActionFactory
    {
        public int Firings { get; private set; }

        public override void Apply(BonusProcessor processor, int deleteReasonID, ICell cell, ICell? matchCell, float damageDelay) =>
            Firings++;
    }
}
