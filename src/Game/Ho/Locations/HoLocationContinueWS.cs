using Vorn.SimpleShop;

namespace Vorn.Ho;

/// <summary>The offer of more time when a scene's has run out.</summary>
public sealed class HoLocationContinueWS : UiWindowSettings
{
    public required ShopsDb.ShopLot ShopLot;
    public required Func<bool> ClickBuy;

    /// <summary>Asked before every hiding; false keeps the window open.</summary>
    public Func<bool>? AllowHide;

    /// <summary>Filled by the window.</summary>
    public Action? NeedHide;

    public Action<string>? OnCurrencyBuyClick;
    public int ObjCountFound;
    public int ObjCountTotal;
    public bool IsAdsCanBeShow;

    /// <summary>A watched advert pays so many seconds.</summary>
    public Action<int>? AddAdsTime;
}
