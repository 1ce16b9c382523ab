namespace Vorn.SimpleShop;

/// <summary>What the small shop's window shows, and who does the selling.</summary>
public sealed class ShopSimpleWS : UiWindowSettings
{
    /// <summary>Only the hint shop's id changes how the window looks.</summary>
    public string? ShopId;

    public required ShopsDb.ShopData Data;

    /// <summary>Given a lot's place and the lot; answers whether it was bought.</summary>
    public Func<int, ShopsDb.ShopLot, bool>? BuyClick;

    /// <summary>Given a lot's place and the lot that shows its advert button; answers whether the advert started.</summary>
    public Func<int, ShopsDb.ShopLot, bool>? WatchAdsClick;

    /// <summary>One flag a lot: whether it offers its advert now.</summary>
    public bool[]? AdsActivators;

    /// <summary>Set by the open window: the buy button of the lot card at a place among the cards shown.</summary>
    public Func<int, SceneObject?>? GetLotButtonObject;

    /// <summary>Set by the open window: the heading of the lot card at a place among the cards shown.</summary>
    public Func<int, SceneObject?>? GetLotHeaderObject;

    public Action<string>? OnCurrencyBuyClick;

    public Action<ShopsDb.ShopLot>? SearchClick;

    /// <summary>The lot at <see cref="FreeLotIdBuy"/> is shown as free.</summary>
    public bool IsFreeBuy;

    public int FreeLotIdBuy;

    /// <summary>The advert lot has been watched to its end.</summary>
    public Action? OnShowAdsFinished;

    /// <summary>Fill the description's placeholders.</summary>
    public object[]? DescriptionArgs;

    /// <summary>A text key for the lots' buttons; null keeps their own.</summary>
    public string? ButtonText;

    public bool NeedEnergyPanel = true;
}
