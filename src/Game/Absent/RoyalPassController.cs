using Vorn.Advertisements;
using Vorn.Collections;
using Vorn.Features;
using Vorn.Guild;
using Vorn.Hub;
using Vorn.Map;
using Vorn.Offers;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.RateUs;
using Vorn.Tutorial;

namespace Vorn.RoyalPass;

public sealed class RoyalPassController() :
    AbsentFeature("royal_pass"), IRoyalPassController, IRoyalPassControllerForHub, IRoyalPassControllerForWindow, IRateUsTrigger, IUnlockByQuestFeature
{
    public event Action<string> OnRateUsTrigger { add { } remove { } }

    public void OnFeatureUnlockByQuest(string questChain, string questBlockId, string featureId) { }

    public RoyalPassStatus Status => RoyalPassStatus.Inactive;

    public IReadOnlyList<RoyalPassQuest> Quests => [];

    public bool HasNotCollectedUnlockedReward => false;

    public void Initialize(
        UiWindowsController uiWindows, UiHubController uiHub, IItemsController items, IPurchaseControllerForUi purchase,
        IMapControllerForRoyalPass map, ICollectionsController collections, ITutorialController tutorial, IAdsController ads,
        IGuildControllerForQuests guild, IFeaturesController features, IOfferController offers)
    {
    }

    public void Process(float deltaTime) { }

    public bool TryShowWindow() => false;

    public bool CheckForTutorials() => false;

    public bool CheckMapStates() => false;

    public void ProcessEvent(RoyalPassEvent royalPassEvent) { }
}
