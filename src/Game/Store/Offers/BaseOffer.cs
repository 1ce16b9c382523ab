using Vorn.Gifts;
using Vorn.Items;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// The life every offer shares: a saved status with the end of its period, a purchase handler that is registered exactly while
/// the offer runs, and a hub button made on first use. Each offer adds its own start rule, lots and window.
/// </summary>
public abstract class BaseOffer<T> : CloudStateController<T>, IOffer where T : OfferState
{
    /// <summary>The bank lot whose content gives the offers' reference amount of currency.</summary>
    public const string DefaultBankLotId = "gems_2";

    protected readonly IOfferControllerForOffers _controller;
    protected readonly IUiWindowsController _uiController;
    protected readonly IPurchaseController _purchaseController;
    protected readonly IPlayerController _playerController;
    protected PurchaseCustomHandler? _purchaseHandler;

    private UiHubOfferButtonController? _buttonController;

    protected BaseOffer(IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController, IPlayerController playerController)
    {
        (_controller, _uiController, _purchaseController, _playerController) = (controller, uiController, purchaseController, playerController);

        // An offer that was running when the game stopped sells again from the first frame, before the controller lists it.
        if (State.Status == OfferStatus.Active && TryInitPurchaseHandler())
            _purchaseController.AddCustomHandler(_purchaseHandler!);
    }

    public abstract string Id { get; }

    public virtual string IdForStat => Id;

    public abstract bool CanBeActivated { get; }

    public virtual bool ActivatedManually => false;

    public virtual OfferStatus Status => State.Status;

    public virtual DateTime ChangeStateTime => State.ChangeStateTime;

    public abstract bool FinishIfClosed { get; }

    public virtual bool IsNeedSoftExitConfirmationWindow => false;

    public virtual bool ShouldShowPurchaseCompleteWindow => false;

    public virtual List<string> ConflictingOffers => [];

    public UiHubOfferButtonController ButtonController => _buttonController ??= new((IOfferControllerForHub)_controller, Id);

    /// <summary>Whether the purchase controller holds a paid or begun purchase of one of the offer's lots.</summary>
    public virtual bool IsPurchaseHeld => _purchaseHandler?.SKUs is { } skus && skus.Any(_purchaseController.IsPurchaseHeld);

    protected override string CloudStateKey => Id;

    protected static DateTime Now => Core.Time.DateTimeNow;

    /// <summary>The common test of a start rule: never started, or cooled down.</summary>
    protected bool IsStartableStatus =>
        Status == OfferStatus.Inactive || (Status == OfferStatus.Cooldown && Now >= ChangeStateTime);

    public abstract void ShowWindow(Action onWindowClosed);

    public abstract void Activate();

    public abstract void Deactivate();

    public virtual void Unsubscribe()
    {
    }

    public virtual void Cheat_Reset()
    {
    }

    public virtual void Cheat_SetTimer(int value)
    {
    }

    /// <summary>Starts, or restarts, a period of this many minutes.</summary>
    protected virtual void Activate(int durationMinutes)
    {
        if (_purchaseHandler is null && TryInitPurchaseHandler())
            _purchaseController.AddCustomHandler(_purchaseHandler!);

        State.Status = OfferStatus.Active;
        State.ChangeStateTime = Now.AddMinutes(durationMinutes);
        SaveState();
    }

    /// <summary>Ends the offer: for good when finished, else cooling down for this many minutes.</summary>
    protected void Deactivate(int cooldownInMinutes, bool finishOffer)
    {
        if (_purchaseHandler is not null)
        {
            _purchaseController.RemoveCustomHandler(_purchaseHandler);
            _purchaseHandler = null;
        }

        if (finishOffer)
            State.Status = OfferStatus.Finished;
        else
            (State.Status, State.ChangeStateTime) = (OfferStatus.Cooldown, Now.AddMinutes(cooldownInMinutes));
        SaveState();
        _controller.OnOfferDeactivated(Id);
    }

    /// <summary>Builds the handler of what the offer sells now into <see cref="_purchaseHandler"/>; false when it sells nothing.</summary>
    protected abstract bool TryInitPurchaseHandler();

    /// <summary>The handler of lots whose rewards the offer pays itself once their purchase completes; a missing SKU stays empty.</summary>
    protected PurchaseCustomHandler OwnRewardsHandler(IEnumerable<string?> skus, Action<string> onComplete) => new()
    {
        SKUs = [.. skus.Select(static sku => sku ?? "")],
        IsNeedShowPurchaseCompleteWindow = _ => ShouldShowPurchaseCompleteWindow,
        OnPurchaseComplete = onComplete,
    };

