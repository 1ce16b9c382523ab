/*
 * Lists which controllers plug into the features, notifications, rating prompts and game events. A
 * controller joins a service by being added to the matching array, so the services need not know
 * the concrete controllers. The event controllers inside _hoController are read when a list is
 * built and must exist by then.
 */
using Vorn.GameEvent;
using Vorn.Notifications;
using Vorn.RateUs;

namespace Vorn;

public sealed partial class GameController
{
    /// <summary>The order is the order in which features that are due together unlock.</summary>
    private void RegisterFeatures()
    {
        IFeature[] features =
        [
            _royalPassController, _guildController, _trainController, _hoController.HoEventController,
            _hoController.HoEventOceanController, _hoController.HoEventSolitaireController, _match3EventController,
        ];
        // Each feature is passed the same number, so only its place in the array sets it apart;
        // moving an entry changes which one unlocks first.
        foreach (var feature in features)
            _featuresController.RegisterFeature(feature, int.MaxValue);
    }

    private INotificationProvider[] NotificationProviders() =>
    [
        _offersController.CheerfulnessOffer, _energyController, _hoController, _trainController, _match3EventController,
        _dailyRewardController.NotificationProvider, _guildEventController.NotificationProvider,
        _hoController.HoEventOceanController, _hoController.HoEventSolitaireController, _eventHalloweenController,
        _boxSeasons.Valentines, _boxSeasons.Easter, _boxSeasons.Flowers, _boxSeasons.Summer, _boxSeasons.Christmas23,
    ];

    private void AddRateUsTriggers()
    {
        IRateUsTrigger[] triggers =
        [
            _questsController, _collectionsController, _purchaseController, _royalPassController, _hoController,
            _monstersController, _hoController.HoEventController, _match3EventController,
        ];
        foreach (var trigger in triggers)
            _rateUsController.AddTrigger(trigger);
    }

    private void AddSeasonalEvents()
    {
        // Halloween is added here under its own key and type, while the box seasons add themselves
        // through AddTo.
        _gameEventController.AddSubController("halloween", GameEventDb.GameEventType.Halloween, _eventHalloweenController);
        _boxSeasons.AddTo(_gameEventController);
    }
}
