/*
 * Wires the game's controllers to one another and sets them up in a fixed sequence of groups.
 * InitializeControllers points StatEvent at this game, prepares the model and the pool, then runs
 * story and items, economy, play, social, services, and events and extras. Controllers refer to
 * each other in circles, so many are given a reference to one whose own set-up comes later; both
 * Hand and Initialize pass such references. CreateParts has to run beforehand, because it makes
 * the _plugIns used along the way. The session's statistics go out once at the end and again at
 * every later session change.
 */
using Vorn.Content;
using Vorn.DeepLinks;
using Vorn.GeoInfo;
using Vorn.Stat;

namespace Vorn;

public sealed partial class GameController
{
    /// <summary>
    /// Each call builds a new array from the fields as they stand, so the controllers and _social
    /// must have been assigned by then. Being set up below does not put a controller on this list:
    /// the royal pass, the train and the offers, for example, are not on it.
    /// </summary>
    private AbstractController[] AwaitedControllers() =>
    [
        _featuresController, _subscriptionController, _itemsController, _collectionsController, _tutorialController,
        _dailyRewardController, _playerController, _mtgController, _energyController, _notificationsController, _mapController,
        _match3Controller, _hoController, _social.Friend, _social.Guild, _social.GuildEvent, _hoRatingsController,
        _facebookController, _developerNewsController, _social.ItemRequest, _gameEventController, _inventoryController,
        _achievementsController,
    ];

    // One fixed order throughout: a controller may subscribe to, or ask, any that comes before it.
    private void InitializeControllers()
    {
        // Set before any group runs, so that an event sent during set-up, or by
        // CoreOnSessionChanged at the end, finds the game in place.
        StatEvent.SetGameController(this);
        _model.Initialize(this);
        // The pool must exist before InitializeStoryAndItems, which hands it to the quests with a
        // null-forgiving mark.
        _pool = new();
        InitializeStoryAndItems();
        InitializeEconomy();
        InitializePlay();
        InitializeSocial();
        InitializeServices();
        InitializeEventsAndExtras();
        // Subscribed only after all the groups have run, so a session change raised during set-up
        // does not reach this handler. The direct call that follows makes up for it and reports
        // the current session once.
        _playerController.OnSessionChanged += CoreOnSessionChanged;
        CoreOnSessionChanged();
    }

    /// <summary>
    /// Static, as it needs nothing from the game instance: StatEvent was given the game at the
    /// start of set-up. The configuration goes out before the inventory.
    /// </summary>
    private static void CoreOnSessionChanged()
    {
        StatEvent.SendConfigEvent();
        StatEvent.SendUserInventory();
    }

