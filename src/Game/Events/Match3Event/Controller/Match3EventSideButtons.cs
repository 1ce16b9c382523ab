using Vorn.Features;
using Vorn.Hub;

namespace Vorn.Match3Event;

/// <summary>
/// The events' side buttons on the town's hub, one an event: shown while the player's event runs, and, before the feature is
/// the player's, grey while the schedule's event runs, so that the player sees what is coming. Also the icon that they show.
/// </summary>
internal sealed class Match3EventSideButtons(
    IUiHubDynamicButtonsController hub, IFeaturesController features, Match3EventModel model, Match3EventSync sync,
    IMatch3EventControllerForHub controller)
{
    private readonly Dictionary<int, UiHubSideButton<Match3EventUiHubButtonController>> _buttons = [];
    private Sprite? _icon;

    /// <summary>The server ids of the events that have a button now.</summary>
    public IReadOnlyCollection<int> EventIds => _buttons.Keys;

    /// <summary>The same for every event: the common chest of the events' shared art.</summary>
    public Sprite? Icon =>
        _icon ??= DB.Load<Match3EventChestButtonRes>(Match3EventChestButtonRes.Bundle, Match3EventChestButtonRes.Asset)?.ButtonIcon;

    /// <summary>The feature is on but not yet the player's, and the event's schedule runs now.</summary>
    public bool IsGrey(int eventId)
    {
        if (!Match3EventController.IsFeatureActive || features.IsFeatureUnlocked(Match3EventController.FeatureId))
            return false;

        var now = Core.Time.Timestamp;
        return sync.LastReceived(eventId) is { } record && record.startTimeStamp < now && now < record.finishTimeStamp;
    }

    /// <summary>Shows the event's button, or refreshes the one shown; or takes it away.</summary>
    public void Update(int eventId, string eventName, bool needButton)
    {
        if (!_buttons.TryGetValue(eventId, out var button))
        {
            if (!needButton)
                return;

            _buttons[eventId] = button = new(hub,
                () => new Match3EventUiHubButtonController(eventId, eventName, controller, Match3EventController.FeatureId));
        }

        button.Update(needButton);
        if (!needButton)
            _buttons.Remove(eventId);
    }

    /// <summary>The buttons while the feature is not yet the player's: a saved event's while it runs, and the schedule's running one.</summary>
    public void UpdateLocked()
    {
        if (!Match3EventController.IsFeatureActive)
            return;

        var now = Core.Time.Timestamp;
        foreach (var (id, entry) in model.ProcessedEventsData)
            if (model.GetMatch3EventStateById(id) is { } saved)
                Update(id, entry.EventName, saved.StartDate < now && now < saved.ExpireDate);
        var running = sync.GetLastInProgressEvent();

        // An event given a grey button while it ran, and over since, was never the player's: its button goes with it.
        foreach (var id in _buttons.Keys.Where(id => id != running?.eventId && !model.ProcessedEventsData.ContainsKey(id)).ToList())
            Update(id, "", needButton: false);
        if (running is not null)
            Update(running.eventId, running.eventName, needButton: true);
    }
}
