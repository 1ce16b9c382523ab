/*
 * Holds the quests' saved progress in one model and shares that model with the helpers that work
 * on it: requirements, hints, statistics, block effects, the window and the turns. Hand comes
 * first and Initialize second, because the helpers are built from what both deliver. After that,
 * features register to be unlocked by quests, and other code asks whether a chain or block is
 * active, ready to complete or finished. Those answers come from the model's running chains and
 * finished list, compared with the block order in the quest database.
 */
using Vorn.Chapters;
using Vorn.Content;
using Vorn.Game.Pool;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.ItemsCharger;
using Vorn.Lock.Controller;
using Vorn.Map;
using Vorn.Monsters;
using Vorn.Mtg;
using Vorn.Player;
using Vorn.RateUs;
using Vorn.RoyalPass;
using Vorn.Tutorial;

namespace Vorn.Quests;

/// <summary>
/// The quest engine: turns what features report into progress on the story's chains, starts and completes their blocks,
/// opens what each block shows, pays the quests, and takes the town's quest turns.
/// </summary>
public sealed partial class QuestsController : AbstractController, IQuestsController, IControllerForQuestWindow, IRateUsTrigger
{
    private readonly QuestsModel _model = new();
    /// <summary>
    /// Shared by reference with the block effects, so a feature registered after Initialize is
    /// visible to them as well.
    /// </summary>
    private readonly List<IUnlockByQuestFeature> _featuresWaitForUnlock = [];

    private UiWindowsController _uiWindows = null!;
    private ItemsController _items = null!;
    private UiHubController _uiHub = null!;
    private TutorialController _tutorial = null!;
    private ChaptersController _chapters = null!;
    private IMonstersController _monsters = null!;
    private MtgController _mtg = null!;
    private IGameStateController _gameState = null!;
    private MapController _map = null!;
    private HoController _ho = null!;
    private ContentController _content = null!;
    private ILockController _lock = null!;
    private Pool _pool = null!;
    private IRoyalPassController _royalPass = null!;
    private QuestRewards _rewards = null!;
    private QuestHints _hints = null!;
    private QuestStatistics _statistics = null!;
    private QuestBlockEffects _effects = null!;
    private QuestRequirements _requirements = null!;
    private QuestsWindowChains _window = null!;
    private QuestTurns _turns = null!;

    private bool _checkMapStatesExecuted;

    /// <summary>Chains whose block has just passed to done and not yet been completed; only these may be completed.</summary>
    private readonly HashSet<string> _blocksDoneNow = [];

    public QuestsController()
    {
        // Empty handlers keep both events non-null, so they can be invoked without a null check
        // even when nobody has subscribed.
        OnRateUsTrigger += static _ => { };
        OnFeatureUnlock += static _ => { };
        // Paired with the removal in Stop; while subscribed, the core's event keeps a reference to
        // this controller.
        Core.Instance.OnStop += Stop;
    }

    public event Action<string> OnRateUsTrigger;

    /// <summary>With the feature id of an action block that unlocks a feature.</summary>
    public event Action<string> OnFeatureUnlock;

    public override bool IsStateReady => _model.IsStateReady;

    public OrderedDictionary<string, QuestsState.RunChain> RunChains => _model.RunChains;

    public string? ChainSelectedInWindow
    {
        get => _model.ChainSelectedInWindow;
        set => _model.ChainSelectedInWindow = value;
    }

    /// <summary>True while some quest can be accepted, followed or completed.</summary>
    public bool HasAvailableOrRunQuests => RunChains.Any(pair =>
        pair.Value.State is QuestState.Available or QuestState.Run or QuestState.QuestComplete
        && PrepareRunChainData(pair.Key) is { IsDataValid: true, BlockData.Type: QuestType.QuestStart or QuestType.QuestEnd });

    public Dictionary<string, int> QuestRequiredItems => _requirements.QuestRequiredItems;

    /// <summary>
    /// Only chains in the Run state count: one that is paused, still available or already at
    /// QuestComplete is left out. A missing current block becomes an empty string, so the list
    /// never holds null.
    /// </summary>
    public List<string> QuestBlocksId =>
        [.. RunChains.Values.Where(static chain => chain.State == QuestState.Run).Select(static chain => chain.CurrentBlock ?? "")];

    public List<string> QuestRequiredLocations => _requirements.QuestRequiredLocations;

    public List<string> QuestRequiredMonsters => _requirements.QuestRequiredMonsters;

    /// <summary>What the quests take besides their collaborators of <see cref="Initialize"/>: before it.</summary>
    public void Hand(ILockController lockController, Pool pool) => (_lock, _pool) = (lockController, pool);

