namespace Vorn.Hub;

/// <summary>The hub's purse of rubies.</summary>
public sealed class UiHubButtonRubies : UiHubButtonCurrency
{
    protected override string CurrencyId => PredefinedItemNames.Rubies;
}
