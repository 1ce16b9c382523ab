namespace Vorn.DailyReward;

/// <summary>The days of the daily reward, and when a player may first have them.</summary>
public sealed class DailyRewardDB : BaseScriptableObject
{
    public string UnlockQuestChain = "chain_1";
    public string UnlockQuestBlock = "chain_1_monster_swamptroll_1_end";
    public int UnlockPlayerLevel;

    /// <summary>The local hour at which a reward day begins.</summary>
    public int HourOfDayStart = 7;

    /// <summary>The older week, for players whose save still follows it.</summary>
    public List<DailyRewardDay> RewardOld =
    [
        Day(("BoosterHintOne", 1)),
        Day(("Coins", 5)),
        Day(("PreBoosterHoClocks", 1)),
        Day(("Coins", 10)),
        Day(("match3_booster_hammer", 1)),
        Day(("Coins", 15)),
        Day(("BoosterTakeFour", 1), ("Coins", 20), ("Energy", 50)),
    ];

    /// <summary>The four weeks that every player now goes round.</summary>
    public List<DailyRewardDay> RewardNew = [];

    /// <summary>The advert place for winning back a missed day.</summary>
    public string? RewardRestoreGamePlaceId;

    private static DailyRewardDay Day(params (string Id, int Count)[] items) =>
        new() { Items = [.. items.Select(static item => new DailyRewardItem { ID = item.Id, Count = item.Count })] };
}

/// <summary>What one day gives.</summary>
public sealed class DailyRewardDay
{
    public List<DailyRewardItem> Items = [];
}

public sealed class DailyRewardItem
{
    [IdOf(typeof(ItemsDb))] public string ID = "";
    public int Count;
}
