/*
 * Wires the monsters to the rest of the game and answers the map's and the windows' questions
 * about them. Hand supplies the late partners and has to come before Initialize, which builds the
 * helpers for summoners, statistics, ranks and lessons and subscribes to game events. The helpers
 * for ranks and lessons share the one MonstersModel held here, so a kill or an unlock recorded in
 * it reaches them without copying. On a restart two handlers undo the subscriptions.
 */
using Vorn.Achievements;
using Vorn.Chapters;
using Vorn.Guild;
using Vorn.Hub;
using Vorn.Lock.Controller;
using Vorn.Map;
using Vorn.Match3;
using Vorn.Mermaid;
using Vorn.Offers;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.RateUs;
using Vorn.RoyalPass;
using Vorn.SimpleShop;
using Vorn.Tutorial;

namespace Vorn.Monsters;

/// <summary>
/// The monsters who own the match-3 levels: who walks the town, what banishing one costs and pays, how long it rests,
/// and the road from a tap on it to its level and back.
/// </summary>
public sealed partial class MonstersController :
    IMonstersController, IMonsterControllerForUI, IMonstersControllerForMap, IMatch3Launcher, IRateUsTrigger,
    RewardProcessor.IRewardProcessorHandler
{
    /// <summary>
    /// The lock is released by the key it was taken with, so both sides use this one constant.
    /// </summary>
    public const string LockerKey = "MonstersController";
    public const string RandomSummonersStateKey = "summoners_random_state";
    /// <summary>
    /// Ids by which the lessons find their actors on the map; they have to match the monsters' ids
    /// in the database.
    /// </summary>
    public const string TUTORIAL_FIRST_MONSTER = "swamptroll";
    public const string TUTORIAL_SECOND_MONSTER = "woodgoblin";

    /// <summary>
    /// Created with the controller and initialized in its constructor, so unlock and kill queries
    /// can be answered before Initialize has run.
    /// </summary>
    private readonly MonstersModel _model = new();

    /// <summary>
    /// The null! fields from here on are filled by Initialize, except for _gameState and _lock,
    /// which come from Hand; using one earlier ends in a null reference.
    /// </summary>
    private IQuestsController _quests = null!;
    private IUiHubController _uiHub = null!;
    private ItemsController _items = null!;
    private IChaptersController _chapters = null!;
    private ITutorialController _tutorial = null!;
    private IMapController _map = null!;
    private UiWindowsController _uiWindows = null!;
    private Match3Controller _match3 = null!;
    private PlayerController _player = null!;
    private IRoyalPassController _royalPass = null!;
    private IGuildControllerForQuests _guild = null!;
    private IPurchaseController _purchase = null!;
    private SimpleShopController _simpleShop = null!;
    private IOfferControllerForOffers _offers = null!;
    private IAchievementsController _achievements = null!;
    /// <summary>
    /// Nullable, and the win handling skips it when it is absent.
    /// </summary>
    private IMermaidController? _mermaid;
    private IGameStateController _gameState = null!;
    private ILockController _lock = null!;
    private MonsterSummoners _summoners = null!;
    private MonsterStatistics _statistics = null!;
    private MonsterRanks _ranks = null!;
    private MonsterLessons _lessons = null!;

    public MonstersController()
    {
        OnRateUsTrigger += static _ => { };
        _model.Initialize();
    }

    public event Action<string>? OnRateUsTrigger;

    public event Action<string>? OnMonsterSelected;

    public event Action<string>? OnMonsterKilled;

    public event Action<string>? OnMonsterUnlocked;

    /// <summary>
    /// The empty accessors satisfy the interface: subscribing stores nothing, and the event is
    /// never raised.
    /// </summary>
    public event Action<string>? OnMonsterLocked { add { } remove { } }

    public string? MonsterSelectedLast => _model.MonsterSelectedLast;

    /// <summary>
    /// Null until the first monster window is built, then the settings of the latest one, even
    /// after that window closes.
    /// </summary>
    public MonsterWS? MonsterWS => _monsterWS;

    public int TotalKillCount => _model.TotalKillCount;

    /// <summary>The mermaid, who may come after any won level, the map's turns and the input's lock.</summary>
    public void Hand(IMermaidController mermaid, IGameStateController gameState, ILockController lockController) =>
        (_mermaid, _gameState, _lock) = (mermaid, gameState, lockController);

    public void Initialize(
        IQuestsController quests, IUiHubController uiHub, ItemsController items, IChaptersController chapters,
        ITutorialController tutorial, IMapController map, UiWindowsController uiWindows, Match3Controller match3,
        PlayerController player, IRoyalPassController royalPass, IGuildControllerForQuests guild, IPurchaseController purchase,
        SimpleShopController simpleShop, IOfferControllerForOffers offers, IAchievementsController achievements)
    {
        (_quests, _uiHub, _items, _chapters, _tutorial, _map, _uiWindows) = (quests, uiHub, items, chapters, tutorial, map, uiWindows);
        (_match3, _player, _royalPass, _guild, _purchase, _simpleShop, _offers) =
            (match3, player, royalPass, guild, purchase, simpleShop, offers);
        _achievements = achievements;

        // The helpers receive _gameState and _lock as they are at this moment, so a Hand that came
        // later would not reach them.
        _summoners = new MonsterSummoners(this, items, quests, tutorial, purchase, uiWindows, map, match3, _gameState);
        _statistics = new MonsterStatistics(this, match3, quests, items);
        _ranks = new MonsterRanks(_model, items, match3);
        _lessons = new MonsterLessons(this, _model, tutorial, map, uiWindows, uiHub, _lock);
        // Rests are corrected against the clock only when the server time is valid; otherwise the
        // stored ones stay as they are.
        if (Core.Time.IsServerTimeValid)
            _model.CorrectMonstersCooldown(Core.Time.Timestamp);

        Core.Instance.OnRestart += Stop;
        Core.Instance.OnBeforeRestart += OnCoreBeforeRestart;
        _chapters.OnChapterChanged += OnChapterChanged;
        // Both checks need what was set above: the first reads _items, and the second goes through
        // _summoners.
        CheckUnlockedItems();
        CheckUnopenedSummonersBoxes();
        _lessons.AddActions();
        Scenes.Loaded += SceneManagerOnSceneLoaded;
    }

    /// <summary>
    /// Returns false, with no event and no change to map or items, when the model refuses the
    /// unlock. Otherwise OnMonsterUnlocked is raised first, so its listeners run before the actor
    /// is on the map and before the items are unlocked.
    /// </summary>
    public bool Unlock(string monsterId)
    {
        if (!_model.TryUnlock(monsterId))
            return false;

        OnMonsterUnlocked?.Invoke(monsterId);
        _map.AddActor(monsterId, isVisible: true);
        // The monster has to have a database record, as a missing one would throw here, after the
        // model has already unlocked it.
        var record = DB.Monsters[monsterId]!;
        _items.SetUnlockState(record.SummonerItemId, true);
        _items.SetUnlockState(record.RewardFixer, true);
        // Comes last, so the list of active summoners is rebuilt with the new summoner item
        // already unlocked.
        UpdateActiveSummonersList();
        return true;
    }

    public bool TutorialUnlock(string monsterId) => Unlock(monsterId);

    public bool IsUnlocked(string monsterId) => _model.IsUnlocked(monsterId);

    /// <summary>
    /// A monster without a state counts as never banished and gives 0.
    /// </summary>
    public int GetKillCount(string monsterId) => _model[monsterId]?.KillCount ?? 0;

    /// <summary>
    /// An unknown monster gives an empty string, while a known one with no state gives null.
    /// </summary>
    public string? GetMatch3Chapter(string monsterId) => DB.Monsters[monsterId] is null ? "" : _model[monsterId]?.Match3Chapter;

    public List<string> GetAllUnlockedMonsterIds() => [.. DB.Monsters.All.Select(monster => monster.ID).Where(_model.IsUnlocked)];

    /// <summary>
    /// This empty method and the three after it only satisfy the interfaces; the controller does
    /// nothing at these moments.
    /// </summary>
    public void StateGoToMap() { }

    public void StateGoToLocation() { }

    public void ShowWindowMonster() { }

    public void HideWindowMonster() { }

    public IEnumerable<string> GetActorsList() => DB.Monsters.All.Select(monster => monster.ID);

    /// <summary>
    /// The map shows exactly the unlocked monsters, though GetActorsList names every one in the
    /// database.
    /// </summary>
    public bool ShouldActorBeOnMap(string actorId) => IsUnlocked(actorId);

    public bool HasActorData(string actorId) => DB.Monsters[actorId] is not null;

    /// <summary>
    /// Leaves isFromQueue false, so the tap counts as a fresh one and clears the flag kept from an
    /// earlier window.
    /// </summary>
    public void OnMapActorClick(string actorId) => Show(actorId);

    public void OnActorInit(string actorId) { }

    /// <summary>How the monster walks the roads: the data beside its walker, in its own bundle.</summary>
    public MapActorData? LoadMapActorData(string actorId) =>
        DB.Monsters[actorId] is { } record ? DB.Load<MapActorData>(record.BundleId, record.ResourceId + "_data") : null;

    // The monster's bundle also holds its window's art, which the map does not decide about.
    public void UnloadMapActorData(string actorId, MapActorData asset) { }

    /// <summary>
    /// Sets the same two item flags as Unlock for the monsters that are already unlocked, so the
    /// items agree with the model from the start.
    /// </summary>
    private void CheckUnlockedItems()
    {
        foreach (var record in DB.Monsters.All.Where(record => _model.IsUnlocked(record.ID)))
        {
            _items.SetUnlockState(record.RewardFixer, true);
            _items.SetUnlockState(record.SummonerItemId, true);
        }
    }

    /// <summary>
    /// Removes itself as well as the scene handler; left attached to the static event, the handler
    /// would keep this controller alive and reacting to scene loads after the restart.
    /// </summary>
    private void Stop()
    {
        Core.Instance.OnRestart -= Stop;
        Scenes.Loaded -= SceneManagerOnSceneLoaded;
        _model.Stop();
    }

    /// <summary>
    /// Runs on the earlier of the two restart events, so a chapter change during the restart no
    /// longer rebuilds the summoners list.
    /// </summary>
    private void OnCoreBeforeRestart()
    {
        Core.Instance.OnBeforeRestart -= OnCoreBeforeRestart;
        _chapters.OnChapterChanged -= OnChapterChanged;
    }

    /// <summary>A new chapter may bring new summoners: the round of draws starts again.</summary>
    private void OnChapterChanged(string chapterId) => UpdateActiveSummonersList();
}
