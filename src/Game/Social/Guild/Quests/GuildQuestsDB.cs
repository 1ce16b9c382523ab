namespace Vorn.Guild;

/// <summary>An item and its count as a reward shows it, with its place among the rewards it comes with.</summary>
public interface IRewardObjectData
{
    string ItemId { get; }

    int ItemCount { get; }

    int RewardIndex { get; }
}

/// <summary>One item of a guild reward; its index is its place in the reward's list.</summary>
public sealed class PlayerRewardItem : ObjId, IRewardObjectData
{
    public int Count;
    public int Index;

    public string ItemId => ID;

    public int ItemCount => Count;

    public int RewardIndex => Index;
}

/// <summary>The items one step of a guild task, or one personal reward, pays.</summary>
public sealed class PlayerRewardItems
{
    public List<PlayerRewardItem> Rewards = [];
}

/// <summary>A kind of guild task: the target of each of its steps and what each pays.</summary>
public sealed class GuildQuestRule : ObjId
{
    public GuildQuestEvent EventType;
    public List<int> CountsLine = [];

    /// <summary>One entry for each entry of <see cref="CountsLine"/>.</summary>
    public List<PlayerRewardItems> RewardsLine = [];

    /// <summary>A tournament's task, given while one runs; otherwise a social one.</summary>
    public bool IsEventQuest;

    /// <summary>How often a day the task may be done; 0 or less is no limit.</summary>
    public int MaxCollectedCountInOneDay;

    /// <summary>A step past either end of the line is its first.</summary>
    public int GetBoundedIndex(int index) => index >= 0 && index < CountsLine.Count ? index : 0;

    public int GetCountForIndex(int index) => CountsLine[GetBoundedIndex(index)];

    public IRewardObjectData[] GetRewardForIndex(int index) => [.. RewardsLine[GetBoundedIndex(index)].Rewards];
}

/// <summary>The guild's tasks, one rule for each kind, and the cycle of personal rewards their points buy.</summary>
public sealed class GuildQuestsDB : DbScriptableObject<GuildQuestRule>
{
    /// <summary>Tasks at a time while a tournament runs.</summary>
    public const int QuestsEventCountMax = 3;

    /// <summary>Tasks at a time between tournaments.</summary>
    public const int QuestsCooldownCountMax = 1;

    /// <summary>Task points for one personal reward.</summary>
    public const long PlayerRewardCost = 100;

    public const string AdsQuestReplace = "ads_guild_quest_replace";

    private readonly Dictionary<GuildQuestEvent, GuildQuestRule> _map = [];

    public List<PlayerRewardItems> PlayerRewardsLine = [];

    public GuildQuestRule? Item(GuildQuestEvent questEvent)
    {
        if (_map.Count == 0 && _objs.Count > 0)
            Index();
        return _map.GetValueOrDefault(questEvent);
    }

    protected override void Indexed()
    {
        _map.Clear();
        foreach (var rule in _objs)
        {
            if (!_map.TryAdd(rule.EventType, rule))
            {
                Log.Error("Guild quests: a second rule for {0}", rule.EventType);
                return;
            }
        }
    }
}
