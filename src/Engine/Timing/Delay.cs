using System.Collections;

namespace Vorn.Engine;

/// <summary>Which clock a delay counts on.</summary>
public enum DelayClock
{
    /// <summary>Scaled game time: slower when the game is slowed, and still while the host does not step.</summary>
    Game,

    /// <summary>Seconds of the frame clock, whatever the time scale.</summary>
    Real,
}

/// <summary>
/// The one delayed call of the game. It is a routine: of its owner, when it has one, so that it ends unrun when the owner is
/// destroyed or its object deactivated; else of the stage, until the stage ends. Without a delay the action runs before the
/// call returns, and the handle is null.
/// </summary>
public static class Delay
{
    public static Routine? Call(float seconds, Action? action, Component? owner = null, DelayClock clock = DelayClock.Game) =>
        owner is null ? Routine.Start(Steps(seconds, action, clock)) : owner.StartRoutine(Steps(seconds, action, clock));

    /// <summary>The steps of a delayed call, for a caller that runs them on a routine of its own choosing.</summary>
    public static IEnumerator Steps(float seconds, Action? action, DelayClock clock = DelayClock.Game)
    {
        if (seconds > 0)
            yield return clock == DelayClock.Real ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
        action?.Invoke();
    }
}
