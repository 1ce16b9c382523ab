namespace Vorn.Hub;

/// <summary>The hub's purse of coins.</summary>
public sealed class UiHubButtonCoins : UiHubButtonCurrency
{
    protected override string CurrencyId => PredefinedItemNames.Coins;
}
