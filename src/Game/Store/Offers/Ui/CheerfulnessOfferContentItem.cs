using System.Globalization;
using Vorn.Purchase;

namespace Vorn.Offers;

/// <summary>
/// One lot of the cheerfulness offer: its picture, the reward it leads with and the others under it, its discount, and its
/// price beside the bank's regular price for as much.
/// </summary>
public sealed class CheerfulnessOfferContentItem : Component
{
    private const string UnlimitedEnergy = "Energy_infinity";

    /// <summary>The bank lots whose prices stand beside each slot's as the regular price.</summary>
    private static readonly string[] RegularLots = ["gems_1", "gems_4"];

    [Authored] private Button? _buyButton;
    [Authored] private Label? _currencyCountText;
    [Authored] private Label? _saleCountText;
    [Authored] private UiDbItemView? _currencyIcon;
    [Authored] private Label? _buyButtonText;
    [Authored] private List<SceneObject> _lotIcons = [];
    [Authored] private List<Label> _lotDiscountPrices = [];
    [Authored] private PurchaseLotView[] _otherRewards = [];

    public Button? BuyButton => _buyButton;

    public string Price => _buyButtonText?.Text ?? "";

    public string Count => _currencyCountText?.Text ?? "";

    public string Sale => _saleCountText?.Text ?? "";

    public void Init(int slot, bool canBeBought, string price, (string? Id, int Count) currency, IReadOnlyList<OffersDB.RewardItem> rewards, Action<int> onButtonClick)
    {
        _buyButtonText?.Text = price;
        if (currency.Id.IsNullOrEmpty())
            Log.Error("Not found icon currency for CheerfulnessOfferContentItem");
        else
        {
            _currencyCountText?.Text = currency.Id == UnlimitedEnergy
                ? TextFormatter.DaysHourMinutes(currency.Count)
                : currency.Count.ToString(CultureInfo.InvariantCulture);
            _currencyIcon?.SetSprite(currency.Id);
            for (var k = 0; k < _lotIcons.Count; k++)
                _lotIcons[k].SetActive(k == slot);
            if (slot < _lotDiscountPrices.Count)
                _lotDiscountPrices[slot].Text = GameModel.Controller.PurchaseController.GetLotPriceString(RegularLots[Math.Min(slot, 1)]);
            for (var k = 0; k < _lotDiscountPrices.Count; k++)
                _lotDiscountPrices[k].SceneObject.SetActive(k == slot);
        }

        ShowOtherRewards(rewards);
        if (_buyButton is not null)
        {
            _buyButton.Clicked.ClearListeners();
            _buyButton.SceneObject.SetActive(canBeBought);
            _buyButton.Clicked.Raised += () => onButtonClick(slot);
        }
    }

    public void SetSaleCount(int count) => _saleCountText?.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", count);

    /// <summary>The rewards after the first, which the slot leads with, as lines under it.</summary>
    private void ShowOtherRewards(IReadOnlyList<OffersDB.RewardItem> rewards)
    {
        for (var k = 0; k < _otherRewards.Length; k++)
        {
            var isShown = k + 1 < rewards.Count;
            _otherRewards[k].SceneObject.SetActive(isShown);
            if (isShown)
                _otherRewards[k].Initialize(new PacksDb.Content { ID = rewards[k + 1].Id, Count = rewards[k + 1].Value });
        }
    }
}