    /// <summary>
    /// Sets up the controllers that the later groups lean on most: chapters, features, items,
    /// windows, quests, the hub and the player. Several of their arguments, such as the purchases,
    /// the map and the hidden-object controller, are initialized only in later groups, so here they
    /// serve as references to keep and not as services that are ready to answer.
    /// </summary>
    private void InitializeStoryAndItems()
    {
        // Chapters and items need each other. Chapters are initialized first and handed the items
        // afterwards, while the items are handed the chapters before their own Initialize and so
        // can ask them during it.
        _chaptersController.Initialize(
            _uiWindowsController, _questsController, ContentController.Instance, this, _purchaseController);
        _chaptersController.Hand(_itemsController);
        _featuresController.Initialize(this);
        // Comes after the features controller's own Initialize but before InitializePlay. Features
        // that are set up there, the royal pass and the train among them, have not had their
        // Initialize when this call is made.
        _plugIns.RegisterFeatures(_featuresController);
        _itemsController.Hand(_chaptersController);
        _itemsController.Initialize(
            _collectionsController, _questsController, _hoController, _uiHubController, _purchaseController, _playerController,
            _royalPassController, _mapController, _uiWindowsController);
        _itemsHintController.Hand(_tutorialController, _questsController, _social.Guild);
        _itemsHintController.Initialize(_itemsController, _uiWindowsController, _dropRulesController);
        _collectionsController.Hand(_lockController);
        _collectionsController.Initialize(
            _itemsController, _uiWindowsController, _questsController, _uiHubController, _mapController, this, _hoController,
            _royalPassController, _tutorialController, _purchaseController, _adsController, _social.Guild,
            _diariesController, _achievementsController);
        // The charger is set up through properties, with no Initialize call here.
        // HoEventController is read at this moment, ahead of _hoController.Initialize in
        // InitializePlay, so it must already exist or a null would end up among the providers.
        _itemsChargerController.GameState = this;
        _itemsChargerController.UiWindows = _uiWindowsController;
        _itemsChargerController.Providers = [_hoController.HoEventController, _eventHalloweenController];
        _facebookController.Initialize(
            _social.Friend, _playerController, _uiWindowsController, _itemsController, _tutorialController,
            _questsController, this);
        _uiWindowsController.Initialize();
        _uiWindowsController.Hand(_collectionsController, _monstersController, _inventoryController);
        // Attached after the windows' Initialize and before the hub's. A window shown in between
        // already reaches the hub's handler, although the hub has not yet been given its
        // controllers.
        _uiWindowsController.OnShow += _uiHubController.OnWindowShow;
        _uiWindowsController.OnHide += _uiHubController.OnWindowHide;
        _dailyRewardController.Hand(_achievementsController);
        _dailyRewardController.Initialize(_itemsController, _uiWindowsController, _questsController, this, _playerController);
        _tutorialController.Initialize(_uiWindowsController, _uiHubController);
        _fortuneController.Initialize(
            _itemsController, _uiHubController, _questsController, _mapController, _tutorialController);
        _fortuneController.Hand(_uiWindowsController, this, _hoController, _monstersController);
        // The pool was created at the top of InitializeControllers. Moving that line below this
        // group would pass null here without a compiler warning.
        _questsController.Hand(_lockController, _pool!);
        _questsController.Initialize(
            _uiWindowsController, _itemsController, _uiHubController, _tutorialController, _chaptersController,
            _monstersController, _mtgController, this, _mapController, _hoController, ContentController.Instance,
            _royalPassController, _playerController, _itemsChargerController);
        _uiHubController.Initialize(
            _collectionsController, _questsController, _uiWindowsController, _tutorialController, _energyController,
            _purchaseController, ContentController.Instance, _hoController, _itemsController, _trainController,
            _fortuneController, _social.Mail, _facebookController, _social.Guild, _busyController, _simpleShopController,
            _inventoryController, this);
        // The nursery is passed as a function, so the property is read when the hub asks for it
        // and not now; the nursery's own Initialize comes near the end of the last group.
        _uiHubController.Hand(_mtgController, _playerController, _fortuneController, () => NurseryController, _lockController);
        _playerController.Hand(
            _royalPassController, _adsController, _analyticsTimerController, _questsController, _chaptersController,
            _social.Guild, _tutorialController, _rateUsController);
        _playerController.Initialize(
            _energyController, _itemsController, _uiWindowsController, this, _facebookController, _purchaseController);
        // Added after the player controller's Initialize, so a free hub cannot call OnIdleTown
        // through this listener before that controller is set up.
        _uiHubController.UiHubFreeChecker.ListenerAdd(_playerController.OnIdleTown);
    }

    /// <summary>
    /// Sets up buying, the shop, the subscription and energy. Purchases come first because the
    /// xSolla purchases, the shop and the subscription all take them as an argument, and energy
    /// comes last because it takes both the subscription and the shop.
    /// </summary>
    private void InitializeEconomy()
    {
        _purchaseController.Initialize(
            _uiWindowsController, _itemsController, _playerController, _uiHubController, _achievementsController,
            _amuletsLotsController, _subscriptionController);
        // Hand follows Initialize here, so the purchases' set-up cannot count on this call's
        // arguments, such as the lock or the quests. The subscription below has the same order.
        _purchaseController.Hand(
            () => NurseryController, _lockController, _questsController, _chaptersController, _analyticsTimerController,
            _monstersController, GeoInfoController.Instance);
        // Hand has to come first for this controller, since its Initialize takes no arguments and
        // whatever it needs from here must already be in place.
        _newBuyMethodController.Hand(_questsController, _playerController, _uiWindowsController, this, GeoInfoController.Instance);
        _newBuyMethodController.Initialize();
        _xSollaPurchaseController.Hand(_playerController, GeoInfoController.Instance);
        _xSollaPurchaseController.Initialize(_purchaseController);
        _simpleShopController.Hand(_mapController, _adsController);
        // The match-3 event is only a reference at this point; its Initialize runs in
        // InitializePlay, so the shop's set-up cannot ask it for anything that depends on that.
        _simpleShopController.Initialize(
            _uiWindowsController, _itemsController, _purchaseController, _tutorialController, _match3EventController);
        _subscriptionController.Initialize(_purchaseController, _uiHubController, _uiWindowsController);
        _subscriptionController.Hand(_itemsController, _mapController, _tutorialController, this);
        _energyController.Initialize(
            _itemsController, _uiHubController, _subscriptionController, _inventoryController, _simpleShopController,
            _tutorialController);
    }

