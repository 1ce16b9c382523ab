/*
 * Ignores set-up, enabling and button calls and reports no map states, but still answers a stop.
 */
using Vorn.GameEvent;
using Vorn.Hub;
using Vorn.Mail;
using Vorn.Tutorial;

namespace Vorn;

/// <summary>A seasonal event that never comes.</summary>
public abstract class AbsentSeasonalEvent : AbsentController, IGameEventSubController
{
    public void Initialize(
        IGameEventController gameEvent, UiHubController uiHub, UiWindowsController uiWindows, IItemsController items,
        ITutorialController tutorial, IMailController mail)
    {
    }

    public bool CheckMapStates() => false;

    public void Enable(string eventName, GameEventDb.GameEventType type, EventStartActionData data)
    {
    }

    public void PrepareGrayButton(int eventId, GameEventDb.GameEventType type)
    {
    }

    /// <summary>
    /// Completed at once, as nothing was started that needs winding down; without this, whoever
    /// waits for the completion would not hear of it.
    /// </summary>
    public void Disable(EventStopActionData data) => data.Complete();
}
