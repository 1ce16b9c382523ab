/*
 * Keeps one record per achievement type, feeds reported values into the saved model and sends the
 * collected totals to the server when they differ from the last ones sent. Features report through
 * IncAchievementCount, and UpdateNeededAchievementData pushes totals read from the controllers
 * given to Initialize through that same method. Reaching a stage and collecting it are separate:
 * reached stages are worked out from the count, collected ones are read from the model, and the
 * gap between them is what the player can still collect. Until Initialize has run, a recount finds
 * no source and skips each of them.
 */
using Social.Friend.Controller;
using Vorn.Ho;
using Vorn.Monsters;
using Vorn.Nursery;
using Vorn.Player;
using Vorn.Stat;

namespace Vorn.Achievements;

/// <summary>
/// Turns what features report into achievement counts, recounts the ones that mirror totals kept elsewhere, and publishes
/// the player's totals to the server.
/// </summary>
public sealed class AchievementsController : AbstractController, IAchievementsController
{
    /// <summary>
    /// Ranks are numbered 0 to 9 in this code, while the achievement types they feed end in 1 to
    /// 10.
    /// </summary>
    private const int RankCount = 10;
    private const int NewestShown = 3;

    private readonly AchievementsModel _model;
    private readonly Dictionary<AchievementDataType, AchievementsInfo> _allAchievements = [];
    private readonly List<AchievementDataType> _order = [];

    private HoController? _hoController;
    private MonstersController? _monstersController;
    private PlayerController? _playerController;
    private FriendController? _friendController;
    private Func<INurseryController>? _nursery;
    private bool _isInitialized;
    /// <summary>
    /// Starts at -1, which no total equals because an achievement with nothing collected adds 0, so
    /// the first sync sends.
    /// </summary>
    private int _sentCount = -1;
    private List<string> _sentNewest = [];

    public AchievementsController()
    {
        _model = new AchievementsModel();
        foreach (var data in DB.Achievements?.All ?? [])
        {
            // When two records share a type, the first one wins. The order list grows only with
            // the map, otherwise the sums over Ordered would count a type twice.
            if (_allAchievements.TryAdd(data.DataType, new AchievementsInfo(data)))
                _order.Add(data.DataType);
        }
    }

    public override bool IsStateReady => _model.IsStateReady;

    public int LastCollectedGlobalPrizeId => _model.LastCollectedGlobalPrizeId;

    /// <summary>In the database's order.</summary>
    public IReadOnlyDictionary<AchievementDataType, AchievementsInfo> AllAchievements => new OrderedView(_allAchievements, _order);

    public IEnumerable<AchievementsInfo> Ordered => _order.Select(type => _allAchievements[type]);

    /// <summary>
    /// The nursery comes as a function because it is asked for anew at each recount and may still
    /// give null then.
    /// </summary>
    public void Initialize(
        HoController ho, MonstersController monsters, PlayerController player, FriendController friend,
        Func<INurseryController> nursery)
    {
        (_hoController, _monstersController, _playerController, _friendController, _nursery) =
            (ho, monsters, player, friend, nursery);
        Core.RPC.OnError += ForgetWhatWasSent;
        UpdateNeededAchievementData();
        // Set after the first recount, because SyncWithServer passes this flag on as
        // sendImmediately. Setting it earlier would send the start-up totals at once.
        _isInitialized = true;
    }

    /// <summary>
    /// The model stores the index of the last collected stage, so adding 1 turns it into a number
    /// of stages: -1 gives 0, and 2 gives 3.
    /// </summary>
    public int GetCollectedAchievementCount() => Ordered.Sum(info => _model.GetCollectedLvlUp(info.Data) + 1);

    /// <summary>
    /// The saved list is oldest first, so it is read from its end: a, b, c, d gives d, c, b. The
    /// result is a new list, which lets SyncWithServer keep it for comparison while the saved one
    /// grows.
    /// </summary>
    public List<string> GetLastCollectedAchievements()
    {
        var all = _model.LastCollectedAchievements;
        var newest = new List<string>(NewestShown);
        for (var i = all.Count - 1; i >= 0 && newest.Count < NewestShown; i--)
            newest.Add(all[i]);
        return newest;
    }

    /// <summary>
    /// Call IncAchievementCollectedLvlUp first: both the saved entry and the stat take the stage
    /// from the current collected index.
    /// </summary>
    public void AddCollectedAchievement(AchievementData data)
    {
        _model.AddLastCollectedAchievements(data);
        SendStat("completed", data, _model.GetCollectedLvlUp(data));
    }

