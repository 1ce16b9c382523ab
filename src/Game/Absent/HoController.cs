/*
 * Reports that no scene is selected, loaded or won, so code that polls it finds nothing in
 * progress. It creates the three event controllers itself, and other code reaches them through its
 * properties. Checks answer false, counts and levels are zero, and initialisation keeps none of
 * its arguments.
 */
using Vorn.Achievements;
using Vorn.DropRules;
using Vorn.Energy;
using Vorn.Features;
using Vorn.Fortune;
using Vorn.Game.EventBus;
using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.HoEvent;
using Vorn.HoRatings;
using Vorn.Hub;
using Vorn.Map;
using Vorn.Monsters;
using Vorn.Notifications;
using Vorn.Offers;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.RateUs;
using Vorn.RoyalPass;
using Vorn.Train;
using Vorn.Tutorial;

namespace Vorn.Ho;

public sealed class HoController : AbsentController, IHoController, INotificationProvider, IRateUsTrigger
{
    public event Action<string> OnRateUsTrigger { add { } remove { } }

    /// <summary>
    /// Created along with this controller and not replaced later, so all readers share one
    /// instance; the same goes for the two controllers below.
    /// </summary>
    public HoEventController HoEventController { get; } = new();

    public HoEventOceanController HoEventOceanController { get; } = new();

    public HoEventSolitaireController HoEventSolitaireController { get; } = new();

    public bool IsHoTakeControlOverSceneLoadingNow => false;

    public bool IsHoLoaded => false;

    public bool IsWin => false;

    public string? SelectedHo => null;

    public int WinCount => 0;

    public bool IsHoEvent => false;

    public bool IsHubForceHide => false;

    public void Initialize(
        QuestsController quests, UiWindowsController uiWindows, ItemsController items, FortuneController fortune,
        IGameStateController gameState, MapController map, PlayerController player, TutorialController tutorial,
        EnergyController energy, UiHubController uiHub, IRoyalPassController royalPass, TrainController train,
        IFeaturesController features, IPurchaseControllerForUi purchase, IGuildEventControllerForHo guildEvent,
        IHoRatingsController hoRatings, IGuildControllerForQuests guild, IEventBus eventBus, DropRulesController dropRules,
        MonstersController monsters, AchievementsController achievements, IOfferControllerForOffers offers)
    {
    }

    public void CheckHoEventIcons() { }

    public bool CheckHoEvents() => false;

    /// <summary>
    /// False agrees with IsHoLoaded: with no location loaded, there is none to unload.
    /// </summary>
    public bool StateLocationUnload() => false;

    /// <summary>
    /// Zero for every id, null included.
    /// </summary>
    public int GetHoLevel(string? hoId) => 0;

    public void OnItemCountChanged(string itemID, int delta, int currentCount) { }

    /// <summary>
    /// There is no timer because no scene runs. The value is null behind a non-nullable type, so it
    /// may be used only once a scene is known to be loaded; the windows, boosters and items below
    /// follow the same rule.
    /// </summary>
    public IHoTimer Timer => null!;

    public IHoWindowsSubController Windows => null!;

    public IHoBoosters BoostersPassive => null!;

    /// <summary>
    /// Reads as a scene that is over, so code that looks at the status alone does not take one to
    /// be in progress.
    /// </summary>
    public HoStatus CurrentHoStatus => HoStatus.End;

    public HoItemsViewStyle HoStyle => HoItemsViewStyle.TextSimple;

    public IHoItemsController HoItemsController => null!;

    public HoView? HoView => null;

    public void HideWaitingScreen() { }
}
