namespace Vorn.SimpleShop;

/// <summary>What the small shop's window shows, and who does the selling.</summary>
public sealed class ShopSimpleWS : UiWindowSettings
{
    public required ShopsDb.ShopData Data;

    /// <summary>Given a lot's place and the lot; answers whether it was bought.</summary>
    public Func<int, ShopsDb.ShopLot, bool>? BuyClick;

    public Action<string>? OnCurrencyBuyClick;
}
