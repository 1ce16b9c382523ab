/*
 * Init picks one of two looks by item id: energy, coins and rubies take a bank picture and a plain
 * number with a currency icon, while other items take their own icon and a count from
 * TextFormatter. A lock on the bank's picture holder is taken at the first Init that finds one and
 * kept until the card is destroyed.
 */
using System.Globalization;
using Vorn.Purchase;

namespace Vorn.Offers;

/// <summary>One reward of an offer's bundle on a card: the bank's picture for a currency or energy, else the item's own icon.</summary>
public sealed class IncredibleLuckOfferCard : Component
{
    [Authored] private UiDbItemView Icon = null!;
    [Authored] private Label CountText = null!;
    [Authored] private UiDbItemView? CountCurrencyIcon;

    private UiResHolder? _uiResHolder;

    public void Init(string itemId, int count)
    {
        // Turned back on first because an earlier Init with an ordinary item may have hidden it.
        CountCurrencyIcon?.SceneObject.SetActive(true);
        if (_uiResHolder is null && DB.BankUiResholder is { } holder)
        {
            _uiResHolder = holder;
            holder.Lock(this);
        }

        // Null means the bank has no picture for the item here, which sends it to the second look
        // below.
        var bankPicture = itemId switch
        {
            PredefinedItemNames.Energy => "energy_drink_1",
            PredefinedItemNames.Coins => "gems_0",
            PredefinedItemNames.Rubies => "rubies_0",
            _ => null,
        };
        if (bankPicture is not null)
        {
            Icon.SetSprite(PurchasePackView.PictureOf(bankPicture));
            CountText.Text = count.ToString(CultureInfo.InvariantCulture);
            CountCurrencyIcon?.SetSprite(itemId);
            return;
        }

        CountCurrencyIcon?.SceneObject.SetActive(false);
        Icon.SetSprite(itemId, true);
        CountText.Text = TextFormatter.CountItem(count);
    }

    protected override void OnDestroyed()
    {
        Icon.SetSprite((Sprite?)null);
        _uiResHolder?.UnLock(this);
        _uiResHolder = null;
    }
}
