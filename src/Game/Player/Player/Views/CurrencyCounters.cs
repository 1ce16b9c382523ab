namespace Vorn.Player;

/// <summary>The counter of coins.</summary>
public sealed class PlayerCoinsView : PlayerCurrencyView
{
    public override string CurrencyId => PredefinedItemNames.Coins;
}

/// <summary>The counter of rubies.</summary>
public sealed class PlayerRubiesView : PlayerCurrencyView
{
    public override string CurrencyId => PredefinedItemNames.Rubies;
}

/// <summary>The counter of ink.</summary>
public sealed class PlayerInksView : PlayerCurrencyView
{
    public override string CurrencyId => PredefinedItemNames.Inks;
}

/// <summary>The counter of chronicle pages.</summary>
public sealed class PlayerPagesHistoryView : PlayerCurrencyView
{
    public override string CurrencyId => PredefinedItemNames.PagesHistory;
}
