/*
 * Hands the game's controllers to the features that gather others, one method for each kind of
 * gathering. It keeps nothing but the controllers it was given, and one controller may appear in
 * several lists: match3Event unlocks, notifies and triggers rate-us.
 */
using Vorn.BoxEvent;
using Vorn.Collections;
using Vorn.DailyReward;
using Vorn.Energy;
using Vorn.Features;
using Vorn.GameEvent;
using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.Halloween;
using Vorn.Ho;
using Vorn.Mail;
using Vorn.Match3Event;
using Vorn.Monsters;
using Vorn.Notifications;
using Vorn.Offers;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.RateUs;
using Vorn.RoyalPass;
using Vorn.Train;

namespace Vorn;

/// <summary>
/// What the composition root plugs into the features that gather others: the features that unlock together, the
/// notifications' providers, the rate-us triggers and the seasonal events.
/// </summary>
internal sealed class GamePlugIns(
    RoyalPassController royalPass, GuildController guild, TrainController train, HoController ho,
    Match3EventController match3Event, OffersController offers, EnergyController energy, DailyRewardController dailyReward,
    GuildEventController guildEvent, EventHalloweenController halloween, BoxSeasons boxSeasons, QuestsController quests,
    CollectionsController collections, PurchaseController purchase, MonstersController monsters, MailController mail)
{
    /// <summary>The order is the order in which features that are due together unlock.</summary>
    public void RegisterFeatures(FeaturesController features)
    {
        // Each is registered with the same int.MaxValue, so their place in this array is all that
        // tells them apart; moving an entry changes the unlock order.
        IFeature[] unlocking =
        [
            royalPass, guild, train, ho.HoEventController, ho.HoEventOceanController, ho.HoEventSolitaireController, match3Event,
        ];
        foreach (var feature in unlocking)
            features.RegisterFeature(feature, int.MaxValue);
    }

    /// <summary>
    /// Builds a new array on each call and reads the nested providers, such as
    /// offers.CheerfulnessOffer, at that moment, so their owners must have made them by then.
    /// </summary>
    public INotificationProvider[] NotificationProviders() =>
    [
        offers.CheerfulnessOffer, energy, ho, train, match3Event, dailyReward.NotificationProvider, guildEvent.NotificationProvider,
        ho.HoEventOceanController, ho.HoEventSolitaireController, halloween, boxSeasons.Valentines, boxSeasons.Easter,
        boxSeasons.Flowers, boxSeasons.Summer, boxSeasons.Christmas23,
    ];

    public void AddRateUsTriggers(RateUsController rateUs)
    {
        // Here ho and its HoEventController are two separate triggers, so dropping one leaves the
        // other in place.
        IRateUsTrigger[] triggers = [quests, collections, purchase, royalPass, ho, monsters, ho.HoEventController, match3Event, mail];
        foreach (var trigger in triggers)
            rateUs.AddTrigger(trigger);
    }

    public void AddSeasonalEvents(GameEventController gameEvent)
    {
        // Halloween is added singly with its own ID and type, ahead of the box seasons, which add
        // themselves through AddTo.
        gameEvent.AddSubController(EventHalloweenController.ID, GameEventDb.GameEventType.Halloween, halloween);
        boxSeasons.AddTo(gameEvent);
    }
}
