using System.Globalization;
using System.Text.RegularExpressions;

namespace Vorn.Offers;

/// <summary>An offer's price on its buy button, with the price before the sale crossed out beside it.</summary>
public static partial class OfferPriceTag
{
    /// <summary>
    /// Writes the store's price on the button; when the store knows the amount, the old price goes in its panel, both in the
    /// store's currency sign. <paramref name="logName"/> names the view in the log line.
    /// </summary>
    public static void Fill(Label? buyText, SceneObject? oldPanel, Label? oldText, string priceString, decimal price, int sale, string logName)
    {
        buyText?.Text = priceString;
        if (price == 0)
        {
            oldPanel?.SetActive(false);
            return;
        }

        if (oldText is null)
            return;

        oldPanel?.SetActive(true);
        var currencySymbol = PriceDigits().Replace(priceString, "");
        Log.Info("[" + logName + "][SetSaleCount] localizationPrice: " + priceString + ", currencySymbol: " + currencySymbol);
        oldText.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}", (float)OldPriceOf(price, sale), currencySymbol);
        buyText?.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}", price, currencySymbol);
    }

    /// <summary>The price before the sale: whole for prices of 100 and more, else to the cent, ties to even.</summary>
    public static decimal OldPriceOf(decimal price, int sale)
    {
        var old = price * 100 / (100 - sale);
        return Math.Round(old, price / 100 >= 1 ? 0 : 2, MidpointRounding.ToEven);
    }

    [GeneratedRegex(@"[\d.,]")]
    private static partial Regex PriceDigits();
}
