/*
 * Presents the match-3 event as inactive to the hub, notification and rating code that takes it
 * through its interfaces. The state properties agree with each other: no active event, no name, no
 * stages and no reward. Checks return false and navigation calls do nothing, so a caller that
 * tests HasActiveEvent first skips the rest.
 */
using Vorn.Features;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Match3;
using Vorn.Notifications;
using Vorn.RateUs;
using static Vorn.Match3Event.Match3EventsDb;

namespace Vorn.Match3Event;

/// <summary>
/// The base class receives "match3_event" as its argument.
/// </summary>
public sealed class Match3EventController() :
    AbsentFeature("match3_event"), IMatch3EventController, INotificationProvider, IRateUsTrigger
{
    public event Action<string> OnRateUsTrigger { add { } remove { } }

    public string? StatCurrentLevelName => null;

    public bool HasActiveEvent => false;

    /// <summary>
    /// With no event the id and the remaining time are both -1, while the stage and level are 0;
    /// test HasActiveEvent, not the stage.
    /// </summary>
    public int ActiveEventId => -1;

    public string? ActiveEventName => null;

    public int RemainingTime => -1;

    public string? CurrentDialog => null;

    /// <summary>
    /// Null here, whereas RewardForDisplay is an empty array: this one needs a null check, that one
    /// can be looped over directly.
    /// </summary>
    public Match3EventReward[]? CurrentReward => null;

    public Match3EventStage[] AllStages => [];

    public int CurrentStage => 0;

    public int CurrentLevelOnStage => 0;

    public Match3EventReward[] RewardForDisplay => [];

    public void Initialize(
        ItemsController items, Match3Controller match3, UiWindowsController uiWindows, UiHubController uiHub,
        FeaturesController features, IGameStateController gameState, HoController ho)
    {
    }

    public bool CheckMatch3EventLevel() => false;

    public bool CheckMatch3Events() => false;

    public void GoToEventHub() { }

    public bool IsWin(int eventId = -1) => false;

    public void InfoButtonClick() { }

    public void ShowStartLevelWindow() { }

    public SceneObject? GetStageRes(int stage) => null;

    public void UnloadStageRes() { }
}
