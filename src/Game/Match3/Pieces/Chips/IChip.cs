namespace Vorn.Match3;

/// <summary>The piece in a cell's chip slot. The board moves it from cell to cell; it animates the way itself.</summary>
public interface IChip
{
    /// <summary>The chip has left the board. A killing hit drops the listeners that came before it.</summary>
    event Action? OnDelete;

    IChipView View { get; }
    SceneObject GO { get; }
    ChipType Type { get; }
    ChipState State { get; }

    /// <summary>The hits left.</summary>
    int Level { get; }

    bool CanShuffle { get; }
    bool CanMatch { get; }
    bool CanSwap { get; }
    bool IsBonus { get; }

    /// <summary>A goal has counted the hit that the chip is showing.</summary>
    bool IsGoalDamage { get; }

    bool IsWillBeDeleted { get; set; }
    bool CanTakeDamage { get; set; }
    bool Breakable { get; set; }
    bool CanMove { get; set; }
    bool IsWaterInheritance { get; set; }
    IAttachment? Attachment { get; }
    bool HasAttachment { get; }

    void Initialize(ChipType type, int level, AbstractGravitySettings gravitySettings);

    /// <summary>One frame; true while the chip is busy.</summary>
    bool UpdateState(float deltaTime);

    /// <summary>Tells whether the hit took. The level and the goals change at once; the delays are for the eye.</summary>
    bool DecreaseLevel(
        int deleteReasonIdx, int damage = 1, bool checkGoals = true, Action? afterDamage = null, bool canActivateBonus = true,
        float animDelay = 0, DeleteAnimType animDeleteType = DeleteAnimType.Regular, float afterAnimDelay = 0);

    /// <summary>A cell was matched, anywhere on the board.</summary>
    void CellMatched(ICell cell, int matchIndex);

    void OnCellChange();

    void Create(Action? afterCreate = null);

    void Fill(ChipDirection direction);

    void AnimateGravity(ChipDirection direction, bool isPortal);

    void GravityComplete();

    void SetGravityDefault();

    void SetIdle();

    void Swap(ChipDirection direction, bool isFirst);

    void CompleteSwap();

    void SetSwapComplete();

    void AnimateFlyFromPosition(Vector3 position, float time, float delay, Action? onComplete = null);

    void AnimateInPortalGravity(Action? callback);

    void AnimateOutPortalGravity(Action? callback);

    void Select(bool checkState);

    void Deselect(bool checkState);

    void Inactive();

    void Hint(CellDirection direction);

    void NotMatch(CellDirection direction);

    void AnimateTap();

    IAttachment? AddAttachment(Match3Data.AttachmentData? data);

    void DeleteAttachment();
}

/// <summary>A chip that fires instead of breaking.</summary>
public interface IBonusChip
{
    /// <summary>False if a swap with it stands even without a match.</summary>
    bool IsSkipMatch { get; }
}

/// <summary>A chip that wants to know while a blast shakes it.</summary>
public interface IBonusTweenObserver
{
    void OnBonusTweenStart();

    void OnBonusTweenFinish();
}
