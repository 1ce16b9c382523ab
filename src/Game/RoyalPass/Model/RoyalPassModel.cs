/*
 * Keeps the player's saved pass: its status and deadline, quest slots, track marks and ad
 * cooldowns. Activate starts a pass and Deactivate ends it, and the second has to run between two
 * passes because it alone empties the quests and track marks here. Quest and reward changes go to
 * the state and are followed by SaveState, while many simple setters go through Store. Times are
 * compared with Core.Time's clock, and remaining times are given as whole seconds that turn
 * negative once the moment has passed.
 */
using Vorn.Utils;

namespace Vorn.RoyalPass;

/// <summary>The saved royal pass and the small sums on its times; the controller takes every decision.</summary>
public sealed class RoyalPassModel : CloudStateController<RoyalPassState>
{
    public RoyalPassStatus Status => State.Status;

    public int TrackProgress { get => State.TrackProgress; set => Store(ref State.TrackProgress, value); }

    public bool RoyalPassBought { get => State.RoyalPassBought; set => Store(ref State.RoyalPassBought, value); }

    public bool RoyalPassBoughtLeastOnce { get => State.RoyalPassBoughtLeastOnce; set => Store(ref State.RoyalPassBoughtLeastOnce, value); }

    public bool ShouldSyncWithServer { get => State.ShouldSyncWithServer; set => Store(ref State.ShouldSyncWithServer, value); }

    public bool IsAfterMigration { get => State.IsAfterMigration; set => Store(ref State.IsAfterMigration, value); }

    public int LastQuestIndex { get => State.LastQuestIndex; set => State.LastQuestIndex = value; }

    public bool CooldownDialogShown { get => State.CooldownDialogShown; set => State.CooldownDialogShown = value; }

    public bool RewardsCollectedDialogShown { get => State.RewardsCollectedDialogShown; set => State.RewardsCollectedDialogShown = value; }

    public string? RoyalPassId => State.RoyalPassId;

    public DateTime ActivationTime => State.ActivationTime;

    public DateTime NextAdQuestResetTime => State.NextAdQuestResetTime;

    public DateTime NextAdTimerResetTime => State.NextAdTimerResetTime;

    public List<RoyalPassData> RoyalPassesList => State.RoyalPassesList;

    /// <summary>
    /// The list is a copy, so adding or removing slots leaves the state alone, but the QuestState
    /// objects in it are the saved ones.
    /// </summary>
    public List<QuestState> QuestStates => [.. State.Quests];

    public int NextStateChangeTime => State.NextStateChangeTime.ToTimestamp();

    public int SecondsToStateChange => Seconds(State.NextStateChangeTime - Now);

    /// <summary>0 on the day of activation, 1 on the next local day, and so on.</summary>
    public int DaysAfterActivation
    {
        get
        {
            // Whole days are counted from the first local midnight after activation and rounded
            // up. Activated at 15:00, the pass is on day 0 until midnight, on day 1 at 01:00 that
            // night, since 1/24 rounds up to 1, and on day 2 another 24 hours later.
            var firstMidnight = Midnight(State.ActivationTime, 1);
            return Now < firstMidnight ? 0 : (int)Math.Ceiling((Now - firstMidnight).TotalDays);
        }
    }

    protected override string CloudStateKey => "royal_pass";

    private static DateTime Now => Core.Time.DateTimeNow;

    /// <summary>
    /// Progress starts at 1, which unlocks track index 0. Quests and track marks are not touched,
    /// so those of an earlier pass must already be gone, or its taken rewards would count as taken
    /// in this one.
    /// </summary>
    public void Activate(int entryId, string royalPassId, int duration)
    {
        (State.RoyalPassId, State.RoyalPassBought, State.Status, State.TrackProgress) = (royalPassId, false, RoyalPassStatus.Active, 1);
        var deadline = Device.LocalNow.GetLocalMidnightTimeFromLocal(duration);
        (State.ActivationTime, State.NextStateChangeTime) = (Now, deadline);
        (State.CooldownDialogShown, State.RewardsCollectedDialogShown) = (false, false);
        // The history holds one entry for a pair of season entry and pass id; activating the same
        // pair again keeps the times first recorded.
        if (!State.RoyalPassesList.Exists(pass => pass.RoyalPassEntryIndex == entryId && pass.RoyalPassId == royalPassId))
        {
            State.RoyalPassesList.Add(new()
            {
                RoyalPassId = royalPassId,
                RoyalPassEntryIndex = entryId,
                ActivationTime = Now,
                DeactivationTime = deadline,
            });
        }
    }

