using Vorn.Busy.Controller;
using Vorn.Collections;
using Vorn.Content;
using Vorn.Energy;
using Vorn.Facebook;
using Vorn.Fortune;
using Vorn.Guild;
using Vorn.Ho;
using Vorn.Inventory;
using Vorn.Lock.Controller;
using Vorn.Mail;
using Vorn.Mtg;
using Vorn.Nursery;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.SceneLoading;
using Vorn.SimpleShop;
using Vorn.Train;
using Vorn.Tutorial;

namespace Vorn.Hub;

/// <summary>Owns the heads-up display over the town. Until the town's scene has loaded it has no view, and only remembers.</summary>
public sealed partial class UiHubController : IUiHubController, IUiHubControllerForView, IUiHubDynamicButtonsController
{
    private const string InterfaceRoot = "obj_ui";
    private const string ViewTemplate = "HubView";

    private readonly UiHubFreeChecker _uiHubFreeChecker = new();

    private UiHubView? _view;
    private bool _onSceneLoadSubscribed;
    private UiHubAmuletsElementController _amuletsElementController = null!;
    private CollectionsController _collectionsController = null!;
    private QuestsController _questsController = null!;
    private UiWindowsController _uiWindowsController = null!;
    private HoController _hoController = null!;
    private TutorialController _tutorialController = null!;
    private EnergyController _energyController = null!;
    private ItemsController _itemsController = null!;
    private PurchaseController _purchaseController = null!;
    private ContentController _contentController = null!;
    private ITrainControllerForHub _trainController = null!;
    private IFortuneControllerForHub _fortuneController = null!;
    private IGuildControllerForHub _guildController = null!;
    private IMailControllerForHub _mailController = null!;
    private IFacebookController _facebookController = null!;
    private IBusyControllerBase _busyController = null!;
    private IGameStateController _gameStateController = null!;
    private SimpleShopController _simpleShopController = null!;
    private InventoryController _inventoryController = null!;
    private IMtgController _mtgController = null!;
    private IPlayerController _playerController = null!;
    private IFortuneController _fortune = null!;
    private Func<INurseryController> _nursery = null!;
    private ILockController _lock = null!;

    public UiHubView? UiHubView => _view.OrNull();

    public IUiHubFreeChecker UiHubFreeChecker => _uiHubFreeChecker;

    public IUiWindowsController UiWindowsController => _uiWindowsController;

    public void Initialize(
        CollectionsController collections, QuestsController quests, UiWindowsController uiWindows, TutorialController tutorial,
        EnergyController energy, PurchaseController purchase, ContentController content, HoController ho,
        ItemsController items, ITrainControllerForHub train, IFortuneControllerForHub fortune, IMailControllerForHub mail,
        IFacebookController facebook, IGuildControllerForHub guild, IBusyControllerBase busy, SimpleShopController simpleShop,
        InventoryController inventory, IGameStateController gameState)
    {
        _collectionsController = collections;
        _questsController = quests;
        _uiWindowsController = uiWindows;
        _tutorialController = tutorial;
        _energyController = energy;
        _purchaseController = purchase;
        _contentController = content;
        _hoController = ho;
        _itemsController = items;
        _trainController = train;
        _fortuneController = fortune;
        _mailController = mail;
        _facebookController = facebook;
        _guildController = guild;
        _busyController = busy;
        _simpleShopController = simpleShop;
        _inventoryController = inventory;
        _gameStateController = gameState;

        _amuletsElementController = new(items, this);
        _uiHubFreeChecker.Initialize(gameState, this, uiWindows, tutorial);
        gameState.AddListener(GameState.Free, GameStateFree);
        gameState.AddListener(GameState.Free, ReadWindowsAhead);
        Status = UiHubStatus.Hide;
        ListenToSceneLoads(true);
    }

    public void Reset()
    {
        ListenToSceneLoads(false);
        _view = null;
        _facebookButton?.Dispose();
        _uiHubFreeChecker.Dispose();

        // A restart can come before the game was ever initialised.
        _gameStateController?.RemoveListener(GameState.Free, GameStateFree);
        _gameStateController?.RemoveListener(GameState.Free, ReadWindowsAhead);
    }

    private void ListenToSceneLoads(bool listen)
    {
        if (listen == _onSceneLoadSubscribed)
            return;

        _onSceneLoadSubscribed = listen;
        if (listen)
            Scenes.Loaded += OnSceneLoaded;
        else
            Scenes.Loaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(string sceneName)
    {
        if (sceneName != SceneLoader.MainSceneName)
            return;

        if (Scenes.FindAll<CanvasCameraAdder>().Find(canvas => canvas.Name == InterfaceRoot) is not { } root)
        {
            Log.Error("Not found object \"obj_ui\" with component \"CanvasCameraAdder\"");
            return;
        }

        if (DB.Load<SceneObject>(null, ViewTemplate) is not { } template)
        {
            Log.Error("Not found object \"HubView\" in \"Resources\"");
            return;
        }

        Attach(template.Clone(root.Transform).Require<UiHubView>());
        ListenToSceneLoads(false);
        ReadFirstWindows();
    }

    private void Attach(UiHubView view)
    {
        _view = view;
        view.Initialize(
            this, _energyController, _itemsController, _contentController, _trainController, _fortuneController, _mailController,
            _guildController, _inventoryController, _amuletsElementController);
        _uiWindowsController.SetUiHubView(view);
        view.OnVisibilityChanged += isVisible => OnHubVisibilityChanged?.Invoke(isVisible);
        view.OnGrayMessageShow += ReportGrayButtonOnce;
        Status = _status;
        AddFirstSideButtons(view);
    }
}
