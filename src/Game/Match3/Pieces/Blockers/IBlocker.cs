namespace Vorn.Match3;

/// <summary>What a blocker is doing; in <see cref="CustomMove"/> a mechanic has it.</summary>
public enum BlockerState { Idle, Delete, DeleteComplete, DecreaseLevel, Moving, CustomMove }

/// <summary>An obstacle in a cell, worn down by hits.</summary>
public interface IBlocker
{
    BlockerType Type { get; }
    BlockerState State { get; }
    SceneObject GO { get; }
    int Level { get; }
    bool IsWillBeDeleted { get; set; }
    bool IsCanBeBoosterTarget { get; }

    /// <summary>The chip under it may be part of a match.</summary>
    bool IsMatchable { get; }

    /// <summary>It falls with the chip under it.</summary>
    bool IsMovable { get; }

    void Initialize(Match3Data.BlockerData data, IField field);

    /// <summary>One frame; true while the blocker is busy.</summary>
    bool UpdateState(float deltaTime);

    /// <summary>Hits the blocker, at most once for each positive <paramref name="bonusIndex"/>, and tells whether the hit took.</summary>
    bool DecreaseLevel(int bonusIndex, int damage = 1, bool checkGoals = true, Action? afterDamage = null, float damageDelay = 0);

    void IncreaseLevel(int restoreValue);

    /// <summary>A cell was matched, anywhere on the board.</summary>
    void CellMatched(ICell cell, int matchIndex);

    void AnimateGravity(ChipDirection direction, bool isPortal);

    void AnimateTap();

    void PlayTapSound();

    void ClearCell();

    void OnCellChange();
}
