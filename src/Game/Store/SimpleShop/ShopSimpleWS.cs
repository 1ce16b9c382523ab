namespace Vorn.SimpleShop;

/// <summary>What the small shop's window shows, and who does the selling.</summary>
public sealed class ShopSimpleWS : UiWindowSettings
{
    public required ShopsDb.ShopData Data;

    /// <summary>Given a lot's place and the lot; answers whether it was bought.</summary>
    public Func<int, ShopsDb.ShopLot, bool>? BuyClick;

    public Action<string>? OnCurrencyBuyClick;

    /// <summary>The advert lot has been watched to its end.</summary>
    public Action? OnShowAdsFinished;

    /// <summary>Fill the description's placeholders.</summary>
    public object[]? DescriptionArgs;

    /// <summary>A text key for the lots' buttons; null keeps their own.</summary>
    public string? ButtonText;

    public bool NeedEnergyPanel = true;
}