    /// <summary>
    /// Sets up what is played: monsters, hidden-object scenes, the map, match-3, the royal pass,
    /// offers and the train. The map follows the monsters and the hidden-object controller that it
    /// takes, and the pass follows the match-3 controllers, whose start can already change counts
    /// that it hears of.
    /// </summary>
    private void InitializePlay()
    {
        _monstersController.Hand(_mermaidController, this, _lockController);
        _monstersController.Initialize(
            _questsController, _uiHubController, _itemsController, _chaptersController, _tutorialController, _mapController,
            _uiWindowsController, _match3Controller, _playerController, _royalPassController, _social.Guild,
            _purchaseController, _simpleShopController, _offersController, _achievementsController);
        _hoController.Initialize(
            _questsController, _uiWindowsController, _itemsController, _fortuneController, this, _mapController,
            _playerController, _tutorialController, _energyController, _uiHubController, _royalPassController,
            _trainController, _featuresController, _purchaseController, _social.GuildEvent, _hoRatingsController,
            _social.Guild, _eventProcessor, _dropRulesController, _monstersController, _achievementsController,
            _offersController, _newBuyMethodController, _collectionsController, _lockController, ContentController.Instance);
        // The quests took this controller in the first group, before this call; it now receives
        // the quests, which have been initialized since.
        _mtgController.Initialize(_questsController, this, _itemsController, _tutorialController, _uiWindowsController);
        _mapController.Initialize(
            _monstersController, _uiWindowsController, _fortuneController, _uiHubController, _hoController,
            _tutorialController, _questsController, _trainController, _royalPassController, this, _mermaidController,
            _chaptersController, _lockController);
        // An event that ran out while the game was closed takes its currency back as it starts, and the pass hears of every
        // count that changes, so it is handed what it reads first.
        _royalPassController.Hand(_mapController, CheckMapStates, ContentController.Instance, _lockController);
        // Handed the lock, the map and the content before its Initialize, which can already end an
        // expired event. The map has been initialized just above, while the lock and the content
        // have not yet had theirs.
        _match3EventController.Hand(_lockController, _mapController, ContentController.Instance);
        _match3EventController.Initialize(
            _itemsController, _match3Controller, _uiWindowsController, _uiHubController, _featuresController, this,
            _hoController);
        _match3Controller.Hand(_chaptersController, _offersController);
        _match3Controller.Initialize(
            _uiWindowsController, _itemsController, _uiHubController, _royalPassController, _tutorialController,
            _purchaseController, _social.Guild, _achievementsController);
        _royalPassController.Initialize(
            _uiWindowsController, _uiHubController, _itemsController, _purchaseController, _mapController,
            _collectionsController, _tutorialController, _adsController, _social.Guild, _featuresController,
            _offersController);
        _offersController.Hand(_energyController, _subscriptionController, GeoInfoController.Instance, _lockController);
        // The nursery is passed directly here and not as a function, so the offers keep the object
        // that the field holds now, before the nursery's Hand and Initialize in the last group.
        _offersController.Initialize(
            _uiWindowsController, _purchaseController, _uiHubController, _itemsController, _simpleShopController,
            _mapController, _tutorialController, _playerController, _questsController, _eventHalloweenController,
            _monstersController, _hoController, _match3Controller, _nurseryController, _royalPassController, this);
        // Waits until both sides are initialized: the quests in the first group and the pass a few
        // lines above.
        _questsController.AddUnlockByQuestFeature(_royalPassController);
        _diariesController.Hand(_playerController, this);
        _diariesController.Initialize(_uiWindowsController, _collectionsController);
        // Takes no arguments and runs after the item hints and the hidden-object controller have
        // received this object, so neither can rely on its rules being ready during its own
        // Initialize.
        _dropRulesController.Initialize();
        _trainController.Hand(
            _mapController, _tutorialController, _featuresController, _chaptersController, _achievementsController, this,
            _lockController, ContentController.Instance);
        _trainController.Initialize(
            _collectionsController, _questsController, _itemsController, _uiWindowsController, _uiHubController,
            _social.Guild);
        // The content singleton has been passed around since the first call of the first group,
        // yet its own Initialize comes here, at the end of play. Code that receives it earlier
        // should keep it and ask later.
        ContentController.Instance.Initialize(_uiWindowsController, this, _questsController);
        ContentController.Instance.Hand(_chaptersController, _lockController);
    }

    /// <summary>
    /// The earlier groups already passed on the guild, friends and mail held by _social, so those
    /// objects must exist before this call; it sets them up and does not have to create them for
    /// those receivers.
    /// </summary>
    private void InitializeSocial() => _social.Initialize(
        _playerController, _uiWindowsController, _itemsController, _busyController, _collectionsController, this,
        _uiHubController, _tutorialController, _featuresController, _adsController, _hoController, _monstersController,
        _royalPassController, _trainController, _mapController, _achievementsController, _lockController,
        _developerNewsController, _facebookController, ContentController.Instance);

