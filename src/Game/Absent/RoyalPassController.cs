/*
 * Keeps the royal pass inactive while still owning one building on the map. Status, quests and
 * rewards report nothing, and the window and tutorial checks return false. For the map it acts as
 * a building data provider: it lists one building, keeps it locked, and answers a tap with a
 * floating message. That message needs the map, which arrives through Hand and not through
 * Initialize.
 */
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
    AbsentFeature("royal_pass"), IRoyalPassController, IRoyalPassControllerForHub, IRoyalPassControllerForWindow, IRateUsTrigger, IUnlockByQuestFeature,
    IMapBuildingDataProvider
{
    /// <summary>
    /// Spelled like the feature id passed to the base class, but used for the building; the map's
    /// lookup has to know the building by this string.
    /// </summary>
    private const string BuildingId = "royal_pass";

    /// <summary>
    /// Null until Hand is called; taps before then are ignored.
    /// </summary>
    private IMapController? _map;

    public event Action<string> OnRateUsTrigger { add { } remove { } }

    public void OnFeatureUnlockByQuest(string questChain, string questBlockId, string featureId) { }

    public RoyalPassStatus Status => RoyalPassStatus.Inactive;

    public IReadOnlyList<RoyalPassQuest> Quests => [];

    public bool HasNotCollectedUnlockedReward => false;

    /// <summary>The town, where its building answers a tap.</summary>
    public void Hand(IMapController map) => _map = map;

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

    // The Town Hall stands on the map with its doors shut: a tap on it says so, as every other closed building does.
    public bool HasBuilding(string buildingId) => buildingId == BuildingId;

    /// <summary>
    /// Must name the same id that HasBuilding accepts, or the map would list a building this
    /// provider disowns.
    /// </summary>
    public List<string> GetBuildingsList() => [BuildingId];

    public bool IsBuildingUnlocked(string buildingId) => false;

    /// <summary>
    /// Refuses whatever the id, which keeps IsBuildingUnlocked truthful at false.
    /// </summary>
    public bool TryUnlockBuilding(string buildingId) => false;

    public bool IsNeedSpecialUnlockEffect(string buildingId) => false;

    public void OnBuildingClick(string buildingId)
    {
        // Needs both the map and the building's view; if either is null the tap passes silently.
        // The view is found by the constant, not by the argument, and its PlatePosition places the
        // message.
        if (_map is { } map && map.GetBuildingView(BuildingId) is { } view)
            map.ShowFloatingMessage(Strings.Get("royal_pass_not_ready"), view.PlatePosition);
    }
}
