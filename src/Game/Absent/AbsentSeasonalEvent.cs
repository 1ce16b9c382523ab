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
}
