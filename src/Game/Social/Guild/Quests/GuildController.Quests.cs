using Social.Friend.Controller;
using Vorn.Advertisements;
using Vorn.Collections;
using Vorn.GuildEvent;
using Vorn.Mail;
using Vorn.Map;
using Vorn.Player;
using Vorn.RoyalPass;
using Vorn.Train;
using Vorn.Tutorial;

namespace Vorn.Guild;

// The player's guild tasks as the rest of the game reaches them: the reports that count towards them, the tasks window's
// opening and the lesson that opens it.
public sealed partial class GuildController
{
    public const string TextLocationNotLoadedId = "guild_quests_location_not_loaded";

    private GuildQuests _quests = null!;
    private GuildQuestHelp _help = null!;
    private IQuestRuleHolder _questRuleHolder = null!;
    private IAdsController _ads = null!;
    private GuildQuestsWS? _guildQuestsWS;

    public GuildQuests Quests => _quests;

    internal IAdsController Ads => _ads;

    internal IQuestRuleHolder QuestRules => _questRuleHolder;

    public GuildQuestData[] QuestsCurrent => _quests.QuestsCurrent;

    public GuildQuestEvent[] QuestsIds => _quests.QuestsIds;

    public bool IsNeedNotificationMarkOnQuestsButton => _quests.IsNeedNotificationMarkOnQuestsButton;

    public bool IsHaveGuildSpellActive => _quests.IsHaveGuildSpellActive;

    public bool IsSocialQuestExist => _quests.IsSocialQuestExist;

    public string PlayerPortrait => ((IPlayerControllerPortrait)_playerController).Portrait;

    public bool IsGuildEventWinner => ((IPlayerControllerPortrait)_playerController).IsGuildEventWinner;

    /// <summary>The settings of the tasks window last opened, whose command hides it.</summary>
    internal GuildQuestsWS? QuestsSettings => _guildQuestsWS;

    public static int CalculateCurrentDay() => GuildQuests.CalculateCurrentDay(Core.Time.DateTimeNow);

    /// <summary>Counts an action of another feature towards the player's active task of its kind.</summary>
    public void Process(GuildQuestEvent questEvent, int count) => _quests.Process(questEvent, count);

    public void RefreshQuests() => _quests.RefreshQuests();

    public bool IsRewardCollected(GuildQuestEvent kind, int position) => _quests.IsRewardCollected(kind, position);

    public bool IsRewardAvailable(GuildQuestEvent kind, int position) => _quests.IsRewardAvailable(kind, position);

    public bool IsRewardAvailable(IRewardObjectData entry) => _quests.IsRewardAvailable(entry);

    public bool IsQuestCanBeSetAsCollected(GuildQuestData quest) => _quests.IsQuestCanBeSetAsCollected(quest);

    public bool ClickGetQuestReward(GuildQuestEvent kind, int position, Action? callback) =>
        _quests.ClickGetQuestReward(kind, position, callback);

    public void ClickShowQuests()
    {
        if (CheckNetwork())
            ShowQuests();
    }

    /// <summary>The tasks window, once the tournament is known; a player without a guild is shown the way into one.</summary>
    public void ShowQuests()
    {
        if (!IsPlayerInGuild)
        {
            _windows.ShowGuildJoinWindow();
            return;
        }

        _guildEventControllerForGuildQuests.GetLastEventData(() =>
        {
            RefreshQuests();
            if (!CheckRequireGuildQuestLocation(null))
                return;

            var settings = new GuildQuestsWS(new QuestsProcessor(this, _model));
            settings.OnShow = () => IsShowGuildHubAfterEventLocation = false;
            ShowQuestsWindow(settings);
        });
    }

    /// <summary>
    /// False, with the reason shown, while the running tournament's room is still on its way to the device: the bundle of
    /// the scene it is played in, which a room that borrows another location's scene shares.
    /// </summary>
    public bool CheckRequireGuildQuestLocation(Action? callbackOnHide)
    {
        var data = _guildEventControllerForGuildQuests as IGuildEventControllerEventData;
        if (data?.GuildEventDataLast is not { IsAvailableOnServer: true, LocationId: { Length: > 0 } locationId }
            || !Content.ContentController.IsBundledStart || _content.IsBundleAvailable(DB.HOs[locationId]?.BundleName ?? "locations/" + locationId))
            return true;

        ShowRequestErrorWindow(Strings.Get(TextLocationNotLoadedId), callbackOnHide: callbackOnHide);
        return false;
    }

    private void InitializeQuests(
        IAdsController ads, IFriendControllerForUi friends, IMailControllerForHub mail,
        ICollectionsController collections, RoyalPassController royalPass, TrainController train,
        IMapControllerForGuildQuests map)
    {
        _ads = ads;
        _help = new GuildQuestHelp(this);
        _help.Initialize(friends, mail, collections, royalPass, train, map);
        _questRuleHolder = new QuestRuleHolder(new QuestRuleHolderCommand(_model, _help));
        _quests.Initialize(DB.GuildQuests, _questRuleHolder, _guildEventControllerForGuildQuests, _itemsController);
        _tutorialController.PredefinedActionAdd(PredefinedTutorialActions.GuildQuestsEntrance, TutorialGuildQuestsEntrance);
    }

    // The lesson's step that opens the tasks window: it tries again after every error the player has closed.
    private void TutorialGuildQuestsEntrance()
    {
        if (!CheckNetwork(TutorialGuildQuestsEntrance))
            return;

        _guildEventControllerForGuildQuests.GetLastEventData(() =>
        {
            var data = _guildEventControllerForGuildQuests as IGuildEventControllerEventData;
            if (data?.GuildEventDataLast is null)
            {
                ShowRequestErrorWindow(callbackOnHide: TutorialGuildQuestsEntrance);
                return;
            }

            if (!CheckRequireGuildQuestLocation(TutorialGuildQuestsEntrance))
                return;

            RefreshQuests();
            _lockController.Lock(this);
            var settings = new GuildQuestsWS(new QuestsProcessor(this, _model));
            settings.OnShowed = () =>
            {
                _lockController.UnLock(this);
                _tutorialController.PredefinedActionComplete(PredefinedTutorialActions.GuildQuestsEntrance);
            };
            ShowQuestsWindow(settings);
        });
    }

    private void ShowQuestsWindow(GuildQuestsWS settings)
    {
        _guildQuestsWS = settings;
        WindowsController.Show(PredefinedUiWindowIds.GuildQuests, settings);
    }
}
