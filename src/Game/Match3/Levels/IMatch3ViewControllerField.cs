namespace Vorn.Match3;

/// <summary>The level's scene, as its board reports to it.</summary>
public interface IMatch3ViewControllerField
{
    event Action<List<(ChipType Type, int Count)>>? OnBonusesSpawnedByPlayer;

    event Action<ChipType>? OnChipCreated;

    event Action<ChipType>? OnChipDeleted;

    IMatch3ControllerForField Match3Controller { get; }

    /// <summary>Nothing is flying to the goals, and the board is not paused.</summary>
    bool CanShiftField { get; }

    /// <summary>Moves are left, and so is a goal.</summary>
    bool CanMakeMoves { get; }

    bool HasTutorialsActive { get; }
    float DarkeningAlpha { get; }

    void Lock(bool isLock);

    void OnIntroShown();

    /// <summary>The board is at rest: the moment to decide on a win or a loss.</summary>
    void Stabilized();

    void ShuffleFailed();

    void FieldMove();

    void BonusesCreatedByPlayer(List<(ChipType Type, int Count)> bonuses);

    void ChipCreated(ICell cell, ChipType type);

    void ChipDeleted(ICell cell, ChipType type);

    void ChipPrepareToFly(ICell cell, ChipType type, int level, int goalDelta);

    void BlockerPrepareToFly(ICell cell, BlockerType type, int level, int goalDelta);

    void ExtraChipPrepareToFly(ICell cell, ExtraChipType type, int level, int goalDelta);

    void ChangeGoalTarget(IMatch3Goal goal);

    void UpdateMask(float time);

    void HideMask();

    void BoosterPanelLock();

    void BoosterActivated(string boosterId);

    void OnBoosterActivityChanged(string boosterId, bool activity);

    void OnBoosterReset(string boosterId, bool activated);
}
