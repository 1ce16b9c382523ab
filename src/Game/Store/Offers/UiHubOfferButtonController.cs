using Vorn.Hub;
using Vorn.Items;

namespace Vorn.Offers;

/// <summary>The hub button of one running offer: its icon, its countdown to the offer's end, and a tap that shows the offer.</summary>
public sealed class UiHubOfferButtonController : UiHubButtonControllerBase
{
    private readonly IOfferControllerForHub _controller;
    private readonly string _offerId;
    private readonly Sprite? _icon;

    public UiHubOfferButtonController(IOfferControllerForHub controller, string offerId)
    {
        (_controller, _offerId) = (controller, offerId);
        _icon = IconOf(offerId, DB.Offers?.FeatureResources.ResHolder);
    }

    public string OfferId => _offerId;

    public override string? PopupTextForGrayButtonClick => "";

    public override string? FeatureIdForGrayButtonStat => "";

    public override int TimerDoneTimeStamp => _controller.GetOfferTimer(_offerId) + Core.Time.Timestamp;

    public override bool IsNeedVisibleNow => _controller.IsActive && _controller.IsOpenToPlayers && _icon is not null;

    public override Sprite? GetIcon => _icon;

    /// <summary>Asked each time, since the part that a summoners or a boosters offer sells may change between its periods.</summary>
    public override Sprite? GetIconAdditional => IconAdditionalOf(_offerId, _controller as IOfferController);

    public override void Click(RectTransform button) => _controller.OnHubButtonClicked(_offerId);

    /// <summary>The item shown beside the offer's icon: what the offer's current part sells, or the Halloween lantern.</summary>
    private static Sprite? IconAdditionalOf(string offerId, IOfferController? controller)
    {
        var itemId = offerId switch
        {
            PredefinedOfferIds.HalloweenOffer => PredefinedItemNames.HalloweenLantern,
            PredefinedOfferIds.BoostersOffer => controller?.GetPartCurrentBoostersOffer()?.IconItemId,
            _ when offerId.Contains(PredefinedOfferIds.SummonersMark, StringComparison.Ordinal) => controller?.GetPartCurrentSummonersOffer(offerId)?.IconItemId,
            _ => null,
        };
        return string.IsNullOrEmpty(itemId) ? null : DB.Items[itemId]?.Icon;
    }

    /// <summary>The icon of an offer's button; none for an offer that has no button of its own.</summary>
    public static Sprite? IconOf(string offerId, OffersFeatureRes? icons) => icons is null ? null : offerId switch
    {
        PredefinedOfferIds.ProfitableOffer or PredefinedOfferIds.CheaterReviewMode => icons.IconSale50,
        PredefinedOfferIds.GrandOffer or PredefinedOfferIds.UniqueOffer => icons.IconSale,
        PredefinedOfferIds.OnePlusOne => icons.IconX2,
        PredefinedOfferIds.EnergyBoost => icons.IconEnergyGift,
        PredefinedOfferIds.PleasantSurprise => icons.IconPleasantSurprise,
        PredefinedOfferIds.Subscription => icons.IconSubscription,
        PredefinedOfferIds.AmuletsOffer => icons.IconAmulets,
        PredefinedOfferIds.NoviceOffer => icons.IconNovice,
        _ when offerId.Contains(PredefinedOfferIds.SummonersMark, StringComparison.Ordinal) => icons.IconOffers,
        PredefinedOfferIds.BoostersOffer or PredefinedOfferIds.HalloweenOffer => icons.IconOffers,
        PredefinedOfferIds.CheerfulnessOffer => icons.IconCheerfulness,
        PredefinedOfferIds.AdventurerOffer => icons.IconAdventure,
        PredefinedOfferIds.NurseryOffer or PredefinedOfferIds.NurseryLegendaryOffer => icons.IconNursery,
        PredefinedOfferIds.RoyalPassSaleOffer => icons.IconRoyalPassSale,
        PredefinedOfferIds.PiggyBank => icons.IconPiggyBank,
        _ => null,
    };
}
