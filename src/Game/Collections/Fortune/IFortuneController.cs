namespace Vorn.Fortune;

/// <summary>The fortune teller, as other features see her.</summary>
public interface IFortuneController
{
    bool IsUnlocked { get; }

    /// <summary>Open, and still teaching: the last lesson is not done or no box has been claimed.</summary>
    bool IsTutorialState { get; }

    /// <summary>Spends the feathers of a box and pays it; null when there are too few.</summary>
    Dictionary<string, int>? ClaimReward();

    /// <summary>The feathers that the player has.</summary>
    int GetCurrentCount();

    int CountRequiredForReward { get; }

    int LastShowedCount { get; }

    void SaveCurrentCountAsShowed();

    FortuneState.RewardData[] GetCurrentReward();

    void ShowWindow();

    /// <summary>Starts the fortune teller's next lesson, if one is due.</summary>
    bool TryRunTutorial();
}