    /// <summary>
    /// The pass id, the history and the track progress stay, so the last pass can still be named.
    /// Rewards left over must be handed out before this, because the marks and the bought flag they
    /// depend on are reset.
    /// </summary>
    public void Deactivate()
    {
        State.Status = RoyalPassStatus.Inactive;
        State.TrackStates.Clear();
        State.Quests.Clear();
        (State.RoyalPassBought, State.ShouldSyncWithServer) = (false, true);
    }

    /// <summary>Replaces the quests, slot by slot; each slot keeps its timer, and a new one waits for the next midnight.</summary>
    public void SaveQuestStates(IReadOnlyList<(RoyalPassQuestType Type, int Progress, int Needed, bool Finished)> quests)
    {
        // The timers are copied out before the clear, which would lose them. With 3 old slots and
        // 4 new quests, slots 0 to 2 keep their times and slot 3 gets the next midnight; with
        // fewer quests, the surplus timers are dropped.
        var timers = State.Quests.ConvertAll(static quest => quest.NextResetTime);
        State.Quests.Clear();
        for (var i = 0; i < quests.Count; i++)
        {
            var (type, progress, needed, finished) = quests[i];
            State.Quests.Add(new()
            {
                Type = type,
                Progress = progress,
                Needed = needed,
                Finished = finished,
                NextResetTime = i < timers.Count ? timers[i] : Midnight(Now, 1),
            });
        }

        SaveState();
    }

    public void ResetQuestsTimerToMidnight()
    {
        // Tutorial quests keep the timer they have.
        foreach (var quest in State.Quests.Where(static quest => !RoyalPassQuest.IsTutorialType(quest.Type)))
            quest.NextResetTime = Midnight(Now, 1);
        SaveState();
    }

    /// <summary>
    /// A slot that does not exist gives 0; one whose time has passed gives a negative number.
    /// </summary>
    public int GetSecondsToQuestReset(int questIndex) =>
        questIndex >= 0 && questIndex < State.Quests.Count ? Seconds(State.Quests[questIndex].NextResetTime - Now) : 0;

    public void SetQuestTimer(int questIndex, int seconds) => SetQuestResetTime(questIndex, Now.AddSeconds(seconds));

    /// <summary>
    /// The slot must exist: unlike the getter above, an index out of range throws.
    /// </summary>
    public void SetQuestResetTime(int questIndex, DateTime time)
    {
        State.Quests[questIndex].NextResetTime = time;
        SaveState();
    }

    public void ResetQuestResetAdTime(int cooldown) => Store(ref State.NextAdQuestResetTime, Now.AddSeconds(cooldown));

    public void ResetTimerResetAdTime(int cooldown) => Store(ref State.NextAdTimerResetTime, Now.AddSeconds(cooldown));

    public bool IsCommonRewardCollected(int index) => GetTrackState(index).CollectedCommon;

    public bool IsRoyalRewardCollected(int index) => GetTrackState(index).CollectedRoyal;

    public void SetCommonRewardsCollected(int index)
    {
        GetTrackState(index).CollectedCommon = true;
        SaveState();
    }

    public void SetRoyalRewardsCollected(int index)
    {
        GetTrackState(index).CollectedRoyal = true;
        SaveState();
    }

    /// <summary>
    /// Finds the entry of an index or adds an untaken one, so it never returns null. Even a mere
    /// question about a reward can therefore grow the list, which is not saved at that point. The
    /// entry returned is the one in the state, so the setters above change it in place.
    /// </summary>
    public RoyalPassTrackState GetTrackState(int index)
    {
        if (State.TrackStates.Find(track => track.Index == index) is { } found) return found;

        var added = new RoyalPassTrackState { Index = index };
        State.TrackStates.Add(added);
        return added;
    }

    protected override RoyalPassState CreateDefaultState() => new()
    {
        NextStateChangeTime = Now.AddDays(1000),
        ActivationTime = Now,
        NextAdQuestResetTime = Now,
        NextAdTimerResetTime = DateTime.MinValue,
    };

    /// <summary>
    /// Saved data may leave a list null, and the other methods use the lists without a null check.
    /// </summary>
    protected override void AfterStateLoad()
    {
        State.CompletedRoyalPasses ??= [];
        State.RoyalPassesList ??= [];
        State.Quests ??= [];
        State.TrackStates ??= [];
    }

    private static DateTime Midnight(DateTime from, int days) => from.GetLocalMidnightTimeFromUtc(days);

    /// <summary>
    /// Clamped before the cast, since a time left at DateTime.MinValue lies further back than an
    /// int can count in seconds. Fractions are cut towards zero, so 1.9 seconds give 1.
    /// </summary>
    private static int Seconds(TimeSpan span) => (int)Math.Clamp(span.TotalSeconds, int.MinValue, int.MaxValue);
}
