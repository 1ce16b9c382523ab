namespace Vorn.SimpleShop;

/// <summary>The ways to get an item that a start lacks.</summary>
public sealed class ItemRequestWS : UiWindowSettings
{
    /// <summary>The missing item.</summary>
    public string HeaderID = "";

    /// <summary>The end of the sub-header's key.</summary>
    public string SubHeaderID = "";

    public List<ShopsDb.ShopLot> Lots = [];
    public int Delta;
    public Func<ShopsDb.ShopLot, bool>? BuyClick;
    public Action? SearchClick;
    public Action<string>? OnCurrencyBuyClick;

    public override string BundleId { get; set; } = "ho_event/ui";
}
