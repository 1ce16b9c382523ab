/*
 * Presents a player who belongs to no guild to the hub, quest, chat and window code. State queries
 * give fixed negative answers, and the click handlers open nothing. Searches and list requests
 * call back with an empty list before they return, while pinned-message requests go through the
 * inherited RequestOnSuccess. Checks of names and descriptions are passed on to GuildModel.
 */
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

public sealed class GuildController :
    AbsentSocialController, IFeature, IGuildController, IGuildControllerForHub, IGuildControllerForQuests, IGuildControllerForUi,
    IGuildControllerForGuildHub
{
    /// <summary>
    /// One instance shared by all guild controllers and separate from the friend controller given
    /// to Initialize, so friend ids stored in that one do not show up here.
    /// </summary>
    private static readonly IFriendControllerExtended NoFriends = new FriendController();

    public string ID => "guild";

    public bool IsNeedOnline => false;

    /// <summary>
    /// No chain, quest or match-3 level is named as a condition for unlocking, and the level asked
    /// for is zero.
    /// </summary>
    public string? UnlockByChainID => null;

    public string? UnlockByQuestID => null;

    public string[]? UnlockByMatch3Level => null;

    public int UnlockByLevel => 0;

    public bool CanStartWithOtherFeatures => false;

    public bool CanStart => false;

    public bool CanContinueStartFeatureTutorials => false;

    public bool IsPlayerInGuild => false;

    public bool IsPlayerInGuildForStatEvent => false;

    public IGuildData? PlayerGuildData => null;

    public bool IsButtonNeedOnHub => false;

    public bool IsNeedNotificationMarkOnButton => false;

    public bool IsNeedGrayButton => false;

    public string? PopupTextForGrayButtonClick => null;

    /// <summary>
    /// Follows ID, so a change to the feature's id also changes the one given for gray-button
    /// statistics.
    /// </summary>
    public string FeatureIdForGrayButtonStat => ID;

    /// <summary>
    /// The call with two arguments binds to the inherited Initialize, not back to this method. Only
    /// the window and busy controllers go on to it; the others are not kept.
    /// </summary>
    public void Initialize(
        IUiWindowsController uiWindows, IItemsController items, MailController mail, ChatController chat,
        IGameStateController gameState, FriendController friend, UiHubController uiHub, ITutorialController tutorial,
        IFeaturesController features, IPlayerController player, IGuildEventControllerForGuildQuests guildEvent,
        AdsController ads, IHoController ho, IMonstersInfo monsters, ICollectionsController collections,
        IBusyControllerBase busy, RoyalPassController royalPass, TrainController train, IMapControllerForGuildQuests map,
        IAchievementsController achievements) =>
        Initialize(uiWindows, busy);

    public void OnFeatureUnlocked() { }

    public bool IsContentReady() => false;

    /// <summary>Asks for the guild chat's pinned line; the callback hears of an answer that came.</summary>
    public bool RequestGetPinnedMessage(Action? onSuccess) => RequestOnSuccess(Refuse, onSuccess);

    /// <summary>Pins a line of the guild chat for every member; the callback hears of a line the server kept.</summary>
    public bool RequestSetPinMessage(int fromUserId, int timeStamp, string text, string fromName, string fromPortrait, Action? onSuccess) =>
        RequestOnSuccess(Refuse, onSuccess);

    /// <summary>Takes the pinned line down; the callback hears of a line the server took down.</summary>
    public bool RequestDeletePinnedMessage(Action? onSuccess) => RequestOnSuccess(Refuse, onSuccess);

    public bool CheckGuildEvent() => false;

    public bool IsStickerUnlocked(string stickerId) => false;

    public void ClickHubButton() { }

    public void Process(GuildQuestEvent questEvent, int count) { }

    public event Action OnNeedUpdateExclamations { add { } remove { } }

    /// <summary>
    /// Holds whatever callers set; nothing in this class reads it or changes it.
    /// </summary>
    public bool NeedCheckTutor { get; set; }

    public bool IsPlayerGuildOwner => false;

    /// <summary>
    /// Minus one goes with IsWaitToJoinGuild being false: there is no guild whose answer is
    /// awaited.
    /// </summary>
    public int WaitToJoinGuildId => -1;

    public bool IsWaitToJoinGuild => false;

    public bool IsNeedNotificationMarkOnChatButton => false;

    public bool IsNeedNotificationMarkOnQuestsButton => false;

    /// <summary>
    /// Hands out the shared instance, so callers always get an object and need no null check.
    /// </summary>
    public IFriendControllerExtended FriendControllerExtended => NoFriends;

    public void UpdatePlayerGuildData() { }

    public void ShowPresentationWindow() { }

    public void ShowGuildInfo(int guildId, bool isOnlyOkButton, Action? onClose = null) { }

    public void ClickShowMembers() { }

    public bool ClickShowChat(bool needShowItemRequestsTab) => false;

    public void ClickShowQuests() { }

    public void ClickShowRating() { }

    public void ClickShowEventRating() { }

    public bool ClickShowFriends() => false;

    public void ClickShowHelp() { }

    /// <summary>
    /// Null for every id, so callers have to cope with a member that is not found.
    /// </summary>
    public IGuildMember? GuildMemberData(int memberId) => null;

    public void ClickGuildInfo(IGuildPartialData guild) { }

    public bool IsPlayerCanJoinToGuild(IGuildPartialData guild) => false;

    public void ClickGuildEdit(Action<IGuildData>? callbackOnExecute) { }

    /// <summary>
    /// The refusal comes through the return value alone; onResult is not invoked.
    /// </summary>
    public bool ClickGuildJoin(IGuildPartialData guild, Action<bool>? onResult = null) => false;

    public void ClickGuildLeave() { }

    public bool IsGuildPlayerOptionsAvailable(IPlayerData player) => false;

    public bool ClickGuildPlayerOptions(RectTransform clickTarget, IPlayerData player, Action? callbackOnExecute) => false;

    /// <summary>
    /// Reports failure before returning, so a caller waiting for the result can go on; a null
    /// callback is skipped.
    /// </summary>
    public void LeaveGuild(Action<bool>? callbackOnExecute) => callbackOnExecute?.Invoke(false);

    /// <summary>
    /// The rules for a valid name live in GuildModel, as do those of the three checks below, so a
    /// change there takes effect here too.
    /// </summary>
    public bool IsGuildNameValid(string? name) => GuildModel.IsGuildNameValid(name);

    public bool IsGuildNameValidSimple(string? name) => GuildModel.IsGuildNameValidSimple(name);

    public bool IsGuildNameValidBadWord(string? name) => GuildModel.IsGuildNameValidBadWord(name);

    public bool IsGuildDescriptionValid(string? description) => GuildModel.IsGuildDescriptionValid(description);

    /// <summary>
    /// Calls back synchronously with a new empty list and does not look at the search text. The
    /// callback must not be null, unlike the one of LeaveGuild.
    /// </summary>
    public void FindGuilds(Action<List<IGuildData>> resultCallback, string findText) => resultCallback([]);

    public void FindGuilds(Action<List<IGuildData>> resultCallback, FindGuildsArguments arguments) => resultCallback([]);

    public void GetMembers(Action<List<IGuildMember>> resultCallback) => resultCallback([]);

    /// <summary>
    /// Copies the members into a new list in the order they came, so a caller may change the result
    /// without touching the argument.
    /// </summary>
    public List<IGuildMember> GetMembersSorted(IEnumerable<IGuildMember> members) => [.. members];

    public void GetInvites(Action<List<IPlayerData>> resultCallback) => resultCallback([]);

    public void ClickGuildCreate() { }

    public void ClickGuildFind() { }
}
