using Social.Friend.Controller;
using Vorn.Achievements;
using Vorn.Advertisements;
using Vorn.Busy.Controller;
using Vorn.Chat;
using Vorn.Collections;
using Vorn.Content;
using Vorn.Features;
using Vorn.GuildEvent;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Lock.Controller;
using Vorn.Mail;
using Vorn.Map;
using Vorn.Monsters;
using Vorn.Player;
using Vorn.Quests;
using Vorn.RateUs;
using Vorn.RoyalPass;
using Vorn.Social;
using Vorn.Train;
using Vorn.Tutorial;

namespace Vorn.Guild;

/// <summary>
/// The guild feature, and the one way the rest of the game reaches guilds: it owns the guild's model, opens at level five
/// once the second chapter has begun, keeps the hub's button, answers other features' questions about the player's guild,
/// and starts the guild's lessons on its windows.
/// </summary>
public sealed partial class GuildController :
    BaseSocialController, IFeature, IUnlockByQuestFeature, IRateUsTrigger, IGuildController, IGuildControllerForHub,
    IGuildControllerForGuildHub, IGuildControllerForUi, IGuildControllerForQuests
{
    public const string FeatureId = PredefinedFeatureIds.Guild;
    public const string PresentationChainId = "tutorial_guild_presentation";
    private const string TextGrayButtonId = "ui_hub_button_gray_guild";
    private const string RateUsGuildEventFinish = "guild_event_finish";

    /// <summary>Open: players meet guilds once the story reaches them. Testers shut them with the console's "guild off"; played tests open them with their profile.</summary>
    public const bool IsOpenToPlayersByDefault = true;

    /// <summary>The lessons that make the guild's feature tutorial: once the last is done, the hub's button is no longer grey.</summary>
    public static readonly string[] GuildFeatureTutorials = [PresentationChainId];

    private readonly GuildModel _model;
    private readonly GuildMembership _membership;
    private readonly GuildWindows _windows;
    private readonly GuildStatReport _stat;
    private readonly GuildPlayerOptions _options;
    private IItemsController _itemsController = null!;
    private IMailController _mailController = null!;
    private ChatController _chatController = null!;
    private IGameStateController _gameStateController = null!;
    private IFriendControllerExtended _friendControllerExtended = null!;
    private UiHubController _uiHubController = null!;
    private ITutorialController _tutorialController = null!;
    private IFeaturesController _featureController = null!;
    private IPlayerController _playerController = null!;
    private IPlayerControllerGuildScore _playerControllerGuildScore = null!;
    private IGuildEventControllerForGuildQuests _guildEventControllerForGuildQuests = null!;
    private IHoController _hoController = null!;
    private ContentController _content = null!;
    private ILockController _lockController = null!;
    private bool _isSubscribed;

    public GuildController()
    {
        _model = new GuildModel();
        _membership = new GuildMembership(this, _model);
        _windows = new GuildWindows(this, _model, _membership);
        _stat = new GuildStatReport(_model);
        _options = new GuildPlayerOptions(this, _model, _membership);
        _quests = new GuildQuests(_model, InvokeExclamationCheck);
    }

    public event Action<string> OnRateUsTrigger = static _ => { };

    /// <summary>Raised after the reaction to a change of the player's guild has run.</summary>
    public event Action OnPlayerGuildChanged = Core.NullAction;

    public event Action OnNeedUpdateExclamations = Core.NullAction;

    /// <summary>The switch of <see cref="IsOpenToPlayersByDefault"/>, among the developers' switches.</summary>
    public static bool IsOpenToPlayers
    {
        get => ApplicationBehaviour.Data.isGuildOpenToPlayers;
        set => ApplicationBehaviour.Data.isGuildOpenToPlayers = value;
    }

    public GuildModel Model => _model;

    public override bool IsStateReady => _model.IsStateReady;

    public bool NeedCheckTutor { get; set; } = true;

    /// <summary>The location loaded last is the tournament's secret room.</summary>
    public bool IsGuildHo { get; private set; }

    public bool IsShowGuildHubAfterEventLocation { get; set; }

    // --- The feature

    public string ID => FeatureId;

    public bool IsNeedOnline => true;

    public string? UnlockByChainID => "chain_2";

    public string? UnlockByQuestID => "chain_2_chapter_2_beg";

    public string[]? UnlockByMatch3Level => null;

    public int UnlockByLevel => 5;

    public bool CanStartWithOtherFeatures => true;

    public bool CanStart => IsOpenToPlayers && IsInGroup;

    public bool CanContinueStartFeatureTutorials => true;

    /// <summary>The guild's card and its presentation have come.</summary>
    public bool IsContentReady() =>
        _content.IsBundleAvailable(PredefinedBundleIds.Guild.UiMain) && _content.IsBundleAvailable(PredefinedBundleIds.Guild.UiPresentation);

    public void OnFeatureUnlocked()
    {
        CompleteTutorialIfSkipped();
        _uiHubController.OnGuildStatusChanged();
        _gameStateController.CheckMapStates();
    }

    public void OnFeatureUnlockByQuest(string questChain, string questBlockID, string featureID)
    {
    }

    // --- The hub's button

    public bool IsButtonNeedOnHub => IsOpenToPlayers && IsInGroup && (IsNeedGrayButton || _featureController.IsFeatureAvailable(FeatureId));

    public bool IsNeedGrayButton =>
        IsOpenToPlayers && IsInGroup && (!_featureController.IsFeatureUnlocked(FeatureId) || _featureController.IsFeatureOnTutorial(FeatureId));

    public string? PopupTextForGrayButtonClick => Strings.Get(TextGrayButtonId);

    public string FeatureIdForGrayButtonStat => FeatureId;

    public bool IsNeedNotificationMarkOnButton => IsNeedNotificationMarkOnQuestsButton;

    public bool IsNeedNotificationMarkOnChatButton => _chatController.IsHaveUnreadMessages;

    // --- What others ask of the player's guild

    public bool IsPlayerInGuild => _model.IsPlayerInGuild;

    public bool IsPlayerInGuildForStatEvent => _model.IsPlayerInGuildForStatEvent;

    public IGuildData? PlayerGuildData => _model.PlayerGuild;

    public bool IsPlayerGuildOwner => _model.PlayerGuild is { IsPlayerOwner: true };

    public IFriendControllerExtended FriendControllerExtended => _friendControllerExtended;

    public int WaitToJoinGuildId => _model.WaitToJoinGuildId;

    public bool IsWaitToJoinGuild => WaitToJoinGuildId >= 0;

    public IGuildChatPinMessage? CurrentPinMessage => _model.PinnedMessageCache.DataCurrent;

    public IDataCache<IGuildChatPinMessage> CurrentPinMessageCache => _model.PinnedMessageCache;

    public GuildMembership Membership => _membership;

    internal GuildWindows Windows => _windows;

    internal IPlayerController Player => _playerController;

    internal ChatController Chat => _chatController;

    internal IGameStateController GameState => _gameStateController;

    internal IGuildEventControllerForGuildQuests GuildEvent => _guildEventControllerForGuildQuests;

    internal IItemsController Items => _itemsController;

    internal IPlayerControllerGuildScore PlayerGuildScore => _playerControllerGuildScore;

    internal ITutorialController Tutorial => _tutorialController;

    internal ILockController InputLock => _lockController;

    private static bool IsInGroup => DB.GetAbTestGroup() == 0;

    public bool IsStickerUnlocked(string stickerId) => _chatController.IsStickerUnlocked(stickerId);

    public void UpdatePlayerGuildData() => _model.UpdatePlayerGuildData();

    /// <summary>Asks the server for the player's guild again.</summary>
    public void RefreshGuildData(bool immediately) => _model.RequestPlayerGuildData(immediately, clearCache: false);

    public void SendRateUsTrigger() => OnRateUsTrigger(RateUsGuildEventFinish);

    public void Initialize(
        IUiWindowsController uiWindows, IItemsController items, MailController mail, ChatController chat,
        IGameStateController gameState, FriendController friend, UiHubController uiHub, ITutorialController tutorial,
        IFeaturesController features, IPlayerController player, IGuildEventControllerForGuildQuests guildEvent,
        AdsController ads, IHoController ho, IMonstersInfo monsters, ICollectionsController collections,
        IBusyControllerBase busy, RoyalPassController royalPass, TrainController train, IMapControllerForGuildQuests map,
        IAchievementsController achievements, ContentController content, ILockController inputLock)
    {
        Initialize(uiWindows, busy);
        (_itemsController, _mailController, _chatController, _gameStateController) = (items, mail, chat, gameState);
        (_friendControllerExtended, _uiHubController, _tutorialController, _featureController) = (friend, uiHub, tutorial, features);
        (_playerController, _playerControllerGuildScore) = (player, (IPlayerControllerGuildScore)player);
        (_guildEventControllerForGuildQuests, _hoController, _content, _lockController) = (guildEvent, ho, content, inputLock);
        _membership.Initialize(items, chat, friend);
        _windows.Initialize(map, friend, guildEvent as IGuildEventControllerEventData);
        _stat.Initialize(player, achievements, ho, monsters, collections);
        _options.Initialize(friend);
        InitializeQuests(ads, friend, mail, collections, royalPass, train, map);

        _tutorialController.OnChainDone += OnTutorialChainDone;
        _model.OnPlayerGuildChanged += OnModelGuildChanged;
        _playerControllerGuildScore.OnLocalGuildScoreChanged += OnLocalGuildScoreChanged;
        _playerController.OnNameChanged += OnPlayerLooksChanged;
        _playerController.OnPortraitChanged += OnPlayerLooksChanged;
        _itemsController.OnItemCountChangeAttempt += OnItemCountChangeAttempt;
        _chatController.OnUnreadMessageStatusChanged += InvokeExclamationCheck;
        WindowsController.OnShow += OnWindowShow;
        WindowsController.OnHide += OnWindowHide;
        Scenes.Loaded += OnSceneLoaded;
        Core.Instance.OnBeforeRestart += Stop;
        Core.Instance.OnStop += Stop;
        _isSubscribed = true;
        GuildConsole.Register(this);

        // The guild kept from the last run was announced before anyone listened.
        _membership.RebuildMembersCache();
        CompleteTutorialIfSkipped();

        _stat.UpdateStat();
    }

    public void Stop()
    {
        if (!_isSubscribed)
            return;

        _isSubscribed = false;
        _tutorialController.OnChainDone -= OnTutorialChainDone;
        _model.OnPlayerGuildChanged -= OnModelGuildChanged;
        _playerControllerGuildScore.OnLocalGuildScoreChanged -= OnLocalGuildScoreChanged;
        _playerController.OnNameChanged -= OnPlayerLooksChanged;
        _playerController.OnPortraitChanged -= OnPlayerLooksChanged;
        _itemsController.OnItemCountChangeAttempt -= OnItemCountChangeAttempt;
        _chatController.OnUnreadMessageStatusChanged -= InvokeExclamationCheck;
        WindowsController.OnShow -= OnWindowShow;
        WindowsController.OnHide -= OnWindowHide;
        Scenes.Loaded -= OnSceneLoaded;
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnStop -= Stop;
    }

    /// <summary>
    /// Redraws the hub's button and gives the town a turn, as a switch of the console does; a lesson that holds the town
    /// keeps it, for the turn would let a letter or a window come over the lesson.
    /// </summary>
    public void RefreshHub()
    {
        _uiHubController.OnGuildStatusChanged();
        if (!_tutorialController.IsChainActiveAny)
            _gameStateController.CheckMapStates();
    }

    /// <summary>Refreshes the hub's guild button and tells the guild hub to read its marks again.</summary>
    public void InvokeExclamationCheck()
    {
        _uiHubController.OnGuildStatusChanged();
        OnNeedUpdateExclamations();
    }

    /// <summary>
    /// The guild's turn in the town: after the tournament's room, the hub opens again on the guild's tasks when the game is
    /// online. A return from a monster that a task pointed to opens nothing.
    /// </summary>
    public bool CheckGuildEvent()
    {
        if (_windows.IsPointingToMonster)
        {
            _windows.IsPointingToMonster = false;
            return false;
        }

        if (!IsGuildHo)
            return false;

        IsGuildHo = false;
        if (!ApplicationBehaviour.IsOnline)
            return false;

        IsShowGuildHubAfterEventLocation = true;
        _windows.ShowGuildHubWindow();
        ClickShowQuests();
        return true;
    }

    /// <summary>Starts a guild lesson when no other runs and this one is not done; a repeatable run is never recorded as done.</summary>
    public bool TryTutorialStart(string chainId, bool isRepeatable)
    {
        if (_tutorialController.IsChainActiveAny || _tutorialController.IsChainDone(chainId))
            return false;

        return _tutorialController.ChainActivate(chainId, isRepeatable);
    }

    // A player who skips the lessons never meets the presentation: the button must not stay grey, nor hold the other features back.
    private void CompleteTutorialIfSkipped()
    {
        if (_tutorialController.IsSkipped && _featureController.IsFeatureUnlocked(FeatureId) && _featureController.IsFeatureOnTutorial(FeatureId))
            _featureController.CompleteTutorial(this);
    }

    private void OnTutorialChainDone(string chainId)
    {
        if (chainId == GuildFeatureTutorials[^1] && GuildFeatureTutorials.All(_tutorialController.IsChainDone))
            _featureController.CompleteTutorial(this);
        else if (chainId == HubButtonChainId)
            Core.DoAfterDelay(HallLessonsDelay, TryHallLessons);
    }

    private void OnPlayerLooksChanged(string value)
    {
        if (_model.IsPlayerInGuild)
            _model.RequestPlayerGuildData(immediately: true, clearCache: true);
    }

    private void OnLocalGuildScoreChanged(long scoreAdd)
    {
        _model.SetPlayerLocalGuildScore(_playerControllerGuildScore.GetGuildScore());
        _model.AddQuestsScore(scoreAdd, isNeedSave: true);
    }

    private void OnItemCountChangeAttempt(string itemId, int delta)
    {
        if (itemId == PredefinedItemNames.Energy && delta < 0)
            Process(GuildQuestEvent.SpendEnergy, -delta);
        else if (itemId == PredefinedItemNames.Exp && delta > 0)
            Process(GuildQuestEvent.GetExperience, delta);
    }

    private void OnSceneLoaded(string sceneName)
    {
        if (sceneName == HoController.SceneName)
            IsGuildHo = _hoController.SelectedHo is { Length: > 0 } hoId && DB.HOs[hoId] is { IsSecretRoom: true };
    }
}
