using Vorn.Player;

namespace Vorn.BoxEvent;

/// <summary>The Christmas23 box season.</summary>
public sealed class Christmas23EventController() : BoxEventController(BoxEventSeason.Christmas23)
{
    protected override BoxEventHubButtonController CreateHubButton() => new EventChristmas23HubButtonController(this);
}

/// <summary>The Christmas23 season's side button on the hub.</summary>
public sealed class EventChristmas23HubButtonController(Christmas23EventController season) : BoxEventHubButtonController(season);

/// <summary>The Christmas23 season's scissors, counted in its windows.</summary>
public sealed class Christmas23ScissorsView : PlayerCurrencyView
{
    public override string? CurrencyId => BoxEventSeason.Christmas23.ScissorsItem;
}

/// <summary>The Christmas23 season's stars, counted in its windows.</summary>
public sealed class Christmas23StarsView : PlayerCurrencyView
{
    public override string? CurrencyId => BoxEventSeason.Christmas23.StarItem;
}
