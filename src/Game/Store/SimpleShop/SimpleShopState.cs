namespace Vorn.SimpleShop;

/// <summary>The shops' advert cooldowns, by shop id.</summary>
public sealed class SimpleShopState
{
    public Dictionary<string, SimpleShopDataState> ShopsState = [];
}

/// <summary>One shop's advert cooldowns, by lot id written in decimal.</summary>
public sealed class SimpleShopDataState
{
    public Dictionary<string, SimpleShopLotState> LotsState = [];
}

/// <summary>Until when a lot offers no advert.</summary>
public sealed class SimpleShopLotState
{
    public DateTime AdsUnlockTime;
}
