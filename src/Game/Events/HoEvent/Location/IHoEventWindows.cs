namespace Vorn.HoEvent;

/// <summary>
/// The location event's own windows and its hub button, as its flow opens them. Each show answers whether the window
/// opened: one that did not takes no turn of the town, so the flow goes on without it.
/// </summary>
public interface IHoEventWindows
{
    /// <summary>The start window, over the current event.</summary>
    bool ShowStart(HoEventStartWS settings);

    /// <summary>The window of an event whose time ran out; its <c>OnHide</c> runs the town's next turn.</summary>
    bool ShowEnd(HoEventEndWS settings);

    /// <summary>The window of an event played to its end; its <c>OnHided</c> stops the event.</summary>
    bool ShowComplete(HoEventCompleteWS settings);

    /// <summary>Puts the event's button on the hub, refreshes it, or takes it away.</summary>
    void UpdateHubButton(bool isShown);

    /// <summary>While the player stands idle in the town, asks <paramref name="takeTurn"/> now and then; true takes the moment.</summary>
    void WatchIdleTown(Func<bool> takeTurn);
}
