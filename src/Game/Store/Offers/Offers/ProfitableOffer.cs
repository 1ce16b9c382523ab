using Vorn.Items;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// Three lots of currency side by side, each bought once; the offer ends when all three are. The game does not run this offer:
/// the controller never makes one, so it stands ready with its window for when it does.
/// </summary>
public sealed class ProfitableOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
    IPlayerController playerController)
    : BaseOffer<ProfitableOffer.ProfitableOfferState>(controller, uiController, purchaseController, playerController), ISlotsOffer
{
    public const int SlotsCount = 3;

    /// <summary>Raised with the slot's index when its purchase completes.</summary>
    public event Action<int> OnPurchaseCompleted = static _ => { };

    public override string Id => PredefinedOfferIds.ProfitableOffer;

    public override bool CanBeActivated => false;

    public override bool FinishIfClosed => Data.FinishIfClosed;

    public int Sale => Data.Sale;

    private static OffersDB.ProfitableOfferData Data => DB.Offers.ProfitableOffer;

    public override void ShowWindow(Action onWindowClosed) => ShowOffersWindow(onWindowClosed);

    public override void Activate() => Activate(Data.Duration);

    public override void Deactivate() => Deactivate(Data.Cooldown, Data.IsOneShot);

    public static OffersDB.RewardInfo GetRewardInfo(int i) => i switch
    {
        1 => Data.Reward2,
        2 => Data.Reward3,
        _ => Data.Reward1,
    };

    public static string? GetLotSku(int i) => GetRewardInfo(i).LotSKU;

    public bool IsSlotBought(int i) => i >= 0 && i < State.SlotBought.Length && State.SlotBought[i];

    public string GetSlotPriceString(int i) => GetLotSku(i) is { } sku ? _controller.GetLotPriceString(sku) : Strings.Get("common_buy");

    /// <summary>The first currency the slot brings, and how much of it; none when it brings no currency.</summary>
    public static (string? Currency, int Count) GetSlotCurrencyCount(int i)
    {
        var rewards = GetRewardInfo(i).Rewards;
        foreach (var currency in PredefinedItemNames.CurrencyTypeList)
        {
            if (rewards.Find(reward => reward.Id == currency) is { Value: > 0 } reward)
                return (currency, reward.Value);
        }

        return (null, 0);
    }

    public void TryToBuySlot(int i)
    {
        if (GetLotSku(i) is { } sku)
            _controller.InitiatePurchase(sku, Id);
    }

    /// <summary>Every period starts with all three slots for sale.</summary>
    protected override void Activate(int durationMinutes)
    {
        base.Activate(durationMinutes);
        State.SlotBought = new bool[SlotsCount];
        SaveState();
    }

    /// <summary>A save without its three slots gets three unbought ones; loading saves the record.</summary>
    protected override void AfterStateLoad()
    {
        if (State.SlotBought is not { Length: SlotsCount })
            State.SlotBought = new bool[SlotsCount];
    }

    protected override ProfitableOfferState CreateDefaultState() => new();

    protected override bool TryInitPurchaseHandler()
    {
        _purchaseHandler = new PurchaseCustomHandler
        {
            SKUs = [.. Enumerable.Range(0, SlotsCount).Select(GetLotSku).OfType<string>()],
            IsNeedShowPurchaseCompleteWindow = _ => false,
            OnPurchaseComplete = OnPurchaseComplete,
        };
        return true;
    }

    private void OnPurchaseComplete(string lotSKU)
    {
        var rewards = new List<OffersDB.RewardItem>();
        for (var slot = 0; slot < SlotsCount; slot++)
        {
            if (GetLotSku(slot) != lotSKU || IsSlotBought(slot))
                continue;

            State.SlotBought[slot] = true;
            OnPurchaseCompleted(slot);
            rewards.AddRange(GetRewardInfo(slot).Rewards);
        }

        if (rewards.Count == 0)
            return;

        if (State.SlotBought.All(static bought => bought))
            Core.DoEndOfFrame(Deactivate);
        SaveState();
        GrantAndShowPurchase(rewards, lotSKU);
    }

    public sealed class ProfitableOfferState : OfferState
    {
        /// <summary>Whether each of the three slots was bought in this period.</summary>
        public bool[] SlotBought = new bool[SlotsCount];
    }
}