    /// <summary>Leaves the offer's window for the bank, whose lots the offer changes while it runs.</summary>
    protected void GoToBank(string currencyMode)
    {
        _uiController.Hide(PredefinedUiWindowIds.Offers);
        _uiController.Hide(PredefinedUiWindowIds.OffersCheater);
        _controller.ShowPurchaseWindow(Id, currencyMode);
    }

    protected void UpdatePanelsAfterPurchase(IEnumerable<IItemWithCount> items) => _controller.UpdatePanelsAfterPurchase(items);

    /// <summary>
    /// Pays an offer's own rewards for a bought lot, as already flown, and shows them in the purchase window, whose close lets
    /// the hub count them in and the map go on.
    /// </summary>
    protected void GrantAndShowPurchase(IReadOnlyList<IItemWithCount> rewards, string lotSKU)
    {
        _controller.ApplyRewards(rewards, Id, isAfterFly: true);
        _uiController.Hide(PredefinedUiWindowIds.Offers);
        _controller.ShowPurchaseCompleteWindow(rewards, lotSKU, _ => UpdatePanelsAfterPurchase(rewards), needCheckMapStateOnHide: true);
    }

    /// <summary>The store's price of the offer's lot; "buy" when it has none here.</summary>
    protected string PriceText(string? lotSKU) => lotSKU is { } sku ? _controller.GetLotPriceString(sku) : Strings.Get("common_buy");

    /// <summary>Buys the offer's lot through the purchase flow; nothing when it has none here.</summary>
    protected void Buy(string? lotSKU)
    {
        if (lotSKU is { } sku)
            _controller.InitiatePurchase(sku, Id);
    }

    /// <summary>The handler of an offer that sells one lot and pays for it itself, without the purchase flow's window.</summary>
    protected bool InitSingleLotHandler(string? lotSKU, Action<string> onPurchaseComplete)
    {
        _purchaseHandler = new PurchaseCustomHandler
        {
            SKUs = lotSKU is { } sku ? [sku] : [],
            IsNeedShowPurchaseCompleteWindow = _ => false,
            OnPurchaseComplete = onPurchaseComplete,
        };
        return true;
    }

    /// <summary>Opens the offers window on this offer, calling back once it has hidden.</summary>
    protected void ShowOffersWindow(Action onWindowClosed) =>
        _uiController.Show(PredefinedUiWindowIds.Offers, new OffersWindow.Settings { Offer = this, Controller = (IOfferControllerForUI)_controller, OnHided = onWindowClosed });

    /// <summary>A letter of presents with one gift for each reward the items database knows.</summary>
    protected static GiftsDb.GiftsData GiftsOf(IEnumerable<IItemWithCount> rewards, bool logMissing)
    {
        var gifts = new GiftsDb.GiftsData { Type = GiftsDb.GiftsData.GiftsType.Postman };
        foreach (var reward in rewards)
        {
            if (DB.Items[reward.ID] is not null)
                gifts.Gifts.Add(new GiftsDb.GiftData { ID = reward.ID, Type = GiftsDb.GiftData.GiftType.PredefinedItem, Count = reward.Count });
            else if (logMissing)
                Log.Error("[Offers] Trying to give PleasantSurpriseReward, but there is no item in DB - " + reward.ID);
        }

        return gifts;
    }

    /// <summary>Each rewarded item once, in the order it first appears, with the count of its last line.</summary>
    public static Dictionary<string, int> RewardsMap(IEnumerable<OffersDB.RewardItem>? rewards)
    {
        var map = new Dictionary<string, int>();
        foreach (var reward in rewards ?? [])
            map[reward.Id] = reward.Value;
        return map;
    }

    /// <summary>The first currency of the reference bank lot and its count; no currency when the lot has none.</summary>
    protected static (string? Currency, int Count) GetOfferLotCurrencyCount()
    {
        if (DB.Packs.GetLotBySKU(DefaultBankLotId) is not { } lot)
        {
            Log.Warning($"BankLotBySku '{DefaultBankLotId}' not found!");
            return (null, 0);
        }

        foreach (var currency in PredefinedItemNames.CurrencyTypeList)
        {
            if (lot.Content.Find(line => line.ID == currency) is { Count: > 0 } line)
                return (currency, line.Count);
        }

        return (null, 0);
    }
}
