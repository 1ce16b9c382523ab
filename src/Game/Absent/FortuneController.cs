/*
 * Reports the fortune feature as locked, outside its tutorial and with nothing collected. Both the
 * count and the required count are zero, so IsUnlocked has to be read first: 0 of 0 alone would
 * look like a reward reached.
 */
using Vorn.Hub;
using Vorn.Map;
using Vorn.Quests;
using Vorn.Tutorial;

namespace Vorn.Fortune;

public sealed class FortuneController : AbsentController, IFortuneController, IFortuneControllerForHub
{
    public void Initialize(
        ItemsController items, UiHubController uiHub, IQuestsController quests, IMapController map,
        ITutorialController tutorial)
    {
    }

    public bool CheckMapState() => false;

    public void ShowWindow() { }

    public bool IsUnlocked => false;

    public bool IsTutorialState => false;

    public int CountRequiredForReward => 0;

    public int GetCurrentCount() => 0;

    public bool TryRunTutorial() => false;
}
