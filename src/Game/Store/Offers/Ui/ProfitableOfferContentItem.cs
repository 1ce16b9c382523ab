/*
 * Shows one lot as either for sale or bought, and passes its slot number to the buy callback when
 * clicked. Init runs again for each slot after a purchase, so it switches the parts of both states
 * and must not pile up listeners or locks; OnDestroyed gives the lock back.
 */
using System.Globalization;
using Vorn.Purchase;

namespace Vorn.Offers;

/// <summary>One lot of the profitable offer: its heap of currency and amount, and its price until it is bought, then a tick.</summary>
public sealed class ProfitableOfferContentItem : Component
{
    [Authored] private Button _buyButton = null!;
    [Authored] private SceneObject? _checkMark;
    [Authored] private SceneObject? _panelBought;
    [Authored] private SceneObject? _panelNotBought;
    [Authored] private Label _coinsCountText = null!;
    [Authored] private UiDbItemView? _currencyIcon;
    [Authored] private Label _buyButtonText = null!;
    [Authored] private Image? _rewardIcon;
    [Authored] private string _lotCoinsId = "offer_coins";
    [Authored] private string _lotRubiesId = "offer_rubies";

    private UiResHolder? _uiResHolder;

    public bool IsBought => _checkMark?.ActiveSelf ?? false;

    public Button BuyButton => _buyButton;

    public void Init(int slot, bool canBeBought, string price, string? currency, int count, Action<int> buy)
    {
        _buyButtonText.Text = price;
        _checkMark?.SetActive(!canBeBought);
        _panelBought?.SetActive(!canBeBought);
        _panelNotBought?.SetActive(canBeBought);
        if (currency is null)
            Log.Error("Not found icon currency for ProfitableOfferContentItem");
        else
        {
            _coinsCountText.Text = count.ToString(CultureInfo.InvariantCulture);
            _currencyIcon?.SetSprite(currency);
            if (_rewardIcon is not null)
            {
                // The field doubles as the mark that the lock is taken: a second Init skips this
                // step, and OnDestroyed has one lock to undo.
                if (_uiResHolder is null && DB.BankUiResholder is { } holder)
                {
                    _uiResHolder = holder;
                    holder.Lock(this);
                }

                // Any currency other than coins gets the rubies lot's picture.
                _rewardIcon.Sprite = PurchasePackView.PictureOf(currency == PredefinedItemNames.Coins ? _lotCoinsId : _lotRubiesId);
            }
        }

        // Without this, a second Init would leave the old handler in place and one click would
        // call buy twice.
        _buyButton.Clicked.ClearListeners();
        _buyButton.SceneObject.SetActive(canBeBought);
        _buyButton.Clicked.Raised += () => buy(slot);
    }

    protected override void OnDestroyed()
    {
        _rewardIcon?.Sprite = null;
        _uiResHolder?.UnLock(this);
        _uiResHolder = null;
    }
}
