using Vorn.Items;
using Vorn.Widgets;

namespace Vorn.Halloween;

// What the end of a run makes of the leftovers: stars past the last reached pumpkin into experience, lanterns into coins.
public sealed partial class EventHalloweenController
{
    private const int MostCoinsForLanterns = 200;

    private void ConvertStars()
    {
        var stages = Settings.PumpkinStagesData;
        var last = CalculatePumpkinStage(CollectedStars) - 1;
        var spent = last >= 1 && last < stages.Length ? stages[last].NeedTotalStars : 0;
        var left = CollectedStars - spent;
        if (left <= 0)
        {
            // The next run counts its stars from none: those that a reached pumpkin took must not pay its pumpkins again.
            TakeEveryStar();
            ConvertLanterns();
            return;
        }

        var exp = (int)(Settings.ConversionRateStars * left);
        ShowConversion("item_conversion_body_halloween_stars", PredefinedItemNames.HalloweenStar, left, PredefinedItemNames.Exp, exp, () =>
        {
            Exchange(PredefinedItemNames.HalloweenStar, left, "for_exp", PredefinedItemNames.Exp, exp);
            TakeEveryStar();
        }, ConvertLanterns);
    }

    private void ConvertLanterns()
    {
        var held = _itemsController.GetItemCount(PredefinedItemNames.HalloweenLantern);
        if (held <= 0)
        {
            CloseOut();
            return;
        }

        var coins = Math.Min((int)(Settings.ConversionRateLanterns * held), MostCoinsForLanterns);
        ShowConversion("item_conversion_body_halloween_lanterns", PredefinedItemNames.HalloweenLantern, held, PredefinedItemNames.Coins, coins,
            () => Exchange(PredefinedItemNames.HalloweenLantern, held, "for_gold", PredefinedItemNames.Coins, coins), CloseOut);
    }

    // The conversion window runs the exchange from either of its buttons.
    private void ShowConversion(string body, string source, int count, string destination, int gained, Action exchange, Action then) =>
        _uiWindowsController.Show(PredefinedUiWindowIds.ItemConversion, new ItemConversionWS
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
        _itemsController.ChangeItemCount(ChangeItemInfo.ItemConversion(source, ChangeItemInfo.ItemGroups.EventItem, -count, reason));
        _itemsController.ChangeItemCount(ChangeItemInfo.ItemConversion(destination, ChangeItemInfo.ItemGroups.Currency, gained, StatEventId));
    }

    private void TakeEveryStar()
    {
        if (CollectedStars is > 0 and var held)
            _itemsController.ChangeItemCount(PredefinedItemNames.HalloweenStar, -held, null);
    }
}