    public AchievementData? GetAchievementDataById(string id) =>
        Ordered.FirstOrDefault(info => string.Equals(info.Data.ID, id, StringComparison.Ordinal))?.Data;

    public int GetAllAchievementsCount() => Ordered.Sum(static info => info.Data.Stages.Count);

    /// <summary>
    /// The values reported here are whole totals, so their records need IsIncrease to be false.
    /// With true, a player at level 5 would be counted as 5, then as 10 at the next recount.
    /// </summary>
    public void UpdateNeededAchievementData()
    {
        CountLocations();
        CountMonsters();
        if (_playerController is { } player)
            IncAchievementCount(AchievementDataType.PlayerLevel, player.Level);
        if (_friendController is { } friends)
            IncAchievementCount(AchievementDataType.FriendAdd, friends.FriendsCount);
        CountPets();
        // Collecting a stage does not sync by itself. Its new total goes out from here, or from a
        // report that lands exactly on a stage.
        SyncWithServer();
    }

    public void SetLastCollectedGlobalPrize(int id) => _model.SetLastCollectedGlobalPrize(id);

    /// <summary>
    /// Gives -1 both for a type without a record and for one with nothing collected.
    /// </summary>
    public int GetAchievementCollectedLvlUp(AchievementDataType type) =>
        _allAchievements.TryGetValue(type, out var info) ? _model.GetCollectedLvlUp(info.Data) : -1;

    public int GetBestStreak(string id) => _model.GetBestStreak(id);

    /// <summary>
    /// The number of reached stages, held at or above the collected index when the count has been
    /// reset. With index 2 and count 0 this gives 2, so IsHaveAchievementsToCollect tests 3 &lt; 2
    /// and finds nothing.
    /// </summary>
    public int GetAchievementsLevelUp(AchievementsInfo info) => Math.Max(ReachedStages(info.Data), _model.GetCollectedLvlUp(info.Data));

    public void IncAchievementCollectedLvlUp(AchievementDataType type)
    {
        if (_allAchievements.TryGetValue(type, out var info))
            _model.UpdateCollectedLevelUp(info.Data);
    }

    public int GetAchievementCount(string id) => _model.GetCount(id);

    public void IncAchievementCount(AchievementDataType type, int value)
    {
        if (!_allAchievements.TryGetValue(type, out var info))
            return;

        var data = info.Data;
        // Read before Update, which creates the entry and would make this true every time.
        var existed = _model.IsAchievementExist(data.ID);
        _model.Update(data, value);
        // A record that replaces its count goes further only when it had no saved entry before
        // this report; one that adds goes on each time.
        if (!data.IsIncrease && existed)
            return;

        var count = _model.GetCount(data.ID);
        // The match is exact. With a stage at 5, the report that makes the count 5 goes on, and
        // the one that makes it 6 stops here.
        if (!data.Stages.Exists(stage => stage.Count == count))
            return;

        // Nothing collected is -1, which is raised to 0 so that the id sent ends in a valid stage
        // index.
        SendStat("ready", data, Math.Max(0, _model.GetCollectedLvlUp(data)), count);
        SyncWithServer();
    }

    public void ResetAchievementsCount(AchievementDataType type)
    {
        if (_allAchievements.TryGetValue(type, out var info))
            _model.Reset(info.Data);
    }

    // Asked by the hub's portrait every frame, so it walks the records without making garbage.
    public bool IsHaveAchievementsToCollect()
    {
        foreach (var type in _order)
        {
            var info = _allAchievements[type];
            // Index 1 means two stages are collected. With three reached, 2 < 3 holds and there is
            // one to collect.
            if (_model.GetCollectedLvlUp(info.Data) + 1 < GetAchievementsLevelUp(info))
                return true;
        }

        return false;
    }

    private int ReachedStages(AchievementData data)
    {
        var count = _model.GetCount(data.ID);
        var reached = 0;
        // Stops at the first stage not reached, so it relies on Stages being in ascending order.
        // Stages at 5, 10 and 20 with a count of 12 give 2.
        while (reached < data.Stages.Count && data.Stages[reached].Count <= count)
            reached++;
        return reached;
    }

