namespace YaGames.Scripts;

// What the web page of the Yandex store exchanges with the game: catalogue, purchases, payments, adverts and its environment.

/// <summary>One product of the store's catalogue.</summary>
public sealed class YaGamesPurchaseItem
{
    public string id = "";
    public string title = "";
    public string description = "";
    public string imageURI = "";
    public string price = "";
    public string priceValue = "";
    public string priceCurrencyCode = "";
}

/// <summary>A purchase that the store holds for the player.</summary>
public sealed class YaGamesProductStore
{
    public string productID = "";
    public long purchaseTime;
    public string purchaseToken = "";
}

/// <summary>Where the player pays.</summary>
public sealed class YaGamesPurchaseUrlPaymentData
{
    public string status = "";
    public string url = "";
}

/// <summary>The store's word that a payment has gone through.</summary>
public sealed class YaGamesPaymentCallback
{
    public long uid;
}

/// <summary>How an advert in the page ended.</summary>
public sealed class YaGamesAdsCallbackAnswer
{
    public YaGamesAdsType type = YaGamesAdsType.None;
    public YaGamesAdsErrorCode code = YaGamesAdsErrorCode.None;
}

/// <summary>The page the game runs in: the app, the browser's and the store's languages, and the domain.</summary>
public sealed class YaGamesEnvironment
{
    public App app = new();
    public Browser browser = new();
    public Data data = new();
    public I18n i18n = new();
    public bool isTelegram;
    public string domain = "";

    public sealed class App
    {
        public string id = "";
    }

    public sealed class Browser
    {
        public string lang = "";
    }

    public sealed class Data
    {
        public string baseUrl = "";
        public string secondDomain = "";
    }

    public sealed class I18n
    {
        public string lang = "";
        public string tld = "";
    }
}

public enum YaGamesAdsType
{
    None = -1,
    adCompleted = 0,
    adDismissed = 1,
    adError = 2,
}

public enum YaGamesAdsErrorCode
{
    None = -1,
    UndefinedAdError = 0,
    AdblockDetectedAdError = 1,
    WaterfallConfigLoadFailed = 2,
    AdSkip = 3,
}

public enum YaGamesDeviceInfo
{
    None = -1,
    desktop = 0,
    mobile = 1,
    tablet = 2,
    tv = 3,
}

/// <summary>The bridge to the store's page; the desktop game has none to speak to.</summary>
public sealed class YaGamesPurchaseBridge;

/// <summary>The holder of the store's page interface.</summary>
public sealed class YaGamesSDK;
