/*
 * Answers as if the player had no collections: none is ready, no item counts as crafted and the
 * window reports itself as not opened. Initialisation keeps none of its controllers, and the calls
 * to show the window or unlock an item have no effect.
 */
using Vorn.Achievements;
using Vorn.Advertisements;
using Vorn.Diaries;
using Vorn.Guild;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Map;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.RateUs;
using Vorn.RoyalPass;
using Vorn.Tutorial;

namespace Vorn.Collections;

public sealed class CollectionsController : AbsentController, ICollectionsController, IRateUsTrigger
{
    /// <summary>
    /// Handlers are discarded by the empty accessors, so no rating prompt is triggered from here.
    /// </summary>
    public event Action<string> OnRateUsTrigger { add { } remove { } }

    public int ReadyCollectionsCount => 0;

    public void Initialize(
        ItemsController items, UiWindowsController uiWindows, IQuestsController quests, UiHubController uiHub,
        MapController map, IGameStateController gameState, HoController ho, IRoyalPassController royalPass,
        TutorialController tutorial, PurchaseController purchase, AdsController ads, GuildController guild,
        IDiaryController diaries, AchievementsController achievements)
    {
    }

    public bool WindowOpened() => false;

    public void ShowCollectionsWindow(string? collectionId) { }

    public void ItemUnlocked(string itemId) { }

    public bool WasCrafted(string itemId) => false;
}
