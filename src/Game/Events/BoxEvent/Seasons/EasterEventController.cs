using Vorn.Player;

namespace Vorn.BoxEvent;

/// <summary>The Easter box season.</summary>
public sealed class EasterEventController() : BoxEventController(BoxEventSeason.Easter)
{
    protected override BoxEventHubButtonController CreateHubButton() => new EventEasterHubButtonController(this);
}

/// <summary>The Easter season's side button on the hub.</summary>
public sealed class EventEasterHubButtonController(EasterEventController season) : BoxEventHubButtonController(season);

/// <summary>The Easter season's scissors, counted in its windows.</summary>
public sealed class EasterScissorsView : PlayerCurrencyView
{
    public override string? CurrencyId => BoxEventSeason.Easter.ScissorsItem;
}

/// <summary>The Easter season's stars, counted in its windows.</summary>
public sealed class EasterStarsView : PlayerCurrencyView
{
    public override string? CurrencyId => BoxEventSeason.Easter.StarItem;
}
