using System.Diagnostics.CodeAnalysis;

namespace Vorn.Match3;

/// <summary>How far a level has come, for its board.</summary>
public enum FieldStates { Prepare, Game, MovesEnd, FinalCascade, Complete }

/// <summary>A piece that needs the finished grid before play starts.</summary>
public interface IPostFieldListener
{
    void OnPostInit();
}

/// <summary>The board, as pieces, bonuses, boosters and mechanics see it. Scans go row by row.</summary>
public partial interface IField
{
    /// <summary>Every cell has its pieces.</summary>
    event Action? OnPostInit;

    event Action? OnIntroShown;
    event Action? OnUIShown;

    /// <summary>The first busy frame after a rest, with the cells whose chips are busy.</summary>
    event Action<List<ICell>>? OnChangedStart;

    event Action? OnChangedEnd;

    /// <summary>The board has come to rest. A handler may set it going again.</summary>
    event Action? OnStabilized;

    event Action? OnShifted;
    event Action? OnBeginDrag;
    event Action? OnClick;

    /// <summary>The player's swap starts.</summary>
    event Action? OnSuccessfulMatch;

    /// <summary>A swap is refused and goes back.</summary>
    event Action? OnFailedMatch;

    /// <summary>A swap or a double tap is accepted: its row, its column, and whether it costs a move.</summary>
    event Action<int, int, bool>? OnPreMatchCompleted;

    /// <summary>Follows <see cref="OnPreMatchCompleted"/>, once the move is counted.</summary>
    event Action<int, int, bool>? OnPostMatchCompleted;

    event Action<bool>? OnPaused;
    event Action<int, int>? OnCellAnimStart;
    event Action<int, int>? OnCellAnimCreateComplete;
    event Action<ICell>? OnChipCreation;
    event Action<ICell, IChip>? OnChipDestroy;

    SceneObject GO { get; }
    FieldSize Size { get; }
    FieldStates State { get; }
    bool IsProcess { get; }
    bool IsStabilized { get; }
    bool IsFieldInit { get; }
    Match3Data Match3DataLevel { get; }
    List<ChipType> AllowableChips { get; }
    ChipType RandomAllowableChip { get; }

    /// <summary>A new number at each reading. A blocker takes one hit for each.</summary>
    int NextDamageEventID { get; }

    BonusProcessor BonusProcessor { get; }
    FieldShiftProcessor ShiftProcessor { get; }
    AbstractGravitySettings GravitySettings { get; }
    ObstacleData[] Obstacles { get; }
    LogHandler LogHandler { get; }
    IRandomHandler RandomHandler { get; }
    IMatch3MechanicManager MechanicManager { get; }
    IMatch3AssetsController Match3AssetsController { get; }
    IMatch3ViewControllerField ViewController { get; }
    IMatch3ControllerForField Match3Controller { get; }
    IMatch3GoalsController Goals { get; }
    IMatch3Ui Match3UI { get; }

    /// <summary>The whole grid, holes included.</summary>
    ICell[] Cells { get; }

    /// <summary>The cells of the window, holes included.</summary>
    IEnumerable<ICell> ActiveZone { get; }

    ICell GetCell(int row, int col);

    ICell GetCell(Point point);

    bool TryGetCell(int row, int col, [NotNullWhen(true)] out ICell? cell);

    bool TryGetCell(Point point, [NotNullWhen(true)] out ICell? cell);

    bool TryGetActiveZoneCell(int row, int col, [NotNullWhen(true)] out ICell? cell);

    bool TryGetActiveZoneCell(Point point, [NotNullWhen(true)] out ICell? cell);

    List<ICell> GetCells(IEnumerable<Point> points);

    /// <summary>The cells with chips on a cross whose arms, counting the middle, are so long.</summary>
    List<ICell> GetCellCrossNeighbours(ICell cell, int lengthCross);

    /// <summary>The side of the target that faces the source.</summary>
    Side GetSideCrossNeighbour(ICell sourceCell, ICell targetCell);

    List<ICell> GetListCellByType(BlockerType blockerType, ChipType chipType = ChipType.Null);

    List<ICell> GetListCellByType(ChipType chipType);

    List<Point> GetPointsFromActiveZone(Func<ICell, bool> predicate);

    List<Point> GetPointsFromWholeField(Func<ICell, bool> predicate);

    /// <summary>The ends are left out.</summary>
    List<Point> GetPointInsideArea(Point minPoint, Point maxPoint, Func<ICell, bool> predicate);

    List<Point> GetPointInsideArea(int minX, int minY, int maxX, int maxY, Func<ICell, bool> predicate);

    Vector3 GetGlobalLocationFromField(Point point);

    Vector3 GetGlobalLocationFromField(float row, float col);

    bool HasObstacleBetween(Point left, Point right);

    /// <summary>Wakes the board: whatever starts a change calls this.</summary>
    void SetChanged(bool isDisableInactive);

    void RebuildGravityChains(bool rightNow);

    void NotifyCellsMatched(int matchIndex, IReadOnlyList<ICell?> targets);

    void CombinationChain(List<ICell> chain);

    void OnChipCreated(ICell cell, ChipType type);

    void OnChipDeleted(ICell cell, ChipType type, int deleteReasonIdx);

    void OnChipDeleteComplete(ICell cell, IChip chip);

    void OnBlockerDeleted(ICell cell, BlockerType type, int deleteReasonIdx);

    void OnExtraChipDeleted(ICell cell, ExtraChipType type);

    void OnChipPrepareToFly(ICell cell, ChipType type, int level, int goalDelta);

    void OnBlockerPrepareToFly(ICell cell, BlockerType type, int level, int goalDelta);

    void OnExtraChipPrepareToFly(ICell cell, ExtraChipType type, int level, int goalDelta);

    void CellAnimStart(int row, int col);

    void CellAnimCreateComplete(int row, int col);

    bool IsWater(ICell cell);

    bool CanCellHaveWater(ICell cell);

    /// <summary>The way of the key that starts at <paramref name="head"/>, if any.</summary>
    KeyChipPath? GetKeyPathWithHead(Point head);

    KeyChipPath? GetKeyPathWithTail(Point tail);

    /// <summary>The conveyors of the level, in its order.</summary>
    RoadPath[] Roads { get; }

    void CheckWaterBorders();

    void CreateRingFx(Vector2 pos);

    void OnTutorialsComplete();
}
