using Social.Friend.Controller;
using Vorn.Achievements;
using Vorn.Advertisements;
using Vorn.Busy.Controller;
using Vorn.Chat;
using Vorn.Collections;
using Vorn.Features;
using Vorn.GuildEvent;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Mail;
using Vorn.Map;
using Vorn.Monsters;
using Vorn.Player;
using Vorn.RoyalPass;
using Vorn.Train;
using Vorn.Tutorial;

namespace Vorn.Guild;

public sealed class GuildController() :
    AbsentFeature("guild"), IGuildController, IGuildControllerForHub, IGuildControllerForQuests, IGuildControllerForUi
{
    public bool IsPlayerInGuild => false;

    public bool IsPlayerInGuildForStatEvent => false;

    public IGuildData? PlayerGuildData => null;

    public bool IsButtonNeedOnHub => false;

    public bool IsNeedNotificationMarkOnButton => false;

    public bool IsNeedGrayButton => false;

    public string? PopupTextForGrayButtonClick => null;

    public string FeatureIdForGrayButtonStat => ID;

    public void Initialize(
        IUiWindowsController uiWindows, IItemsController items, MailController mail, ChatController chat,
        IGameStateController gameState, FriendController friend, UiHubController uiHub, ITutorialController tutorial,
        IFeaturesController features, IPlayerController player, IGuildEventControllerForGuildQuests guildEvent,
        AdsController ads, IHoController ho, IMonstersInfo monsters, ICollectionsController collections,
        IBusyControllerBase busy, RoyalPassController royalPass, TrainController train, IMapControllerForGuildQuests map,
        IAchievementsController achievements)
    {
    }

    public bool CheckGuildEvent() => false;

    public bool IsStickerUnlocked(string stickerId) => false;

    public void ClickHubButton() { }

    public void Process(GuildQuestEvent questEvent, int count) { }
}
