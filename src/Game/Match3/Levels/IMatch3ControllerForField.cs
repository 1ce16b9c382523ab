namespace Vorn.Match3;

/// <summary>The level being played, as its board sees it.</summary>
public interface IMatch3ControllerForField
{
    /// <summary>The level is won or left.</summary>
    event Action? OnLevelComplete;

    IMatch3GoalsController Match3GoalsController { get; }
    Match3Data CurrentData { get; }

    /// <summary>-1 when the level teaches nothing.</summary>
    int TutorialStage { get; }

    /// <summary>The ids of the pre-level boosters that were taken into the level.</summary>
    List<string> UsedBoosters { get; }

    bool IsCompletedFirstMove { get; set; }

    /// <summary>Charges the player for each of <see cref="UsedBoosters"/> that no tutorial gave.</summary>
    void UsePassiveBoosters(IMatch3TutorialController tutorial);
}
