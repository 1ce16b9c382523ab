using static Vorn.Match3Event.Match3EventsDb;

namespace Vorn.Match3Event;

/// <summary>What the event's hub is shown with; the controller puts changed settings back while it is open.</summary>
public sealed class Match3EventHubWindowSettings : UiWindowSettings
{
    public IMatch3EventController Controller = null!;

    /// <summary>The completed stage's rewards while they wait to be granted, or none.</summary>
    public Match3EventReward[]? Reward;

    /// <summary>The level on the stage from which the doors animate.</summary>
    public int PreviousLevel;

    /// <summary>Whether the hub's controls may show.</summary>
    public bool ShowUI = true;

    public Match3EventReward? MainReward;

    public bool NeedShowStageInfo = true;

    public override bool IsFullscreenWindow => true;
}
