using Vorn.Player;

namespace Vorn.BoxEvent;

/// <summary>The Flowers box season.</summary>
public sealed class FlowersEventController() : BoxEventController(BoxEventSeason.Flowers)
{
    protected override BoxEventHubButtonController CreateHubButton() => new EventFlowersHubButtonController(this);
}

/// <summary>The Flowers season's side button on the hub.</summary>
public sealed class EventFlowersHubButtonController(FlowersEventController season) : BoxEventHubButtonController(season);

/// <summary>The Flowers season's scissors, counted in its windows.</summary>
public sealed class FlowersScissorsView : PlayerCurrencyView
{
    public override string? CurrencyId => BoxEventSeason.Flowers.ScissorsItem;
}

/// <summary>The Flowers season's stars, counted in its windows.</summary>
public sealed class FlowersStarsView : PlayerCurrencyView
{
    public override string? CurrencyId => BoxEventSeason.Flowers.StarItem;
}
