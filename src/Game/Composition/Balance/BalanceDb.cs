/*
 * Holds the tuning table and prepares it for lookup. OnLoaded runs Cache over the loaded records,
 * which gives location and ho a reference back to their table and builds the lookups; Create does
 * the same for a table made of field defaults. Readers go through Current to the nested sections.
 * A table made any other way needs its own Cache call before chapters are looked up.
 */
namespace Vorn.Balance;

/// <summary>The game's tuning numbers, read as <c>DB.Balance.Current</c>. Times are in seconds.</summary>
public sealed partial class BalanceDb : DbScriptableObject<BalanceDb.BalanceData>
{
    private const string CoinsId = "Coins";
    private const string EnergyId = "Energy";

    /// <summary>
    /// Only the first record is read; an empty list throws.
    /// </summary>
    public BalanceData Current => _objs[0];

    /// <summary>A table of nothing but defaults.</summary>
    public static BalanceData Create()
    {
        var data = new BalanceData();
        data.Cache();
        return data;
    }

    public void Cache() => _objs.ForEach(data => data.Cache());

    protected override void OnLoaded() => Cache();

    /// <summary>
    /// An index past either end is held to the last row there: with 3 rows, -1 gives row 0 and 7
    /// gives row 2. The list must not be empty, because Clamp throws when its upper bound, then -1,
    /// is below 0.
    /// </summary>
    private static T Nearest<T>(List<T> rows, int index) => rows[Math.Clamp(index, 0, rows.Count - 1)];

    /// <summary>One whole table.</summary>
    public sealed class BalanceData : ObjId
    {
        public Location location = new();
        public Player Player = new();
        public Currency currency = new();
        public Rubies rubies = new();
        public Exp exp = new();
        public Energy Energy = new();
        public Ho ho = new();
        public MatchBoard matchBoard = new();
        public Tutorial tutorial = new();
        public Guild Guild = new();
        public Friends Friends = new();
        public CurrencyConverter CurrencyConverter = new();
        public Monsters Monsters = new();

        public void Cache()
        {
            // Both back references are set before location.Cache runs, so the table can already be
            // reached from there.
            location.Table = this;
            ho.Table = this;
            location.Cache();
            Monsters.Cache();
        }
    }

    public sealed class Currency
    {
        public int InitialCount = 300;
        public int LevelUpLocation = 5;
        public int CraftReward = 1;
        public int QuestCommonReward = 1;
        public int QuestBanishMonsterReward = 1;
        public int QuestCraftReward = 6;
        public int QuestMtgUsePartReward = 5;
    }

    public sealed class Rubies
    {
        public int InitialCount;
    }

    public sealed class Exp
    {
        public int CraftReward = 100;
        public int QuestReward = 50;
    }

    public sealed class Energy
    {
        /// <summary>
        /// At one point per 180 seconds, going from 0 to 30 takes 5400 seconds, or 90 minutes.
        /// </summary>
        public int MaxValue = 30;

        /// <summary>What a new player starts with.</summary>
        public int Default = 30;

        /// <summary>For each point.</summary>
        public int RestoreTime = 180;
    }

    /// <summary>The offer made when a match-3 level runs out of moves.</summary>
    public sealed class MatchBoard
    {
        public int MovesBuyCount = 5;
        public int MovesBuyCost = 100;
        [IdOf(typeof(ItemsDb))] public string MovesBuyCurrencyType = CoinsId;
    }

    public sealed class Guild
    {
        public int PlayerGuildRefreshTime = 900;
        public int StatRefreshTime = 900;
        public int StatRefreshTimeIfOffline = 60;
    }

    public sealed class Friends
    {
        public int PlayerFriendsRefreshTime = 300;
    }

    public sealed class CurrencyConverter
    {
        /// <summary>Coins for a ruby.</summary>
        public int Ratio = 45;
    }

    /// <summary>Which summoners drop in which chapter.</summary>
    public sealed class Monsters
    {
        public List<ChapterData> Chapters = [];

        public Dictionary<string, ChapterData> CachedChapters { get; private set; } = [];

        /// <summary>
        /// Throws for an id that was not in the list when Cache last ran.
        /// </summary>
        public ChapterData this[string id] => CachedChapters[id];

        /// <summary>
        /// Rebuilds the whole lookup; two rows with the same ChapterId make ToDictionary throw.
        /// </summary>
        public void Cache() => CachedChapters = Chapters.ToDictionary(chapter => chapter.ChapterId);

        public sealed class ChapterData
        {
            [IdOf(typeof(Chapters.ChaptersDb))] public string ChapterId = "";
            [IdOf(typeof(ItemsDb))] public string[] ActiveSummonersItemId = [];
        }
    }
}
