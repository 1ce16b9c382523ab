namespace Vorn.Fortune;

/// <summary>The fortune teller, as other features see her.</summary>
public interface IFortuneController
{
    void ShowWindow();

    bool IsUnlocked { get; }

    bool IsTutorialState { get; }

    int CountRequiredForReward { get; }

    /// <summary>The feathers that the player has.</summary>
    int GetCurrentCount();

    /// <summary>Starts the fortune teller's next lesson, if one is due.</summary>
    bool TryRunTutorial();
}