    private void CountLocations()
    {
        if (_hoController is not { } ho)
            return;

        var unlocked = ho.AllUnlockedHoId;
        IncAchievementCount(AchievementDataType.LocationUnlock, unlocked.Count);
        var location = DB.Balance.Current.location;
        ReportRanks("LocationLevel", unlocked.Select(id =>
        {
            var level = ho.GetHoLevel(id);
            // There is no rank above 9 to prove that the last one was filled, so the score has to
            // show it.
            var topReached = level == RankCount - 1 && ho.HoModel.GetScore(id) >= location.ScoreCountForLevelUp(id, RankCount - 1);
            return (level, topReached);
        }));
    }

    private void CountPets()
    {
        // Nothing is reported while the nursery or the pet table is missing, so the saved pet
        // counts stay as they were.
        if (_nursery?.Invoke() is not { } nursery || DB.NewPets is not { } pets)
            return;

        var owned = nursery.GetUnlockedPetsList();
        IncAchievementCount(AchievementDataType.PetFriends, owned.Count);
        // An owned pet that the table does not know gives null here and is not counted as
        // legendary.
        IncAchievementCount(
            AchievementDataType.LegendaryPets, owned.Count(id => pets.FindPetInfo(id)?.Type == RarityType.Legendary));
    }

    private void CountMonsters()
    {
        if (_monstersController is not { } monsters)
            return;

        ReportRanks("MonsterLevel", monsters.GetAllUnlockedMonsterIds().Select(id =>
        {
            var rank = monsters.GetMonsterRankIndex(id);
            var topReached = rank == RankCount - 1 && monsters.LevelProgress(id, monsters.GetKillCount(id)) >= 1f;
            return (rank, topReached);
        }));
    }

    // A place counts for every rank below its own, and for the last one only once it has filled it.
    private void ReportRanks(string prefix, IEnumerable<(int Rank, bool TopReached)> places)
    {
        var counts = new int[RankCount];
        foreach (var (rank, topReached) in places)
        {
            for (var k = 0; k < RankCount; k++)
            {
                // A place at rank 3 adds to counts 0, 1 and 2. One at rank 9 adds to 0 through 8,
                // and to 9 as well when its top is reached.
                if (k < rank || (k == RankCount - 1 && topReached))
                    counts[k]++;
            }
        }

        for (var k = 0; k < RankCount; k++)
        {
            // The suffix is one above the index, so counts[0] feeds the type ending in 1. A zero
            // is not reported, which avoids creating a saved entry, and a name that is not in the
            // enum is skipped.
            if (counts[k] > 0 && Enum.TryParse<AchievementDataType>($"{prefix}{k + 1}", out var type))
                IncAchievementCount(type, counts[k]);
        }
    }

    // The recount runs whenever a window opens over the town; what the server already has is not sent again. The totals
    // found at start-up go with the next heartbeat, so as not to hurry the start's own calls.
    private void SyncWithServer()
    {
        var (count, newest) = (GetCollectedAchievementCount(), GetLastCollectedAchievements());
        if (count == _sentCount && newest.SequenceEqual(_sentNewest))
            return;

        (_sentCount, _sentNewest) = (count, newest);
        // The totals are remembered before the sends, so an error raised during a send can still
        // clear _sentCount and have them sent again.
        _model.SendCount(count, _isInitialized);
        _model.SendAchievementsData(newest, _isInitialized);
    }

    // A batch that failed may have carried the totals; the next recount sends them again.
    private void ForgetWhatWasSent(Error error) => _sentCount = -1;

    /// <summary>
    /// Without a value, the saved count is sent.
    /// </summary>
    private void SendStat(string action, AchievementData data, int stage, int? value = null) =>
        StatEvent.Create("achievements")
            .Add("action", action)
            .Add("id", $"{data.ID}_{stage}")
            .Add("value", value ?? _model.GetCount(data.ID))
            .Send();

    /// <summary>The map of types to records, walked in the database's order.</summary>
    private sealed class OrderedView(Dictionary<AchievementDataType, AchievementsInfo> map, List<AchievementDataType> order)
        : IReadOnlyDictionary<AchievementDataType, AchievementsInfo>
    {
        public AchievementsInfo this[AchievementDataType key] => map[key];

        public IEnumerable<AchievementDataType> Keys => order;

        public IEnumerable<AchievementsInfo> Values => order.Select(key => map[key]);

        public int Count => order.Count;

        public bool ContainsKey(AchievementDataType key) => map.ContainsKey(key);

        public bool TryGetValue(AchievementDataType key, out AchievementsInfo value) => map.TryGetValue(key, out value!);

        public IEnumerator<KeyValuePair<AchievementDataType, AchievementsInfo>> GetEnumerator() =>
            order.Select(key => KeyValuePair.Create(key, map[key])).GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
