using Vorn.Player;

namespace Vorn.BoxEvent;

/// <summary>The Valentines box season.</summary>
public sealed class ValentinesEventController() : BoxEventController(BoxEventSeason.Valentines)
{
    protected override BoxEventHubButtonController CreateHubButton() => new EventValentinesHubButtonController(this);
}

/// <summary>The Valentines season's side button on the hub.</summary>
public sealed class EventValentinesHubButtonController(ValentinesEventController season) : BoxEventHubButtonController(season);

/// <summary>The Valentines season's scissors, counted in its windows.</summary>
public sealed class ValentinesScissorsView : PlayerCurrencyView
{
    public override string? CurrencyId => BoxEventSeason.Valentines.ScissorsItem;
}

/// <summary>The Valentines season's stars, counted in its windows.</summary>
public sealed class ValentinesStarsView : PlayerCurrencyView
{
    public override string? CurrencyId => BoxEventSeason.Valentines.StarItem;
}
