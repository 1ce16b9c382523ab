namespace Vorn.Guild;

// The player's guild tasks in the save, which a class of their own keeps: the model is what the guild's tasks speak to.
public sealed partial class GuildModel
{
    private readonly GuildQuestRecords _quests;

    /// <summary>Some change of the tasks waits to be saved.</summary>
    public bool StateHaveChanges => _quests.StateHaveChanges;

    public long QuestsScore => State.QuestsScore;

    public int PlayerRewardIndex => State.PlayerRewardIndex;

    public bool IsQuestResetAvailable => State.IsQuestResetAvailable;

    public bool IsQuestResetAvailableByAds => State.IsQuestResetAvailableByAds;

    public int GetCounterSocialQuests() => State.CounterSocialQuests;

    public int GetStateEventIdOfQuests() => State.EventIdOfQuests;

    /// <summary>The tasks' rules, handed over when the guild starts.</summary>
    public void SetRule(GuildQuestsDB db) => _quests.SetRule(db);

    public bool TrySaveState() => _quests.TrySaveState();

    public GuildQuestStateData GetGuildQuestStateData(GuildQuestEvent kind) => _quests.GetGuildQuestStateData(kind);

    public GuildQuestData GetQuestData(GuildQuestEvent kind) => _quests.GetQuestData(kind);

    /// <summary>Every task the player has a record of, by the card it is shown on.</summary>
    public List<GuildQuestData> GetCurrentQuestsData() => _quests.GetCurrentQuestsData();

    /// <summary>Counts progress on an active task; true when this report made it ready.</summary>
    public bool TryCompleteEvent(GuildQuestEvent kind, int count, bool isNeedSave) => _quests.TryCompleteEvent(kind, count, isNeedSave);

    public void ActivateQuest(GuildQuestEvent kind, int order, bool isNeedSave) => _quests.ActivateQuest(kind, order, isNeedSave);

    public void DeActivateQuest(GuildQuestEvent kind, int chance, bool isNeedSave) => _quests.DeActivateQuest(kind, chance, isNeedSave);

    public void ShiftQuestActivationChance(GuildQuestEvent kind, int shift, bool isNeedSave) =>
        _quests.ShiftQuestActivationChance(kind, shift, isNeedSave);

    /// <summary>The task moves on to its next step, after the last to its first, and counts as done once more today.</summary>
    public void MoveValueIndex(GuildQuestEvent kind, bool isNeedSave) => _quests.MoveValueIndex(kind, isNeedSave);

    public void ResetValueIndex(GuildQuestEvent kind, bool isNeedSave) => _quests.ResetValueIndex(kind, isNeedSave);

    public int GetValueIndex(GuildQuestEvent kind) => _quests.GetValueIndex(kind);

    public int GetCollectedCountInOneDay(GuildQuestEvent kind) => _quests.GetCollectedCountInOneDay(kind);

    public void RemoveQuestRecord(GuildQuestEvent kind, bool isNeedSave) => _quests.RemoveQuestRecord(kind, isNeedSave);

    public void SetRewardCollectedIndex(GuildQuestEvent kind, int position, bool isNeedSave) =>
        _quests.SetRewardCollectedIndex(kind, position, isNeedSave);

    public bool IsRewardCollectedAtIndex(GuildQuestEvent kind, int position) => _quests.IsRewardCollectedAtIndex(kind, position);

    public void SetRewardCollected(GuildQuestEvent kind, bool isNeedSave) => _quests.SetRewardCollected(kind, isNeedSave);

    /// <summary>A new day gives both replacements back and lets every task be done again; false on the same day.</summary>
    public bool UpdateDateTimeDayOfLastQuestsActivation(int day, bool isNeedSave) => _quests.UpdateDateTimeDayOfLastQuestsActivation(day, isNeedSave);

    public bool SetStateEventIdOfQuests(int id, bool isNeedSave) => _quests.SetStateEventIdOfQuests(id, isNeedSave);

    public int IncrementCounterSocialQuests() => _quests.IncrementCounterSocialQuests();

    public void ResetCounterSocialQuests() => _quests.ResetCounterSocialQuests();

    public void AddQuestsScore(long amount, bool isNeedSave) => _quests.AddQuestsScore(amount, isNeedSave);

    public void SetPlayerRewardIndex(int index, bool isNeedSave) => _quests.SetPlayerRewardIndex(index, isNeedSave);

    public void SetQuestResetAvailable(bool isAvailable, bool isNeedSave) => _quests.SetQuestResetAvailable(isAvailable, isNeedSave);

    public void SetQuestResetAvailableByAds(bool isAvailable, bool isNeedSave) => _quests.SetQuestResetAvailableByAds(isAvailable, isNeedSave);

    protected override void AfterStateLoad() => _quests.AfterStateLoad();
}
