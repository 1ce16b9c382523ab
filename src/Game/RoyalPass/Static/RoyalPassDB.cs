using Vorn.Content;
using Vorn.Items;

namespace Vorn.RoyalPass;

/// <summary>The passes with their tracks and quests, and the pass's prices, timers and unlock.</summary>
public sealed class RoyalPassDB : BaseScriptableObject
{
    /// <summary>The first pass, which runs on the device alone.</summary>
    public const string BeginnerPassId = "royal_pass_beginner_new";

    public string FeatureId = PredefinedFeatureIds.RoyalPass;
    public RoyalPassFeatureData FeatureResources = new();
    public int RoyalPassBeginnerDurationDays = 7;
    public int ProgressPrice = 20;
    [IdOf(typeof(ItemsDb))] public string ProgressPriceCurrency = "Rubies";

    /// <summary>Seconds that the reminder's conditions must hold before it shows.</summary>
    public float ReminderTimerLength = 10;

    /// <summary>Hours between two quests renewed by an advert, and apart from them between two timers cut by one.</summary>
    public int AdsCooldownLength = 12;

    /// <summary>Seconds until a collected lesson quest is replaced.</summary>
    public int TutorialQuestsCooldownSeconds = 60;

    public string UnlockByChainID = "";
    public string UnlockByQuestID = "";
    public int UnlockByLevel;

    /// <summary>The track position of every pass's first reward.</summary>
    public int StartRewardIndex;

    public List<RoyalPassPreset> RoyalPassPresets = [];

    private Dictionary<string, int[]>? _rewardIndices;
    private Dictionary<string, Dictionary<int, TrackRewardItem>>? _rewardsByIndex;

    public int[]? GetRewardIndices(string? presetId) => presetId is not null && Indices().TryGetValue(presetId, out var found) ? found : null;

    public TrackRewardItem? GetTrackRewardItem(int position, string? presetId)
    {
        Indices();
        return presetId is not null && _rewardsByIndex!.TryGetValue(presetId, out var rewards) ? rewards.GetValueOrDefault(position) : null;
    }

    public int GetTrackLength(string? presetId) => Preset(presetId) is { } preset ? 3 * preset.TrackRewards.Count - 2 : 0;

    public int GetQuestCount(string? presetId) => Preset(presetId)?.Quests.Count ?? 0;

    public QuestData? GetQuest(int index, string? presetId) =>
        Preset(presetId) is { } preset && index >= 0 && index < preset.Quests.Count ? preset.Quests[index] : null;

    public List<string> GetAllPresetKeys() => RoyalPassPresets.ConvertAll(static preset => preset.Id);

    private RoyalPassPreset? Preset(string? id) => RoyalPassPresets.Find(preset => preset.Id == id);

    private Dictionary<string, int[]> Indices()
    {
        if (_rewardIndices is not null) return _rewardIndices;

        (_rewardIndices, _rewardsByIndex) = ([], []);
        foreach (var preset in RoyalPassPresets)
        {
            if (_rewardIndices.ContainsKey(preset.Id))
            {
                EngineLog.Error($"[ROYAL_PASS] The pass {preset.Id} is listed twice; the second and those after it are left out.");
                break;
            }

            var positions = new int[preset.TrackRewards.Count];
            var byPosition = new Dictionary<int, TrackRewardItem>();
            for (var i = 0; i < positions.Length; i++)
                byPosition[positions[i] = StartRewardIndex + 3 * i] = preset.TrackRewards[i];
            (_rewardIndices[preset.Id], _rewardsByIndex[preset.Id]) = (positions, byPosition);
        }

        return _rewardIndices;
    }
}

/// <summary>One pass: the rewards of its track, first to last, and the quests it deals out in turn.</summary>
public sealed class RoyalPassPreset
{
    public string Id = "";
    public List<TrackRewardItem> TrackRewards = [];
    public List<QuestData> Quests = [];
}

/// <summary>A step of the track that pays: on the common line, and on the royal one once it is bought.</summary>
public sealed class TrackRewardItem
{
    public bool IsGreatReward;
    public RewardItem CommonReward = new();
    public RewardItem RoyalReward = new();
}

/// <summary>An item, or a common pack whose content is the reward.</summary>
public sealed class RewardItem
{
    // An item's id or a pack's, which the content check looks up in both.
    [NotAnId] public string Key = "";
    public int Number;
    public bool IsPostmanGift;
}

/// <summary>A quest that a pass deals out, and the count it needs.</summary>
public sealed class QuestData
{
    public RoyalPassQuestType QuestType;
    public int Number;
}