    /// <summary>
    /// Sets up the services around play, such as notifications, ads, mail, alerts, locks and news.
    /// It follows the social group, whose mail is needed by the promo codes and the developer news.
    /// </summary>
    private void InitializeServices()
    {
        _notificationsController.Hand(_tutorialController);
        // The provider list is built at this moment. The Halloween and box-season controllers get
        // their Initialize only in the next group, so a provider must bear being listed before it
        // is set up.
        _notificationsController.Initialize(
            _energyController, _questsController, _uiWindowsController, _itemsController, this, _plugIns.NotificationProviders(),
            _playerController);
        _rateUsController.Initialize(_uiWindowsController, _questsController, this);
        // The triggers join after the rating controller's own Initialize, so that call runs before
        // any of them has been added here.
        _plugIns.AddRateUsTriggers(_rateUsController);
        _adsController.Hand(_playerController, _questsController, _tutorialController);
        _postmanController.Hand(_itemsController, _uiWindowsController, this, _notificationsController);
        _postmanController.Initialize(_adsController);
        _alertsController.Hand(ContentController.Instance);
        _promoCodeController.Initialize(_uiWindowsController, _social.Mail);
        // Many controllers have held the lock since the first group. Until this line it has not
        // had its Initialize, which matters to anyone who wants to take or test a lock during
        // set-up.
        _lockController.Initialize();
        _busyController.Initialize(_uiWindowsController);
        _developerNewsController.Initialize(
            _itemsController, _uiWindowsController, this, _tutorialController, _social.Mail.MailControllerForFakeMails,
            ContentController.Instance);
    }

    /// <summary>
    /// Sets up the game events, the seasonal controllers that depend on them, and the remaining
    /// extras. The main event controller goes first because Halloween and the box seasons both
    /// receive it in their Initialize.
    /// </summary>
    private void InitializeEventsAndExtras()
    {
        // The processor was given to the hidden-object controller earlier and now gets its list of
        // one, whose own Initialize follows directly.
        _eventProcessor.Initialize([_gameEventController]);
        _gameEventController.Hand(_mapController);
        _gameEventController.Initialize(
            _questsController, _playerController, this, _uiWindowsController, _lockController, _hoController, _uiHubController,
            _featuresController);
        _eventHalloweenController.Hand(_playerController, this);
        _eventHalloweenController.Initialize(
            _gameEventController, _itemsController, _hoController, _uiHubController, _tutorialController, _mapController,
            _uiWindowsController);
        _boxSeasons.Hand(
            _playerController, _questsController, _hoController, _match3Controller, _monstersController, _purchaseController, this);
        _boxSeasons.Initialize(
            _gameEventController, _uiHubController, _uiWindowsController, _itemsController, _tutorialController, _social.Mail);
        _inventoryController.Initialize(
            _itemsController, _tutorialController, _uiWindowsController, _social.Guild, _simpleShopController,
            _match3EventController, _featuresController, _social.GuildEvent);
        _nurseryController.Hand(_itemsController, _achievementsController, this);
        // The nursery is again passed as a function, because its Initialize comes a few lines
        // further down and the achievements may ask for it later.
        _achievementsController.Initialize(
            _hoController, _monstersController, _playerController, _social.Friend, () => NurseryController);
        _amuletsLotsController.Hand(_chaptersController, _monstersController);
        _amuletsLotsController.Initialize(this, _uiWindowsController, _purchaseController, _itemsController);
        _analyticsTimerController.Initialize();
        // Seasonal controllers are attached only now, when both the main event controller and the
        // seasons themselves have been initialized.
        _plugIns.AddSeasonalEvents(_gameEventController);
        _nurseryController.Initialize(
            _itemsController, _uiWindowsController, _purchaseController, _questsController, _tutorialController);
        _mermaidController.Hand(_itemsController, this, _uiHubController);
        _mermaidController.Initialize(
            _questsController, _mapController, _uiWindowsController, _tutorialController, _purchaseController);
        _amazonRewardsController.Initialize(_uiWindowsController, this, _questsController, _itemsController);
        _networkController.Initialize(_uiWindowsController, _busyController, _lockController);
        // Last, so that the pass, the hub and the windows that a link may need have all been
        // initialized before the static link controller gets hold of them.
        DeepLinksController.Hand(_royalPassController, _uiHubController, _uiWindowsController, this);
    }
}
