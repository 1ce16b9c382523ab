namespace Vorn.RoyalPass;

/// <summary>The player's royal pass as saved: the pass that runs, its quests, its track and the passes had so far.</summary>
public sealed class RoyalPassState
{
    public RoyalPassStatus Status;
    public DateTime NextStateChangeTime;
    public List<string> CompletedRoyalPasses = [];
    public List<RoyalPassData> RoyalPassesList = [];
    public DateTime ActivationTime;
    public List<QuestState> Quests = [];
    public int LastQuestIndex;
    public List<RoyalPassTrackState> TrackStates = [];
    public int TrackProgress = 1;
    public bool RoyalPassBought;
    public bool RoyalPassBoughtLeastOnce;
    public string? RoyalPassId;
    public bool RewardsCollectedDialogShown;
    public bool CooldownDialogShown;
    public DateTime NextAdQuestResetTime;
    public DateTime NextAdTimerResetTime = DateTime.MinValue;
    public bool ShouldSyncWithServer = true;
    public bool IsAfterMigration;
}

/// <summary>A pass that was activated: which, in which of the server's seasons, and from when until when.</summary>
public sealed class RoyalPassData
{
    public string? RoyalPassId;
    public int RoyalPassEntryIndex;
    public DateTime ActivationTime;
    public DateTime DeactivationTime;
}

/// <summary>One quest slot, and when a collected quest in it is replaced.</summary>
public sealed class QuestState
{
    public RoyalPassQuestType Type;
    public int Progress;
    public int Needed;
    public bool Finished;
    public DateTime NextResetTime;
}

/// <summary>Which rewards of one track step were taken.</summary>
public sealed class RoyalPassTrackState
{
    public int Index;
    public bool CollectedCommon;
    public bool CollectedRoyal;
}
