namespace Vorn.Halloween;

/// <summary>What Halloween's lessons ask of the run: where it stands, its start, and the stars of its first pumpkin.</summary>
public interface IHalloweenRunForLessons
{
    bool IsStarted { get; }

    bool IsFirstPumpkinClaimed { get; }

    /// <summary>The stars held reach the first pumpkin.</summary>
    bool IsFirstPumpkinReached { get; }

    /// <summary>Starts the run with its lanterns, its quay and its hooks.</summary>
    void StartRun();

    /// <summary>Stands a started run's quay and hooks in place, where they are not yet.</summary>
    void EnsureActivated();
}
