/*
 * Builds the helper objects that carry out the game's own duties: the map-state chain, scenes,
 * restart, social login, plug-ins and the frame's ticker. They are given the controllers as the
 * fields hold them now, so CreateParts must run after the controllers are made and before
 * InitializeControllers, which uses _plugIns. Other members of the class forward their calls to
 * these helpers.
 */
using Vorn.Content;

namespace Vorn;

// The composition root's own duties, each a class that keeps its state.
public sealed partial class GameController
{
    private void CreateParts()
    {
        // Made first because the scenes take it. The nursery and the check of Running are
        // functions, so both are read at each call: the check turns false once another game, or
        // none, is the running one.
        _mapStates = new(
            _uiWindowsController, _lockController, _tutorialController, _questsController, _monstersController, _hoController,
            _migrationsController, _itemsController, _developerNewsController, _amazonRewardsController, _offersController,
            ContentController.Instance, _playerController, _newBuyMethodController, _gameEventController,
            _eventHalloweenController, _boxSeasons.Valentines, _boxSeasons.Easter, _boxSeasons.Flowers, _boxSeasons.Summer,
            _boxSeasons.Christmas23, _social.Guild, _match3EventController, _featuresController,
            _royalPassController, _dailyRewardController, () => NurseryController, _mermaidController, _notificationsController,
            _postmanController, _fortuneController, _collectionsController, _subscriptionController, _itemsChargerController,
            _mapController, _trainController, _facebookController, _rateUsController, () => Running == this);
        _scenes = new(
            _playerController, _tutorialController, _alertsController, _uiWindowsController, _lockController, _hoController,
            _match3Controller, _mapStates, _mapController);
        _restart = new(_trainController, _uiHubController, _uiWindowsController, this);
        _facebookLogin = new(_facebookController);
        _plugIns = new(
            _royalPassController, _social.Guild, _trainController, _hoController, _match3EventController, _offersController,
            _energyController, _dailyRewardController, _social.GuildEvent, _eventHalloweenController, _boxSeasons,
            _questsController, _collectionsController, _purchaseController, _monstersController, _social.Mail);
        // Made last, as it takes the scenes and the login request created above; built earlier, it
        // would be given null for them.
        _ticker = new(
            _playerController, _notificationsController, _trainController, _royalPassController, _mermaidController, _scenes,
            _facebookLogin, _adsController, new(_uiHubController, _lockController, _alertsController, _uiWindowsController));
    }
}
