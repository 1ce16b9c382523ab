using Vorn.Features;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Match3;
using Vorn.Notifications;
using Vorn.RateUs;

namespace Vorn.Match3Event;

public sealed class Match3EventController() :
    AbsentFeature("match3_event"), IMatch3EventController, INotificationProvider, IRateUsTrigger
{
    public event Action<string> OnRateUsTrigger { add { } remove { } }

    public string? StatCurrentLevelName => null;

    public bool HasActiveEvent => false;

    public void Initialize(
        ItemsController items, Match3Controller match3, UiWindowsController uiWindows, UiHubController uiHub,
        FeaturesController features, IGameStateController gameState, HoController ho)
    {
    }

    public bool CheckMatch3EventLevel() => false;

    public bool CheckMatch3Events() => false;

    public void GoToEventHub() { }
}
