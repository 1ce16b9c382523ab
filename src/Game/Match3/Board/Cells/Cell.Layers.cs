/*
 * Keeps what lies in a cell: a list of chips with one current chip, one blocker and one extra
 * chip. The overloads that take level data find a prefab, then instantiate and initialize the
 * piece; chips and blockers go on to the overloads that place a finished piece, which gravity and
 * road moves use too. Changes reach the board through Field.SetChanged, and a new blocker or extra
 * chip also asks for new gravity chains. DeleteChip and DeleteBlocker do not destroy the piece
 * themselves, so it can be handed to another cell.
 */
namespace Vorn.Match3;

public sealed partial class Cell
{
    private static readonly Vector3 BeforeTheChip = new(0, 0, -0.2f);

    /// <summary>
    /// May hold chips that Chip no longer points at: a dying one stays here so that UpdateState
    /// keeps running it.
    /// </summary>
    private readonly List<IChip> _chips = [];

    public IChip? Chip { get; private set; }
    public IReadOnlyList<IChip> ChipList => _chips;
    public IBlocker? Blocker { get; private set; }
    public IExtraChip? ExtraChip { get; private set; }
    public bool IsPendingExtraChip { get; private set; }
    public bool IsEmpty => Chip is null;
    public bool IsBlocked => Blocker is not null;
    public bool HasExtraChip => ExtraChip is not null;

    private IMatch3AssetsController Assets => Field.Match3AssetsController;

    public void AddChip(Match3Data.ChipData? data)
    {
        if (data is null or { Type: ChipType.Null })
            return;
        if (data.Type.IsForbidden())
            throw new ArgumentException($"{data.Type} is not allowed!");
        if (AddFakeChip(Assets.GetChipPrefab(data.Type), data.Type, data.Level) is not { } chip)
            return;

        AddChip(chip, keepPosition: false);
        // Reported after placing, so that listeners find the new chip in the cell.
        Field.OnChipCreated(this, data.Type);
        if (Field.IsProcess)
            chip.Create();
    }

    /// <summary>Makes a chip under the cell without the cell holding it.</summary>
    public IChip? AddFakeChip(SceneObject? template, ChipType type, int level)
    {
        if (template is null)
            return null;

        var chip = Instantiate<IChip>(template, RootTransform);
        chip.Initialize(type, level, Field.GravitySettings);
        return chip;
    }

    /// <summary>
    /// Replaces the current chip. The old one is destroyed unless it is the same chip, a bonus
    /// arrives, or a key arrives over a dying chip; in the last two cases it stays in the list.
    /// Null destroys the current chip and leaves the cell without one.
    /// </summary>
    public void AddChip(IChip? chip, bool keepPosition)
    {
        if (Chip is { } old && old != chip && !StaysUnder(old, chip))
        {
            old.GO.Destroy();
            DeleteChip();
        }

        Chip = chip;
        if (chip is null)
            return;

        _chips.AddIfNotContains(chip);
        Place(chip.GO, keepPosition, Vector3.Zero);
        chip.OnCellChange();
        Field.SetChanged(true);
    }

    /// <summary>
    /// Without an argument the cell ends with no current chip, even if dying ones remain in the
    /// list. With one, the youngest chip left takes over: from [A, B] with B current, DeleteChip(B)
    /// makes A current, while DeleteChip() removes B and sets Chip to null.
    /// </summary>
    public void DeleteChip(IChip? chip = null)
    {
        if ((chip ?? Chip) is { } leaving)
        {
            AddMergeFx(leaving);
            _chips.Remove(leaving);
        }
        else
        {
            _chips.RemoveAll(left => !left.State.IsDying());
        }

        Chip = chip is null ? null : _chips.LastOrDefault();
        Field.SetChanged(true);
    }

    public IBlocker? AddBlocker(Match3Data.BlockerData? data)
    {
        if (data is null or { Type: BlockerType.Null } || Assets.GetBlockerPrefab(data.Type) is not { } template)
            return null;

        var blocker = Instantiate<IBlocker>(template, RootTransform);
        blocker.Initialize(data, Field);
        AddBlocker(blocker, keepPosition: false);
        return blocker;
    }

    public void AddBlocker(IBlocker? blocker, bool keepPosition)
    {
        Blocker = blocker;
        if (blocker is null)
            return;

        Place(blocker.GO, keepPosition, BeforeTheChip);
        blocker.OnCellChange();
        Field.SetChanged(true);
        Field.RebuildGravityChains(rightNow: false);
    }

    /// <summary>
    /// Rebuilds the gravity chains at once, where adding a blocker lets the rebuild wait.
    /// ApplyGravity keeps its own reference to the blocker and gives it to the next cell straight
    /// afterwards.
    /// </summary>
    public void DeleteBlocker()
    {
        Blocker?.ClearCell();
        Blocker = null;
        Field.SetChanged(true);
        Field.RebuildGravityChains(rightNow: true);
    }

    public void AddExtraChip(Match3Data.ExtraChipData? data, Side side, float spawnDelay)
    {
        if (IsPendingExtraChip || data is null or { Type: ExtraChipType.Null } || Assets.GetExtraChipPrefab(data.Type) is not { } template)
            return;

        // Set through the wait so that a second request returns early; SpawnExtraChip clears it as
        // its last step.
        IsPendingExtraChip = spawnDelay > 0;
        DoAfterDelay(spawnDelay, () => SpawnExtraChip(template, data, side));
    }

    public void CheckAddExtraChip(bool isWater, bool isWaterCheckSide, ICell cell, ICell cellWater, float delay)
    {
        if (!(isWater || isWaterCheckSide) || cell.HasExtraChip || IsPendingExtraChip)
            return;

        cell.AddExtraChip(ExtraChipType.Water, Field.GetSideCrossNeighbour(cellWater, cell), delay);
        // The water's own delay is added in, so with a delay of 0.5 the borders are checked
        // WaterBorderCreateDelay after the water is due.
        DoAfterDelay(delay + DB.Match3AnimDelays.WaterBorderCreateDelay, Field.CheckWaterBorders);
    }

    public void DeleteExtraChip()
    {
        ExtraChip?.ClearData();
        ExtraChip = null;
        Field.SetChanged(true);
    }

    /// <summary>A chip that is run over on its way out still has to report its deletion and fly to its goal.</summary>
    private static bool StaysUnder(IChip old, IChip? arriving) =>
        arriving is not null && (arriving.Type.IsBonus() || (arriving.Type == ChipType.Key && old.State.IsDying()));

    private void Place(SceneObject piece, bool keepPosition, Vector3 home)
    {
        // With keepPosition the piece keeps its world position under the new parent; otherwise it
        // jumps to home.
        piece.Transform.SetParent(RootTransform, keepPosition);
        if (!keepPosition)
            piece.Transform.LocalPosition = home;
    }

    private void SpawnExtraChip(SceneObject template, Match3Data.ExtraChipData data, Side side)
    {
        var extra = Instantiate<ExtraChip>(template, Transform);
        extra.Initialize(data, Field);
        extra.Transform.LocalPosition = Vector3.Zero;
        ExtraChip = extra;
        extra.OnCellChanged();
        Field.SetChanged(true);
        Field.RebuildGravityChains(rightNow: false);
        if (Field.IsProcess)
            extra.Create(side);
        IsPendingExtraChip = false;
    }
}
