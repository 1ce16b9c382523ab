using Vorn.GameEvent;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Items;
using Vorn.Mail;
using Vorn.Match3;
using Vorn.Monsters;
using Vorn.Notifications;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.Tutorial;

namespace Vorn.BoxEvent;

/// <summary>
/// Runs one box season for the player, from the row of the seasons' table that it is made with: starts it on a turn of the
/// town once the game event has switched it on and the player has reached it, keeps its button, board, stages, store and daily
/// gift, and completes it when the event's time runs out or the event switches it off.
/// </summary>
public abstract partial class BoxEventController :
    IGameEventSubController, IBoxEventController, INotificationProvider, IBoxEventControllerForUI
{
    public const string CoinsItem = "Coins";
    public const string EventItemGroup = "event_item";

    private readonly BoxEventModel _model;
    private IGameEventController _gameEvent = null!;
    private UiHubController _hub = null!;
    private UiWindowsController _windows = null!;
    private IItemsController _items = null!;
    private ITutorialController _tutorial = null!;
    private IMailController _mail = null!;
    private EventSettings? _settings;
    private IPlayerController _player = null!;
    private IQuestsController _quests = null!;
    private IHoController _ho = null!;
    private IMatch3Controller _match3 = null!;
    private IMonstersController _monsters = null!;
    private IPurchaseController _purchases = null!;
    private IGameStateController _gameState = null!;

    protected BoxEventController(BoxEventSeason season)
    {
        Season = season;
        _model = season.CreateModel();
    }

    public event Action<int>? StoreLotCollected;

    public BoxEventSeason Season { get; }

    public BoxEventModel Model => _model;

    public string ID => Season.ID;

    public DateTime EventStartTime => _model.EventStartTime;

    public EventSettings? Settings => _settings ??= Season.LoadSettings();

    public int MaxStarsInGifts => Settings?.MaxStarsInGifts ?? EventSettings.StarsInBoard;

    public int LastCollectedStoreLotId { get => _model.LastCollectedStoreLotId; set => _model.LastCollectedStoreLotId = value; }

    public int CollectedStarsInCurrentBoxes
    {
        get => _model.CollectedStarsInCurrentBoxes;
        set => _model.CollectedStarsInCurrentBoxes = value;
    }

    public TimeSpan ActiveTimeLeft => TimeSpan.FromSeconds(_gameEvent.ActiveEventEndTimestamp - Core.Time.Timestamp);

    public bool IsNeedGrayButton => !_model.IsActive || !IsUnlocked;

    /// <summary>The player has reached the season: its level, chain and quest.</summary>
    public bool IsUnlocked =>
        Settings is { } settings && _player.Level >= settings.PlayerLevelToUnlock
        && _quests.IsChainOrBlockComplete(settings.ChainCompleteToUnlock, settings.QuestCompleteToUnlock);

    /// <summary>Switched on, started and not yet over.</summary>
    public bool IsRunning => _model is { IsActive: true, IsStarted: true, IsCompleted: false };

    /// <summary>There is time left in the current game event.</summary>
    public bool IsActive => ActiveTimeLeft.TotalSeconds > 0;

    /// <summary>What the season reads besides its six collaborators: the player's progress, what is in play, the store.</summary>
    public void Hand(
        IPlayerController player, IQuestsController quests, IHoController ho, IMatch3Controller match3, IMonstersController monsters,
        IPurchaseController purchases, IGameStateController gameState) =>
        (_player, _quests, _ho, _match3, _monsters, _purchases, _gameState) = (player, quests, ho, match3, monsters, purchases, gameState);

    /// <summary>The town's next turn, as the season's windows go on to it.</summary>
    public void RunMapStates() => _gameState.CheckMapStates();

    public void Initialize(
        IGameEventController gameEvent, UiHubController hub, UiWindowsController windows, IItemsController items,
        ITutorialController tutorial, IMailController mail)
    {
        (_gameEvent, _hub, _windows, _items, _tutorial, _mail) = (gameEvent, hub, windows, items, tutorial, mail);
        _hubButton = new(hub, CreateHubButton);

        // Once for the whole run: a season that starts in this launch needs its mark as much as one started before.
        _items.OnItemCountChanged += OnItemCountChanged;
        if (_model is not { IsActive: true, IsStarted: true })
            return;

        UpdateHasRewardMark();
        // A paid lot that the store brings again at the start, from a run that died before granting it, comes before the
        // town's turn activates the season: the stall must already hold it then.
        Stall.HoldNextPaidLot();
    }

    public bool HasScissors() => _items.GetItemCount(Season.ScissorsItem) > 0;

    public bool HasStars()
    {
        if (Settings?.EventRewardsInfo is not { } rewards)
        {
            if (Season.IsNurseryFamily)
                Log.Warning($"[{GetType().Name}] HasStars: " + (Settings is null ? "Settings is null" : "Settings.EventRewardsInfo is null"));
            return false;
        }

        var stars = _items.GetItemCount(Season.StarItem);
        var stages = rewards.AllStagePrizeInfos;
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            if (_model.IsStageCollected(stage.ID))
                continue;
            if (stars >= stage.NeededStarsToUnlock && (i == 0 || _model.IsStageCollected(stage.ID - 1)))
                return true;
        }

        return false;
    }

    public void GenerateBoxesInfo()
    {
        if (Settings is { } settings)
            GiftBoardGenerator.Deal(Season, _model, settings, _monsters);
    }

    public void SetBoxOpened(int boxId) => _model.SetBoxOpened(boxId);

    public void SetBoxCollected(int boxId) => _model.SetBoxCollected(boxId);

    public BoxInfo? GetBoxInfo(int boxId) => _model.GetBoxInfo(boxId);

    public void SetStageCollected(int stageId)
    {
        if (_model.IsStageCollected(stageId))
            return;

        _model.SetStageCollected(stageId);
        if (IsAllStageCollected())
            GrantFinalPrize();
    }

    public bool IsStageCollected(int stageId) => _model.IsStageCollected(stageId);

    public bool IsAllStageCollected() =>
        Settings?.EventRewardsInfo?.AllStagePrizeInfos.All(stage => _model.IsStageCollected(stage.ID)) ?? true;

    /// <summary>The chain's end pays in the same step that records its last stage, so no window or quit in between loses it.</summary>
    private void GrantFinalPrize()
    {
        if (Settings?.EventRewardsInfo is not { } rewards)
            return;

        _items.ChangeItemCount(
        [
            .. rewards.FinalPrizeInfos.Select(prize =>
                new ChangeItemInfo(prize.Count, "final_prize", "event", prize.ID, ChangeItemInfo.CalculateItemGroup(prize.ID))),
        ]);
    }

    /// <summary>Takes every one of the item away, with no record of the change.</summary>
    private void TakeAll(string itemId)
    {
        var count = _items.GetItemCount(itemId);
        if (count != 0)
            _items.ChangeItemCount(itemId, -count, null);
    }

    private void OnItemCountChanged(string itemId, int valueNew, int valueDelta)
    {
        if (itemId == Season.ScissorsItem || itemId == Season.StarItem)
            UpdateHasRewardMark();
    }
}
