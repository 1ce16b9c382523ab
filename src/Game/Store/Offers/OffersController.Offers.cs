using Vorn.Items;
using Vorn.Player;

namespace Vorn.Offers;

// The offers, made in the order in which the automatic show tries them.
public sealed partial class OffersController
{
    private IEnumerable<IOffer> CreateOffers(PlayerController player, IItemsController items)
    {
        var data = DB.Offers;
        DormantOffer Dormant(string id, OffersDB.BaseOfferData? record, params string[] conflicts) =>
            new(this, _uiController, _purchaseController, player, id, record, conflicts);

        yield return Dormant(PredefinedOfferIds.NurseryOffer, data.NurseryOffer);
        yield return Dormant(PredefinedOfferIds.NurseryLegendaryOffer, data.NurseryLegendaryOffer);
        yield return new AdventurerOffer(this, _uiController, _purchaseController, player, _questController);
        yield return Dormant(PredefinedOfferIds.HalloweenOffer, data.HalloweenOffer);
        yield return new IncredibleLuckOffer(this, _uiController, _purchaseController, player, _simpleShopController);
        yield return new UniqueOffer(this, _uiController, _purchaseController, player);
        yield return new SubscriptionOffer(
            this, _uiController, _purchaseController, _questController, player, _energyController, _subscriptionController, _hoController);
        yield return new OnePlusOneOffer(this, _uiController, _purchaseController, player, items);
        yield return Dormant(PredefinedOfferIds.EnergyBoost, data.EnergyBoost, PredefinedOfferIds.OnePlusOne, PredefinedOfferIds.PleasantSurprise);
        yield return new PleasantSurpriseOffer(this, _uiController, _purchaseController, player, _uiHubController, items, _gameStateController);
        yield return new AmuletsOffer(this, _uiController, _purchaseController, player, items, _gameStateController);
        yield return new NoviceOffer(this, _uiController, _purchaseController, player);
        yield return new BoostersOffer(this, _uiController, _purchaseController, _hoController, items, _match3Controller, player);
        yield return Dormant(PredefinedOfferIds.CheerfulnessOffer, data.CheerfulnessOffer);
        yield return Dormant(PredefinedOfferIds.SummonersDynamicOffer, data.SummonersDynamicOffer);
        foreach (var id in FixedSummonersOffers)
            yield return Dormant(id, data.SummonersOffer);
        yield return Dormant(PredefinedOfferIds.RoyalPassSaleOffer, null);
        yield return new PiggyBankOffer(this, _uiController, _purchaseController, player, _questController);
    }

    private static readonly string[] FixedSummonersOffers =
    [
        PredefinedOfferIds.SummonerSwamptrollOffer, PredefinedOfferIds.SummonerWoodgoblinOffer, PredefinedOfferIds.SummonerSalamanderOffer,
        PredefinedOfferIds.SummonerPaleladyOffer, PredefinedOfferIds.SummonerGoblinOffer, PredefinedOfferIds.SummonerBrownieOffer,
        PredefinedOfferIds.SummonerAutomatonOffer,
    ];
}
