using Vorn.Items;
using Vorn.Widgets;

namespace Vorn.Halloween;

/// <summary>What the end of a run makes of the leftovers: stars past the last reached pumpkin into experience, lanterns into coins.</summary>
public sealed class HalloweenLeftovers(IItemsController items, UiWindowsController windows)
{
    private const int MostCoinsForLanterns = 200;

    private int Stars => items.GetItemCount(PredefinedItemNames.HalloweenStar);

    /// <summary>Offers the stars' conversion and then the lanterns', takes every star, and goes on.</summary>
    /// <param name="reached">How many pumpkins, from the first, the stars held reach.</param>
    public void Convert(EventHalloweenSettings settings, int reached, Action then)
    {
        var stages = settings.PumpkinStagesData;
        var last = reached - 1;
        var spent = last >= 1 && last < stages.Length ? stages[last].NeedTotalStars : 0;
        var left = Stars - spent;
        if (left <= 0)
        {
            // The next run counts its stars from none: those that a reached pumpkin took must not pay its pumpkins again.
            TakeEveryStar();
            ConvertLanterns(settings, then);
            return;
        }

        var exp = (int)(settings.ConversionRateStars * left);
        ShowConversion("item_conversion_body_halloween_stars", PredefinedItemNames.HalloweenStar, left, PredefinedItemNames.Exp, exp, () =>
        {
            Exchange(PredefinedItemNames.HalloweenStar, left, "for_exp", PredefinedItemNames.Exp, exp);
            TakeEveryStar();
        }, () => ConvertLanterns(settings, then));
    }

    private void ConvertLanterns(EventHalloweenSettings settings, Action then)
    {
        var held = items.GetItemCount(PredefinedItemNames.HalloweenLantern);
        if (held <= 0)
        {
            then();
            return;
        }

        var coins = Math.Min((int)(settings.ConversionRateLanterns * held), MostCoinsForLanterns);
        ShowConversion("item_conversion_body_halloween_lanterns", PredefinedItemNames.HalloweenLantern, held, PredefinedItemNames.Coins, coins,
            () => Exchange(PredefinedItemNames.HalloweenLantern, held, "for_gold", PredefinedItemNames.Coins, coins), then);
    }

    // The conversion window runs the exchange from either of its buttons.
    private void ShowConversion(string body, string source, int count, string destination, int gained, Action exchange, Action then) =>
        windows.Show(PredefinedUiWindowIds.ItemConversion, new ItemConversionWS
        {
            TextBody = Strings.Get(body),
            SourceItemId = source,
            SourceItemCount = count,
            DestinationItemId = destination,
            DestinationItemCount = gained,
            Conversion = exchange,
            OnAfterHideAction = then,
        });

    private void Exchange(string source, int count, string reason, string destination, int gained)
    {
        items.ChangeItemCount(ChangeItemInfo.ItemConversion(source, ChangeItemInfo.ItemGroups.EventItem, -count, reason));
        items.ChangeItemCount(
            ChangeItemInfo.ItemConversion(destination, ChangeItemInfo.ItemGroups.Currency, gained, EventHalloweenController.StatEventId));
    }

    private void TakeEveryStar()
    {
        if (Stars is > 0 and var held)
            items.ChangeItemCount(PredefinedItemNames.HalloweenStar, -held, null);
    }
}
