/*
 * Names the groups that PacksDb compares with the Groups of each PackLot, and picks the gold group
 * for the running platform. The match is exact, so a value must stay spelled as in the authored
 * lots; one that differs gives an empty list, not an error.
 */
namespace Vorn.Items;

/// <summary>The groups by which features find their store lots.</summary>
public sealed class PredefinedGroupPacks : PredefinedStrings<PredefinedGroupPacks>
{
    public const string LotsGoldIos = "lots_crystalls_ios";
    public const string LotsPacksIos = "lots_packs_ios";
    /// <summary>
    /// PacksDb.GetPacksTwoLot draws both of its lots from this group.
    /// </summary>
    public const string LotsGoldAndroid = "lots_crystalls_android";
    public const string LotsPacksAndroid = "lots_packs_android";
    public const string LotsGoldWin = "lots_crystalls_win";
    public const string LotsPacksWin = "lots_packs_win";
    public const string LotsGoldOsx = "lots_crystalls_osx";
    public const string LotsPacksOsx = "lots_packs_osx";
    public const string LotsGoldWsa = "lots_crystalls_wsa";
    public const string LotsPacksWsa = "lots_packs_wsa";
    public const string LotsGoldWebGL = "lots_crystalls_webgl";
    public const string LotsPacksWebGL = "lots_packs_webgl";
    public const string LotsRubiesIos = "lots_rubies_ios";
    public const string LotsRubiesAndroid = "lots_rubies_android";
    /// <summary>
    /// The values from here on name no platform. PacksDb.LotsByGroup narrows them by the Platform
    /// and Flavour of each lot.
    /// </summary>
    public const string RubiesSimple = "lots_rubies_simple";
    public const string PacksSimple = "lots_packs_simple";
    public const string PacksFull = "lots_packs_full";
    public const string PacksRoyalPass = "lots_packs_royal_pass";
    public const string PacksOffers = "lots_packs_offers";
    public const string PacksBoxEvent = "lots_packs_box_event";
    public const string PacksStarters = "lots_packs_starters";
    public const string PacksSubscription = "lots_packs_subscription";
    public const string PacksCoins = "lots_packs_coins";
    public const string PacksRubies = "lots_packs_rubies";
    public const string PacksComplex = "lots_packs_complex";
    public const string OfferDynamic = "lots_offer_dynamic";
    public const string OfferHalloween = "lots_offer_halloween";
    public const string AmuletDay = "lots_amulet_day";
    public const string AmuletSet = "lots_amulet_set";

    /// <summary>
    /// A platform without a case gets a text rather than null, so a lookup with it runs normally
    /// and finds nothing unless a lot carries that very group.
    /// </summary>
    public static string LotsGoldByPlatform => Platform.GetPlatform() switch
    {
        Platform.Platforms.iOS => LotsGoldIos,
        Platform.Platforms.Android => LotsGoldAndroid,
        Platform.Platforms.Windows => LotsGoldWin,
        Platform.Platforms.OSX => LotsGoldOsx,
        Platform.Platforms.WSA => LotsGoldWsa,
        _ => "NOT_SUPPORTED",
    };
}
