namespace Vorn.Halloween;

/// <summary>What Halloween's windows ask of the run: where it stands, its clock, its pumpkins and their claims.</summary>
public interface IHalloweenRunForWindows
{
    bool IsHoEventActive { get; }

    /// <summary>The run has been played to its end, or every pumpkin of it is claimed.</summary>
    bool IsOver { get; }

    EventHalloweenSettings Settings { get; }

    int CollectedStars { get; }

    bool IsPumpkinClaimed(int stage);

    /// <summary>Starts the run unless it has started: the lanterns it starts with, its row of pumpkins, its quay.</summary>
    void StartRun();

    TimeSpan GetTimeLeft();

    bool CanClaimPumpkinReward(int stage);

    void TryClaimPumpkinReward(int stage);

    /// <summary>Pays every reached pumpkin not yet claimed, once the final row's smashes have played.</summary>
    void ClaimFinalReward();
}
