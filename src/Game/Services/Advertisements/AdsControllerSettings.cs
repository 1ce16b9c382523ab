/*
 * Holds the authored advert settings and picks out those for the running platform. The controller
 * loads them once, asks TryGetGameId for the id that starts the network, and then reads Placements
 * to turn in-game ids into store ids. The type texts and reward figures are plain look-ups that do
 * not depend on the platform.
 */
namespace Vorn.Advertisements;

/// <summary>Where adverts come from on each platform, and what the advert lots pay.</summary>
public sealed class AdsControllerSettings : BaseScriptableObject
{
    [Authored] private bool _adsEnabled = true;
    [Authored] private bool _clearCallbacksOnError;
    [Authored] private PlatformGameIdData[] _supportedPlatforms = [];
    [Authored] private List<PlacementDataByPlatform> _placementDataByPlatform = [];
    [Authored] private bool _shouldCheckInit = true;
    [Authored] private bool _checkInternetReachability = true;
    [Authored] private TypeEventData[] _typeEventData = [];
    [Authored, IdOf(typeof(ItemsDb))] private string _adsLotRewardCurrencyType = PredefinedItemNames.Coins;
    [Authored] private int _adsLotRewardCurrencyValue;
    [Authored] private int _adsCountRewardHo;

    public bool IsAdsEnabled => _adsEnabled;
    public bool ClearCallbacksOnError => _clearCallbacksOnError;
    public bool ShouldCheckInit => _shouldCheckInit;
    public bool CheckInternetReachability => _checkInternetReachability;
    public IReadOnlyList<TypeEventData> TypeEventDatas => _typeEventData;
    public string AdsLotRewardCurrencyType => _adsLotRewardCurrencyType;
    public int AdsLotRewardCurrencyValue => _adsLotRewardCurrencyValue;
    public int AdsCountRewardHo => _adsCountRewardHo;

    /// <summary>The placements of the running platform and store, or else the default ones.</summary>
    public IReadOnlyList<PlacementData> Placements
    {
        // Worked out anew on each read. An exact match of platform and flavour comes first, then
        // the entry marked Default with no flavour; with neither, the list is empty and no
        // placement can be found.
        get
        {
            var (platform, flavour) = (Platform.GetPlatform(), Platform.GetFlavour());
            var entry = _placementDataByPlatform.Find(p => p.Platform == platform && p.Flavour == flavour)
                ?? _placementDataByPlatform.Find(p => p is { Platform: Platform.Platforms.Default, Flavour: Platform.Flavours.None });
            return entry?.PlacementDatas ?? [];
        }
    }

    public bool TryGetGameId(Platform.Platforms platform, Platform.Flavours flavour, out PlatformGameIdData data)
    {
        // The data is null when the method gives false, despite its non-null type, so callers must
        // test the result before using it.
        data = Array.Find(_supportedPlatforms, p => p.platform == platform && p.flavour == flavour)!;
        return data is not null;
    }

    public sealed class PlatformGameIdData
    {
        public Platform.Platforms platform;
        public Platform.Flavours flavour;
        public string id = "";
    }

    public sealed class PlacementDataByPlatform
    {
        /// <summary>
        /// Platform and flavour form the key together; the first entry with a given pair is the one
        /// used.
        /// </summary>
        public Platform.Platforms Platform;
        public Platform.Flavours Flavour;
        public List<PlacementData> PlacementDatas = [];
    }

    public sealed class PlacementData
    {
        /// <summary>
        /// The id features ask with, compared case by case with the controller's constants;
        /// StorePlaceId beside it is what the network is given.
        /// </summary>
        public string InGamePlaceId = "";
        public string StorePlaceId = "";
    }

    public sealed class TypeEventData
    {
        public TypeEvent TypeEvent;
        /// <summary>
        /// Left blank, the kind counts as having no type of its own.
        /// </summary>
        public string TypeEventString = "";
    }
}

/// <summary>The kinds of rewarded advert that report an analytics type of their own.</summary>
public enum TypeEvent
{
    FOR_GET_POST_REWARD,
    RESTORE_DAILY_BONUS,
    FOR_GET_SHOP_ITEM,
    FOR_SKIP_CD_PET,
    FOR_SKIP_CD_TASK,
    FOR_TASK_CHANGE,
    FOR_GET_FIXER,
    FOR_GUILD_QUEST_REPLACE,
}
