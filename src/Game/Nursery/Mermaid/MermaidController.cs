using Vorn.Dialogs;
using Vorn.Hub;
using Vorn.Items;
using Vorn.Map;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.Stat;
using Vorn.Tutorial;
using Vorn.Widgets;

namespace Vorn.Mermaid;

/// <summary>
/// The mermaid on the quay: she comes after the first chain and a won monster level, sells her golden pack, and for
/// 29 days after a purchase pays coins once a day when tapped. Between purchases her window now and then comes by itself.
/// </summary>
public sealed partial class MermaidController : IMermaidController
{
    public const string PackId = "golden_mermaid_pack";
    public const string UnlockDialogId = "mermaid_unlock";
    public const string BuySource = "golden_mermaid";

    private const string UnlockChainId = "chain_1";
    private const int SubscriptionDays = 29;
    private const int CooldownDaysAfterPurchase = 32;
    private const int CooldownDaysAfterShow = 5;

    private readonly MermaidModel _model = new();

    private IQuestsController? _quests;
    private MapController? _map;
    private IUiWindowsController? _uiWindows;
    private ITutorialController? _tutorial;
    private IPurchaseController? _purchase;
    private IItemsController? _items;
    private IGameStateController? _gameState;
    private UiHubController? _uiHub;
    private PurchaseCustomHandler? _purchaseHandler;
    private PackLot? _packLot;

    public MermaidModel Model => _model;

    /// <summary>The game clock in UTC; the tests give one of their own.</summary>
    public Func<DateTime> Now { get; set; } = () => Core.Time.DateTimeNow;

    public bool NeedCheckUnlock { get; set; }

    public int CoinsRewardCount => 1000;

    public int CoinsDayRewardCount => 100;

    public bool IsFirstHide { get; set; }

    /// <summary>The store's product of her pack, once the purchases know it.</summary>
    public PackLot? PackLot => _packLot;

    /// <summary>True while today's date is before the end's: the end date itself no longer pays.</summary>
    public bool IsSubscriptionActive => Now().Date < _model.SubscribeEndTime.Date;

    public bool IsCoinsCanTakeToday => IsLaterDate(Now(), _model.LastTakeCoinsTime);

    private bool IsAvailableByProgress => _quests?.IsChainOrBlockComplete(UnlockChainId, null) == true;

    /// <summary>What the controller needs beyond the collaborators that <see cref="Initialize"/> takes.</summary>
    public void Hand(IItemsController items, IGameStateController gameState, UiHubController uiHub) =>
        (_items, _gameState, _uiHub) = (items, gameState, uiHub);

    public void Initialize(
        IQuestsController quests, MapController map, IUiWindowsController uiWindows, ITutorialController tutorial,
        IPurchaseController purchase)
    {
        (_quests, _map, _uiWindows, _tutorial, _purchase) = (quests, map, uiWindows, tutorial, purchase);
        TryInitCustomPurchaseHandler();
        DebugConsole.Register("mermaid", "Seats the mermaid on the quay, whatever the story, and opens her window.", SeatForTesters);
    }

    /// <summary>Her turn on the map: she shows once unlocked, unlocks after a won level, or offers her pack by herself.</summary>
    public bool CheckMapStates()
    {
        if (!IsAvailableByProgress)
        {
            _map?.SetMermaidVisible(false);
            return false;
        }

        UpdateHubMermaidVisible();
        return CheckNeedUnlock() || CheckNeedShowOffer();
    }

    public void ShowWindow()
    {
        if (!_model.IsFirstClick)
        {
            new StatFTUEid { ID = "tutorial_mermaid_3" }.Send();
            _model.IsFirstClick = true;
        }

        _uiWindows?.Show(PredefinedUiWindowIds.Mermaid, new MermaidWS());
    }

    public void SetCoinsTaken() => _model.LastTakeCoinsTime = Now();

    public void OnBuyClick()
    {
        if (_packLot is not null)
            _purchase?.BuyPack(_packLot, BuySource);
    }

    /// <summary>A later calendar date in UTC: a later year, or a later day of the same year.</summary>
    public static bool IsLaterDate(DateTime now, DateTime then) => now.Date > then.Date;

    private void SeatForTesters()
    {
        _model.IsUnlocked = true;
        UpdateHubMermaidVisible();
        if (_map is { IsOnMap: true } map)
            map.MoveToMermaid(ShowWindow, TutorialZoom);
        if (_map?.Mermaid is null)
            ShowWindow();
    }

    private void UpdateHubMermaidVisible() => _map?.SetMermaidVisible(_model.IsUnlocked);

    private bool CheckNeedUnlock()
    {
        if (_model.IsUnlocked || !NeedCheckUnlock)
            return false;

        NeedCheckUnlock = false;
        if (!IsAvailableByProgress)
            return false;

        _model.IsUnlocked = true;
        UpdateHubMermaidVisible();
        _uiWindows!.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS
        {
            Data = DB.Dialogs[UnlockDialogId],
            OnAfterHideAction = StartTutorial,
        });
        return true;
    }

    /// <summary>Her window by itself: on a date after the cooldown's, and never while a purchase pays.</summary>
    private bool CheckNeedShowOffer()
    {
        var now = Now();
        if (!_model.IsUnlocked || IsSubscriptionActive || !IsLaterDate(now, _model.EndCooldownTime))
            return false;

        _model.EndCooldownTime = now.AddDays(CooldownDaysAfterShow);
        ShowWindow();
        return true;
    }

    private void TryInitCustomPurchaseHandler()
    {
        _packLot = _purchase!.GetLotByID(PurchaseController.GetPrefixPackByPlatform() + PackId);
        if (_packLot is null)
        {
            Log.Warning("[Mermaid] The packs have no " + PackId);
            return;
        }

        _purchaseHandler = new PurchaseCustomHandler
        {
            SKUs = [_packLot.SKU],
            IsNeedShowPurchaseCompleteWindow = static _ => false,
            // The store's own grant is this one, so that the lot's content can never come on top of the coins.
            EnrollLotPack = GrantPurchase,
            OnPurchaseComplete = BuyLotSuccess,
        };
        _purchase.AddCustomHandler(_purchaseHandler);
    }

    /// <summary>Each purchase starts the days of coins and the window's rest from its own moment, and pays the coins once.</summary>
    private void GrantPurchase(string sku)
    {
        var now = Now();
        _model.SubscribeEndTime = now.AddDays(SubscriptionDays);
        _model.EndCooldownTime = now.AddDays(CooldownDaysAfterPurchase);
        AddCoinsReward();
    }

    private void BuyLotSuccess(string sku) =>
        _uiWindows?.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = new() { [PredefinedItemNames.Coins] = CoinsRewardCount },
        });

    private void AddCoinsReward() =>
        _items?.ChangeItemCount(PredefinedItemNames.Coins, CoinsRewardCount, CoinsReason("mrmd_inst", "inapp_purchase"));

    /// <summary>Her coins name their source but carry no value, so no change of them is reported as an item event.</summary>
    public static ChangeItemInfo CoinsReason(string sourceName, string sourceGroup) => new()
    {
        ItemName = PredefinedItemNames.Coins,
        ItemGroup = ChangeItemInfo.ItemGroups.Currency,
        SourceName = sourceName,
        SourceGroup = sourceGroup,
    };
}