    /// <summary>
    /// Stores the collaborators, then builds the helpers in dependency order, and finally replays
    /// finished chains. The fields are null until this has run, so members that go through a
    /// helper, such as QuestRequiredItems, cannot be used earlier.
    /// </summary>
    public void Initialize(
        UiWindowsController uiWindows, ItemsController items, UiHubController uiHub, TutorialController tutorial,
        ChaptersController chapters, IMonstersController monsters, MtgController mtg, IGameStateController gameState,
        MapController map, HoController ho, ContentController content, IRoyalPassController royalPass, PlayerController player,
        ItemsChargerController itemsCharger)
    {
        (_uiWindows, _items, _uiHub, _tutorial, _chapters, _monsters, _mtg) = (uiWindows, items, uiHub, tutorial, chapters, monsters, mtg);
        (_gameState, _map, _ho, _content, _royalPass) = (gameState, map, ho, content, royalPass);
        _rewards = new QuestRewards(items, uiHub, player);
        _requirements = new QuestRequirements(_model, ho);
        _hints = new QuestHints(this, _model, uiHub, map, monsters, items, ho);
        _statistics = new QuestStatistics(this, _model, tutorial, chapters, player, items);
        // The lock and pool are read here, at construction, which is why Hand has to run before
        // Initialize. The lambda looks up OnFeatureUnlock each time it is called, so handlers
        // subscribed later are reached too.
        _effects = new QuestBlockEffects(
            this, _model, _featuresWaitForUnlock, id => OnFeatureUnlock.Invoke(id), uiWindows, items, chapters, royalPass, mtg,
            map, content, _lock, _pool);
        // Takes the rewards, hints and statistics built above, and is itself passed to the turns
        // below, so these assignments cannot be reordered freely.
        _window = new QuestsWindowChains(this, _model, _rewards, _hints, _statistics, uiWindows, tutorial, ho);
        _turns = new QuestTurns(this, _model, _window, uiWindows, uiHub, tutorial, gameState, content);
        FillWaitForStart();
        // Announces each finished chain of the save again as an event. The loop runs over a copy,
        // so a chain added to the finished list during the replay does not break the enumeration,
        // and is not replayed by this loop.
        foreach (var chainId in _model.CompletedChains.ToList())
            ProcessEvent(QuestEvent.QuestChainComplete, chainId);
    }

    public void Stop() => Core.Instance.OnStop -= Stop;

    /// <summary>
    /// Returns false and leaves the list as it was when the feature is already registered, so
    /// repeated registration is harmless. The interface's version drops this result.
    /// </summary>
    public bool AddUnlockByQuestFeature(IUnlockByQuestFeature feature)
    {
        if (_featuresWaitForUnlock.Contains(feature))
            return false;

        _featuresWaitForUnlock.Add(feature);
        return true;
    }

    void IQuestsController.AddUnlockByQuestFeature(IUnlockByQuestFeature feature) => AddUnlockByQuestFeature(feature);

    /// <summary>
    /// Looks only at the position, not the state: a block that is available, paused or complete
    /// still counts as active while it is the chain's current one.
    /// </summary>
    public bool IsChainBlockActive(string chainID, string blockID) => _model.GetRunChain(chainID) is { } chain && chain.CurrentBlock == blockID;

    /// <summary>
    /// Needs the block to be current, its chain to be in the Run state and its counters to be used
    /// up. Once the block has moved on to QuestComplete the answer is false again.
    /// </summary>
    public bool IsChainBlockCanComplete(string chainID, string blockID) =>
        IsChainBlockActive(chainID, blockID) && _model.IsCanCompleteBlock(chainID);

    public bool IsChainOrBlockComplete(string? chainID, string? blockID) => IsChainOrBlockComplete(_model.State, chainID, blockID);

    /// <summary>The same answer read from a stored record, for code that runs before any model exists.</summary>
    public static bool IsChainOrBlockComplete(QuestsState state, string? chainID, string? blockID)
    {
        // Without a chain there is nothing to look up, even if a block id is given.
        if (chainID.IsNullOrEmpty())
            return false;
        // A finished chain answers true for whatever block id comes with it, including none or an
        // unknown one.
        if (state.CompleteChains.Contains(chainID))
            return true;
        // For an unfinished chain, asking without a block id means asking about the whole chain,
        // so the answer is false. A chain that is still waiting has no finished blocks either.
        if (blockID.IsNullOrEmpty() || !state.RunChains.TryGetValue(chainID, out var running))
            return false;
        // The current block counts as complete only from QuestComplete on; having its counters at
        // zero is not enough.
        if (running.CurrentBlock == blockID)
            return running.State == QuestState.QuestComplete;
        if (DB.Quests[chainID] is not { } chain)
            return false;

        // Position decides for the other blocks. With blocks a, b, c and the chain at b, asking
        // for a meets a first and gives true, while asking for c meets b first and gives false.
        foreach (var block in chain.Parts)
        {
            if (block.ID == blockID)
                return true;
            if (block.ID == running.CurrentBlock)
                return false;
        }

        // Neither the asked block nor the current one is in the chain as it is now defined.
        return false;
    }

    /// <summary>The collection quest that asks for this whole collection, and its chain.</summary>
    public QuestsDb.Block? GetBlockByCollectionId(string collectionId, ref string? chainId) =>
        _requirements.GetBlockByCollectionId(collectionId, ref chainId);

    public string? GetRandomCollectionByBlock(string chainId) => QuestRequirements.GetRandomCollectionByBlock(chainId);

    /// <summary>Where a task sends the player: a monster's id, or a location that holds the item.</summary>
    public string? GetLocationIdForQuestWindow(QuestsDb.Task task) => QuestRequirements.GetLocationIdForQuestWindow(task);

    /// <summary>The locations whose drops include the item.</summary>
    public static List<string> GetHoIDsWithItem(string itemId) => QuestRequirements.GetHoIDsWithItem(itemId);
}
