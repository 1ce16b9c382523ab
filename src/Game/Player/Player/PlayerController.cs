/*
 * Owns the player model and ties it to the game's other controllers and to application events. The
 * constructor subscribes to focus, pause and shutdown; Hand and then Initialize supply the
 * collaborators, and OnControllerStart grants starting items. Stop undoes the constructor's
 * subscriptions. Item and guild score changes are announced as differences, not totals.
 */
using Vorn.Advertisements;
using Vorn.Chapters;
using Vorn.Energy;
using Vorn.Facebook;
using Vorn.Guild;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.RateUs;
using Vorn.RoyalPass;
using Vorn.Stat;
using Vorn.Tutorial;

namespace Vorn.Player;

/// <summary>The player's sessions, levels, name, portrait and standing as a payer.</summary>
public sealed partial class PlayerController :
    AbstractController, IPlayerController, IPlayerControllerPortrait, IPlayerControllerGuildScore
{
    /// <summary>
    /// Created before the constructor body runs, so the model's own OnStop and OnBeforeRestart
    /// handlers are attached ahead of this controller's.
    /// </summary>
    private readonly PlayerModel _model = new();

    private EnergyController _energyController = null!;
    private ItemsController _itemsController = null!;
    private UiWindowsController _uiWindowsController = null!;
    private FacebookController _facebookController = null!;
    private IGameStateController _gameStateController = null!;
    private IPurchaseController _purchaseController = null!;
    private IRoyalPassController _royalPass = null!;
    private IAdsController _ads = null!;
    private IAnalyticsTimerController _analyticsTimer = null!;
    private IQuestsController _quests = null!;
    private IChaptersController _chapters = null!;
    private IGuildController _guild = null!;
    private ITutorialController _tutorial = null!;
    private IRateUsController _rateUs = null!;

    /// <summary>
    /// Losing focus and pausing both count as leaving. If both occur, the later one sets the time
    /// from which the absence is measured.
    /// </summary>
    public PlayerController()
    {
        Core.Instance.OnGainFocus += OnReturn;
        Core.Instance.OnLostFocus += OnLeave;
        Core.Instance.OnPause += OnLeave;
        Core.Instance.OnBeforeRestart += Stop;
        Core.Instance.OnStop += Stop;
    }

    /// <summary>
    /// Carries an item id and the change in its count. Listeners that keep a running total, as
    /// PlayerCurrencyView does, must hear each change exactly once.
    /// </summary>
    public event Action<string, int>? OnItemCountChanged;
    public event PlayerLocalGuildScoreChanged? OnLocalGuildScoreChanged;

    public override bool IsStateReady => _model.IsStateReady;

    public int Hints => _itemsController.GetItemCount(PredefinedItemNames.BoosterHintOne);

    /// <summary>The collaborators beyond those that <see cref="Initialize"/> takes.</summary>
    public void Hand(
        IRoyalPassController royalPass, IAdsController ads, IAnalyticsTimerController analyticsTimer, IQuestsController quests,
        IChaptersController chapters, IGuildController guild, ITutorialController tutorial, IRateUsController rateUs)
    {
        (_royalPass, _ads, _analyticsTimer, _quests) = (royalPass, ads, analyticsTimer, quests);
        (_chapters, _guild, _tutorial, _rateUs) = (chapters, guild, tutorial, rateUs);
    }

    /// <summary>
    /// Call after Hand, because the name and portrait steps register actions with the tutorial. The
    /// fields are assigned first since the steps below use them.
    /// </summary>
    public void Initialize(
        EnergyController energyController, ItemsController itemsController, UiWindowsController uiWindowsController,
        IGameStateController gameStateController, FacebookController facebookController, IPurchaseController purchaseController)
    {
        (_energyController, _itemsController, _uiWindowsController) = (energyController, itemsController, uiWindowsController);
        (_gameStateController, _facebookController, _purchaseController) = (gameStateController, facebookController, purchaseController);
        _model.Initialize();
        InitializeSettings();
        InitializeName();
        InitializePortraits();
        InitializeRankPayer();
        // Must precede CountDay: if the save held 7 sessions and this makes it 8, CountDay adds 1
        // to today's count. After a restart nothing is added here.
        CheckSession(instant: true);
        CountDay();
    }

    /// <summary>
    /// Kept apart from Initialize because the grants go through GameModel.Controller.Items, which
    /// must be reachable by then.
    /// </summary>
    public void OnControllerStart() => _model.GameModelOnStartInternal();

    public void Stop()
    {
        Core.Instance.OnGainFocus -= OnReturn;
        Core.Instance.OnLostFocus -= OnLeave;
        Core.Instance.OnPause -= OnLeave;
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnStop -= Stop;
        StopRankPayer();
    }

    /// <summary>Tells the counters on screen of a change.</summary>
    public void ItemCountChanged(string itemId, int valueDelta) => OnItemCountChanged?.Invoke(itemId, valueDelta);

    /// <summary>
    /// Only announces the counts and grants nothing itself. Two entries of the same item give two
    /// events, which counters add up.
    /// </summary>
    public void OnItemsPurchased(IEnumerable<IItemWithCount> items)
    {
        foreach (var item in items)
            ItemCountChanged(item.ID, item.Count);
    }

    public void AddGuildScore(long scoreAdd)
    {
        // Zero raises no event, while a negative amount passes and lowers the score.
        if (scoreAdd == 0)
            return;

        _model.GuildScore += scoreAdd;
        OnLocalGuildScoreChanged?.Invoke(scoreAdd);
    }

    public long GetGuildScore() => _model.GuildScore;

    /// <summary>
    /// Sets the total without raising OnLocalGuildScoreChanged, since this is a starting value and
    /// not points earned.
    /// </summary>
    public void InitGuildScore(long score) => _model.GuildScore = score;
}
