/*
 * Builds the offers that Initialize puts into _offers, handing each one this controller and the
 * services its rules ask. The sequence is lazy, so each constructor reads the controller's fields
 * at the moment AddRange reaches its line. Those fields must therefore be filled first: most by
 * Initialize itself, but energy, subscription and locks by Hand, which has to run before
 * Initialize.
 */
using Vorn.Items;
using Vorn.Player;

namespace Vorn.Offers;

// The offers, made in the order in which the automatic show tries them: that order is their priority, so that of two offers
// that could start the one higher here shows first, and a new offer takes its place in this list on purpose.
public sealed partial class OffersController
{
    /// <summary>
    /// Enumerating this twice would build a second set of offers, so Initialize does it once. When
    /// two offers share an id, both stand in the list, but the id lookup keeps the earlier one.
    /// </summary>
    private IEnumerable<IOffer> CreateOffers(PlayerController player, IItemsController items)
    {
        yield return new NurseryOffer(this, _uiController, _purchaseController, player, _nurseryController, items);
        yield return new NurseryLegendaryOffer(this, _uiController, _purchaseController, player, _nurseryController, items);
        yield return new AdventurerOffer(this, _uiController, _purchaseController, player, _questController);
        yield return new HalloweenOffer(
            this, _uiController, _purchaseController, _halloween, player, _tutorialController, _hoController, _locks);
        yield return new IncredibleLuckOffer(this, _uiController, _purchaseController, player, _simpleShopController);
        // Until the player is at level 6 and three days past the first session, or once they have
        // paid, this offer is passed over and the walk goes on below. When it can start, nothing
        // below is tried in that show, even if a conflict refuses it.
        yield return new UniqueOffer(this, _uiController, _purchaseController, player);
        yield return new SubscriptionOffer(
            this, _uiController, _purchaseController, _questController, player, _energyController, _subscriptionController, _hoController);
        yield return new OnePlusOneOffer(this, _uiController, _purchaseController, player, items);
        yield return new EnergyBoostOffer(
            this, _uiController, _uiHubController, _purchaseController, player, _energyController, items, _gameStateController);
        yield return new PleasantSurpriseOffer(this, _uiController, _purchaseController, player, _uiHubController, items, _gameStateController);
        yield return new AmuletsOffer(this, _uiController, _purchaseController, player, items, _gameStateController);
        yield return new NoviceOffer(this, _uiController, _purchaseController, player);
        yield return new BoostersOffer(this, _uiController, _purchaseController, _hoController, items, _match3Controller, player);
        // Initialize makes this one beforehand, because the CheerfulnessOffer property hands out
        // the same instance; a new one here would split the two. The automatic walk skips its id,
        // and TryActivateCheerfulnessOffer starts it instead.
        yield return _cheerfulnessOffer;
        yield return new SummonersDynamicOffer(this, _uiController, _purchaseController, player, _monstersController);
        yield return new SummonerSwamptrollOffer(this, _uiController, _purchaseController, _monstersController, player);
        yield return new SummonerWoodgoblinOffer(this, _uiController, _purchaseController, _monstersController, player);
        yield return new SummonerSalamanderOffer(this, _uiController, _purchaseController, _monstersController, player);
        yield return new SummonerPaleladyOffer(this, _uiController, _purchaseController, _monstersController, player);
        yield return new SummonerGoblinOffer(this, _uiController, _purchaseController, _monstersController, player);
        yield return new SummonerBrownieOffer(this, _uiController, _purchaseController, _monstersController, player);
        yield return new SummonerAutomatonOffer(this, _uiController, _purchaseController, _monstersController, player);
        yield return new RoyalPassSaleOffer(this, _uiController, _purchaseController, player, _royalPassController);
        // Being last, it gets an automatic show only when no offer above can start.
        yield return new PiggyBankOffer(this, _uiController, _purchaseController, player, _questController);
    }
}
