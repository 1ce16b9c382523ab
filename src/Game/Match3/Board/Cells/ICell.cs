using System.Diagnostics.CodeAnalysis;

namespace Vorn.Match3;

/// <summary>One position of the grid, with up to three layers: an extra chip, a chip and a blocker.</summary>
public interface ICell
{
    event Action<Enum>? OnAnimCreateComplete;

    IField Field { get; }
    int Row { get; }
    int Col { get; }
    Point Point { get; }

    /// <summary>The cell's number, counted row by row.</summary>
    int Index { get; }

    SceneObject GO { get; }

    /// <summary>The parent of the cell's chips and blocker.</summary>
    Transform RootTransform { get; }

    /// <summary>Shown and in play. Setting it starts a fade, and a cell counts as active only once it has appeared.</summary>
    bool Active { get; set; }

    bool IsHole { get; }

    [MemberNotNullWhen(false, nameof(Chip))]
    bool IsEmpty { get; }

    IChip? Chip { get; }

    /// <summary>Oldest first. There is more than one only while a dying chip lies under the current one.</summary>
    IReadOnlyList<IChip> ChipList { get; }

    [MemberNotNullWhen(true, nameof(Blocker))]
    bool IsBlocked { get; }

    IBlocker? Blocker { get; }

    [MemberNotNullWhen(true, nameof(ExtraChip))]
    bool HasExtraChip { get; }

    IExtraChip? ExtraChip { get; }
    bool IsPendingExtraChip { get; }

    /// <summary>Keeps gravity and refill away while the player's swap is undecided.</summary>
    bool IsSwapProcess { get; set; }

    CellDirection GravityDirection { get; }
    FillDirection FillDirection { get; }

    /// <summary>The cell that feeds this one.</summary>
    ICell? GravityParent { get; set; }

    ICell? GravityChild { get; set; }

    void Create(IField field, int row, int col);

    void Initialize(Match3Data.CellData data, Match3Data.OverrideData overrideData);

    /// <summary>One frame of every piece; true while any is busy.</summary>
    bool UpdateState(float deltaTime);

    void ActiveForce();

    bool IsNeighbour(ICell? selectedCell);

    void AddChip(IChip? chip, bool keepPosition);

    void AddChip(Match3Data.ChipData? data);

    /// <summary>Lets go of a chip, or of the current one, without destroying it.</summary>
    void DeleteChip(IChip? chip = null);

    IBlocker? AddBlocker(Match3Data.BlockerData? data);

    void AddBlocker(IBlocker? blocker, bool keepPosition);

    void DeleteBlocker();

    void AddExtraChip(Match3Data.ExtraChipData? data, Side side, float spawnDelay);

    /// <summary>Floods <paramref name="cell"/> from the side of <paramref name="cellWater"/>, if either flag is set.</summary>
    void CheckAddExtraChip(bool isWater, bool isWaterCheckSide, ICell cell, ICell cellWater, float delay);

    void DeleteExtraChip();

    bool TryGetChipFromStack([NotNullWhen(true)] out Match3Data.ChipData? data);

    void CellMatched(ICell cell, int matchIndex);

    void ApplyGravity(ICell inCell, ChipDirection direction, bool isPortal);

    void ApplyPortalGravity(ICell inCell, ChipDirection direction);

    void MoveChipByRoad(IChip chip, ChipDirection direction, bool isPortal);

    void MoveChipByRoadOverGap(IChip chip, ChipDirection direction);

    void MoveBlockerByRoad(IBlocker blocker, ChipDirection direction);

    void AnimateSwap(ChipDirection direction, bool isFirst, bool isProcess);

    void CompleteSwap();

    void AddBombExplosion(ICell fromCell);

    void CreateMergeFx();

    void AddMergeFx(IChip chip);

    void AnimateShine(float activeTime, float inTime, float outTime, float delay);

    void AnimateTap();

    void AnimateInactive(bool value, bool withChip);

    /// <summary>Keeps the cell bright under the darkening overlay.</summary>
    void SetHighlightActive(bool active);

    void AnimCreateStart(Enum type);

    void AnimCreateComplete(Enum type);
}
