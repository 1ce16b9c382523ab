using Vorn.Collections;

namespace Vorn.Train;

/// <summary>The express's designer data: fixed trains, arrival days, reward ladders, cart rewards, sizes and phrases.</summary>
public sealed class TrainsDB : BaseScriptableObject
{
    public const string DefaultRewardListId = "default";
    public const string FirstTrainRewardListId = "first train";

    private const string ExplorerId = "guy_explorer";
    private const int ExplorerSwapCoins = 100;

    [Authored] public TrainPreset[] TrainPresets = [];
    [Authored] public TrainActivationCondition[] TrainActivationConditions = [];
    [Authored] private TrainRewardList _defaultRewardList = new();
    [Authored] private TrainRewardList[] _presetRewardLists = [];
    [Authored] private TrainReward _trainCartSlotReward = new();
    [Authored] private int _commonTrainSize = 6;
    [Authored] private int _commonTrainItemsNeeded = 1;
    [Authored] private int _commonTrainDuration = 1;
    [Authored] private TrainReward _trainCartSlotRewardWeekend = new();
    [Authored] private int _weekendTrainSize = 6;
    [Authored] private int _weekendTrainItemsNeeded = 2;
    [Authored] private int _weekendTrainDuration = 2;
    [Authored] public TrainPhrasesData Phrases = new();

    private readonly Dictionary<string, TrainRewardList> _rewardListsDict = [];

    public int CommonTrainSize => _commonTrainSize;

    public int WeekendTrainSize => _weekendTrainSize;

    public int CommonTrainItemsNeeded => _commonTrainItemsNeeded;

    public int WeekendTrainItemsNeeded => _weekendTrainItemsNeeded;

    public int CommonTrainDuration => _commonTrainDuration;

    public int WeekendTrainDuration => _weekendTrainDuration;

    public TrainReward CartSlotReward => _trainCartSlotReward;

    public TrainReward CartSlotRewardWeekend => _trainCartSlotRewardWeekend;

    public IEnumerable<string> PresetRewardListIds => _presetRewardLists.Select(list => list.Id);

    public TrainPreset? GetPresetForTrain(int trainIndex) => TrainPresets.FirstOrDefault(preset => preset.TrainIndex == trainIndex);

    /// <summary>The first arrival day later in the week than today, or else the earliest of next week's.</summary>
    public TrainActivationCondition GetNextActivationCondition(DayOfWeek today)
    {
        var sorted = TrainActivationConditions.OrderBy(condition => condition.DayOfWeek).ToArray();
        return sorted.FirstOrDefault(condition => condition.DayOfWeek > today) ?? sorted[0];
    }

    public List<TrainReward> GetRewardsList(string? id)
    {
        var list = FindList(id);
        var rewards = new List<TrainReward>(list.Rewards);
        if (list.Id == FirstTrainRewardListId && rewards.Count > 0)
            ChangeGuyExplorerReward(rewards[^1]);
        return rewards;
    }

    public TrainReward? GetTrainReward(int index, string? id)
    {
        var list = FindList(id);
        if (index < 0 || index >= list.Rewards.Length)
            return null;

        var reward = list.Rewards[index];
        ChangeGuyExplorerReward(reward);
        return reward;
    }

    protected override void OnLoaded()
    {
        _rewardListsDict.Clear();
        foreach (var list in _presetRewardLists)
            _rewardListsDict[list.Id] = list;
        _rewardListsDict[DefaultRewardListId] = _defaultRewardList;
    }

    private TrainRewardList FindList(string? id) =>
        id is not null && _rewardListsDict.TryGetValue(id, out var list) ? list : _rewardListsDict[DefaultRewardListId];

    // A player who already has the explorer's portrait gets coins and a hint in its place. The record itself changes,
    // so that the ladder shows what the train will pay.
    private static void ChangeGuyExplorerReward(TrainReward reward)
    {
        if (GameModel.Controller is not { } game || game.Items.GetItemCount(ExplorerId) < 1)
            return;

        if (reward.RewardInfos.RemoveAll(info => info.Key == ExplorerId) == 0)
            return;

        reward.RewardInfos.Add(new RewardInfo { Key = PredefinedItemNames.Coins, Number = ExplorerSwapCoins });
        reward.RewardInfos.Add(new RewardInfo { Key = PredefinedItemNames.BoosterHintOne, Number = 1 });
    }

    /// <summary>A fixed train for one train index.</summary>
    public sealed class TrainPreset
    {
        [Authored] public int TrainIndex;
        [Authored, IdOf(typeof(ItemsDb))] public string[] Contents = [];

        /// <summary>Leaves only once it is filled.</summary>
        [Authored] public bool IsEndless;

        [Authored] public bool ForceCommon;

        /// <summary>A weekend train even on a common day, unless it is forced common.</summary>
        [Authored] public bool ForceWeekend;

        /// <summary>The player is handed what each slot lacks when the train is set up.</summary>
        [Authored] public bool AutoGiveContents;
    }

    /// <summary>A weekday on which a train comes in.</summary>
    public sealed class TrainActivationCondition
    {
        [Authored] public DayOfWeek DayOfWeek;
        [Authored] public bool IsWeekendTrain;
    }

    public sealed class TrainRewardList
    {
        [Authored] public string Id = DefaultRewardListId;

        /// <summary>One for each filled train, in order.</summary>
        [Authored] public TrainReward[] Rewards = [];
    }

    public sealed class TrainReward
    {
        [Authored] public List<RewardInfo> RewardInfos = [];

        /// <summary>Shown as a great reward on the ladder.</summary>
        [Authored] public bool IsGreatReward;

        public Dictionary<string, int> ToDictionary() => RewardInfos.ToDictionary(info => info.Key, info => info.Number);
    }

    public sealed class RewardInfo
    {
        [Authored, IdOf(typeof(ItemsDb))] public string Key = "";
        [Authored] public int Number;
    }
}
