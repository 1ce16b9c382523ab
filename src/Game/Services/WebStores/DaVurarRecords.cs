using Base.Utils;
using Newtonsoft.Json;

namespace DAVURAR.Purchase.Scripts;

// What the web page of the DAVURAR store exchanges with the game: catalogue, payment links, adverts and the user.

/// <summary>What the game asks the page to open for a purchase.</summary>
public sealed class DaVurarPurchaseArguments
{
    public string link = "";
    public string productId = "";
    public string merchantParams = "";
}

/// <summary>The store's catalogue, as the page answers it.</summary>
public sealed class DaVurarPurchaseItems
{
    public string status = "";
    public DaVurarPurchaseItemsData? data;

    public DaVurarPurchaseItem? GetItemById(int id) => data?.GetItemById(id);

    public string? GetCurrency() => data?.currency;
}

public sealed class DaVurarPurchaseItemsData
{
    public string currency = "";
    public List<DaVurarPurchaseItem> items = [];

    /// <summary>The first item with that id.</summary>
    public DaVurarPurchaseItem? GetItemById(int id) => items.Find(item => item.id == id);
}

public sealed class DaVurarPurchaseItem
{
    public int id;
    public string price = "";
    public DaVurarPurchaseItemDef itemdef = new();
}

/// <summary>How the store describes an item; every field comes as text.</summary>
public sealed class DaVurarPurchaseItemDef
{
    public string name = "";
    public string description = "";
    public string display_type = "";
    public string itemdefid = "";
    public string type = "";
    public string time_create = "";
    public string time_update = "";
    public string bundle = "";
    public string promo = "";
    public string exchange = "";
    public string background_color = "";
    public string icon_url = "";
    public string icon_url_large = "";
    public string marketable = "";
    public string tradable = "";
    public string tags = "";
    public string tag_generators = "";
    public string tag_generator_name = "";
    public string tag_generator_values = "";
    public string store_tags = "";
    public string store_images = "";
    public string item_slot = "";
}

/// <summary>Sent as an empty object: the store asks for the field but the game has nothing to put in it.</summary>
public sealed class DaVurarPurchaseMerchantParam;

/// <summary>The body of a purchase request.</summary>
[method: JsonConstructor]
public sealed class DaVurarPurchaseParamBody(string ids, DaVurarPurchaseMerchantParam merchant_param)
{
    public string ids = ids;
    public DaVurarPurchaseMerchantParam merchant_param = merchant_param;
}

public sealed class DaVurarPurchaseUrlPaymentData
{
    public string status = "";
    public string url = "";
}

public sealed class DaVurarPaymentCallback
{
    public long uid;
}

public sealed class DaVurarAdsCallbackAnswer
{
    public DaVurarAdsType type = DaVurarAdsType.None;
    public DaVurarAdsErrorCode code = DaVurarAdsErrorCode.None;
}

/// <summary>Who the page says the player is, with its signature.</summary>
public sealed class DaVurarUserInfo
{
    public string status = "";
    public string uid = "";
    public string hash = "";
}

public enum DaVurarAdsType
{
    None = -1,
    adCompleted = 0,
    adDismissed = 1,
    adError = 2,
}

public enum DaVurarAdsErrorCode
{
    None = -1,
    UndefinedAdError = 0,
    AdblockDetectedAdError = 1,
    WaterfallConfigLoadFailed = 2,
    AdSkip = 3,
}

public static class DaVurarUtils
{
    /// <summary>The MD5 digest of the text's UTF-8 bytes in lower-case hexadecimal.</summary>
    public static string GetHashMd5(string text) => GetHash.Md5(text);
}

/// <summary>The bridge to the store's page; the desktop game has none to speak to.</summary>
public sealed class DaVurarPurchaseBridge;

/// <summary>The holder of the store's page interface.</summary>
public sealed class DaVurarPurchaseSDK;
