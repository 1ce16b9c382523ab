using Vorn.Player;

namespace Vorn.BoxEvent;

/// <summary>The Summer box season.</summary>
public sealed class SummerEventController() : BoxEventController(BoxEventSeason.Summer)
{
    protected override BoxEventHubButtonController CreateHubButton() => new EventSummerHubButtonController(this);
}

/// <summary>The Summer season's side button on the hub.</summary>
public sealed class EventSummerHubButtonController(SummerEventController season) : BoxEventHubButtonController(season);

/// <summary>The Summer season's scissors, counted in its windows.</summary>
public sealed class SummerScissorsView : PlayerCurrencyView
{
    public override string? CurrencyId => BoxEventSeason.Summer.ScissorsItem;
}

/// <summary>The Summer season's stars, counted in its windows.</summary>
public sealed class SummerStarsView : PlayerCurrencyView
{
    public override string? CurrencyId => BoxEventSeason.Summer.StarItem;
}
