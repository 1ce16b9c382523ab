/*
 * Holds plain public fields with no logic of their own, so a changed switch takes effect only
 * where other code next reads it. Each new instance starts from the values written here, and the
 * switches that open features to players take theirs from the controllers of those features.
 */
namespace Vorn.Utils;

/// <summary>Switches for developers. The game itself never changes them.</summary>
public sealed class ApplicationBehaviourData
{
    public bool isLoaderSceneNeedButtons = true;
    public bool isTutorialFirstSkipped;
    public bool isTutorialSkipped;
    public bool isNeedPostman = true;
    public bool isNeedTutorialFixers = true;
    public bool isNeedTutorialRoyalPass = true;
    public bool isForceBundledStart;
    public bool isHoSubTaskPearl;
    public bool isForceInternetMobile;
    public bool isForceOffline;
    public bool isNeedEmulateStatSending;
    public bool isForceLoaderMiniGame;
    /// <summary>
    /// Read from the controller when an instance is created: setting the field later affects this
    /// instance alone and leaves the controller's default as it was.
    /// </summary>
    public bool isOffersOpenToPlayers = Offers.OffersController.IsOpenToPlayersByDefault;
    public bool isRoyalPassOpenToPlayers = RoyalPass.RoyalPassController.IsOpenToPlayersByDefault;
    public bool isGameEventsOpenToPlayers = GameEvent.GameEventController.IsOpenToPlayersByDefault;
    public bool isNurseryOpenToPlayers = Nursery.NurseryController.IsOpenToPlayersByDefault;
    public bool isHoEventOceanOpenToPlayers = HoEvent.HoEventOceanController.IsOpenToPlayersByDefault;
    public bool isHoEventSolitaireOpenToPlayers = HoEvent.HoEventSolitaireController.IsOpenToPlayersByDefault;
    public bool isMatch3EventOpenToPlayers = Match3Event.Match3EventController.IsOpenToPlayersByDefault;
    public bool isGuildOpenToPlayers = Guild.GuildController.IsOpenToPlayersByDefault;
    public float waitCheckMapStatesAfterLocationExit = 0.25f;
}
