namespace Vorn.Achievements;

/// <summary>Every achievement with its stages. Each record's id is the name of the type that feeds it.</summary>
public sealed class AchievementsDb : DbScriptableObject<AchievementData>;

/// <summary>One achievement: what it counts and what each of its stages pays.</summary>
public sealed class AchievementData : ObjId
{
    public int Index;
    public Sprite? Icon;
    public AchievementDataType DataType;

    /// <summary>In ascending order of count.</summary>
    public List<AchievementStageData> Stages = [];

    /// <summary>False: a report replaces the count, for achievements that mirror a total kept elsewhere.</summary>
    public bool IsIncrease = true;

    /// <summary>A few letters shown as they stand beside the icon, such as a rank.</summary>
    public string AdditionalLabel = "";

    public AchievementData() => ID = "Achievement";

    public string NameKey => $"achievement_name_{ID}";

    public string DescKey => $"achievement_desc_{ID}";
}

/// <summary>One stage: the count that reaches it and its reward.</summary>
public sealed class AchievementStageData
{
    public int Count;
    [IdOf(typeof(ItemsDb), Nothing = "energy")] public string RewardName = "";
    public int RewardCount;

    /// <summary>The item the stage pays; designers may write "energy".</summary>
    public string RewardItemId => AchievementRewards.ItemId(RewardName);
}

/// <summary>The ladder of prizes paid as the total of collected stages climbs. A prize's place in the list is its id.</summary>
public sealed class GlobalPrizesDB : BaseScriptableObject
{
    public List<GlobalPrizeData> AllPrizes = [];
}

/// <summary>One step of the ladder.</summary>
public sealed class GlobalPrizeData
{
    public int NeededAchievementsCount;
    public List<GlobalPrizeInfo> AllPrizeInfos = [];
}

/// <summary>One item of a prize.</summary>
public sealed class GlobalPrizeInfo
{
    public string ID = "";
    public int Count;

    public string GetID => AchievementRewards.ItemId(ID);

    public int GetCount => Count;
}
