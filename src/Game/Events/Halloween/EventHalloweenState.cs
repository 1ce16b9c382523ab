namespace Vorn.Halloween;

/// <summary>The player's Halloween run, as saved.</summary>
public sealed class EventHalloweenState
{
    /// <summary>The game event during which the current or last run was started.</summary>
    public int Id;

    /// <summary>The game events have switched the event on.</summary>
    public bool IsActive;

    /// <summary>The run has begun, with its lanterns given and the quay made new, and has not yet ended.</summary>
    public bool IsStarted;

    /// <summary>The run has ended and its end has played out; stays until the next run.</summary>
    public bool IsCompleted;

    /// <summary>The opening dialog has been shown; later years skip it.</summary>
    public bool IsFirstDialogShown;

    /// <summary>Whether each pumpkin, by its place in the row, has been claimed.</summary>
    public bool[]? ClaimedPumpkins = [];
}
