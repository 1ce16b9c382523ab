namespace Vorn.Guild;

/// <summary>
/// The player's guild tasks in the guild's save: the elementary changes that the tasks are made of, the tasks known by
/// kind, and the reports that came before any task was known. Each change that takes a save flag saves at once when it
/// is set and otherwise leaves the save to the next <see cref="TrySaveState"/>.
/// </summary>
internal sealed class GuildQuestRecords(GuildModel model)
{
    private readonly Dictionary<GuildQuestEvent, GuildQuestStateData> _questsMap = [];
    private readonly Queue<(GuildQuestEvent Kind, int Count)> _questEventQueue = new();
    private GuildQuestsDB? _db;

    /// <summary>Some change of the tasks waits to be saved.</summary>
    public bool StateHaveChanges { get; private set; }

    /// <summary>The tasks' rules, handed over when the guild starts.</summary>
    public void SetRule(GuildQuestsDB db) => _db = db;

    public bool TrySaveState()
    {
        if (!StateHaveChanges)
            return false;

        StateHaveChanges = false;
        model.SaveState();
        return true;
    }

    public GuildQuestStateData GetGuildQuestStateData(GuildQuestEvent kind)
    {
        if (_questsMap.TryGetValue(kind, out var known))
            return known;

        var record = State.CurrentQuests.FirstOrDefault(quest => quest.EventType == kind);
        if (record is null)
        {
            record = new GuildQuestStateData { EventType = kind };
            State.CurrentQuests.Add(record);
            StateHaveChanges = true;
        }

        EnterQuestRecord(record);
        return record;
    }

    public GuildQuestData GetQuestData(GuildQuestEvent kind) => new(GetGuildQuestStateData(kind), _db?.Item(kind));

    /// <summary>Every task the player has a record of, by the card it is shown on.</summary>
    public List<GuildQuestData> GetCurrentQuestsData() =>
        [.. State.CurrentQuests.Select(quest => GetQuestData(quest.EventType)).OrderBy(quest => quest.OrderInChain)];

    /// <summary>Counts progress on an active task; true when this report made it ready.</summary>
    public bool TryCompleteEvent(GuildQuestEvent kind, int count, bool isNeedSave)
    {
        if (_questsMap.Count == 0)
        {
            _questEventQueue.Enqueue((kind, count));
            return false;
        }

        if (!_questsMap.TryGetValue(kind, out var record) || !record.IsActivated || record.IsCollected)
            return false;

        if (_db?.Item(kind) is not { } rule)
        {
            record.ValueNow += count;
            TrySaveStateAfterChanges(isNeedSave);
            return false;
        }

        var target = rule.GetCountForIndex(record.ValueIndex);
        if (record.ValueNow >= target)
            return false;

        record.ValueNow += count;
        TrySaveStateAfterChanges(isNeedSave);
        return record.ValueNow >= target;
    }

    public void ActivateQuest(GuildQuestEvent kind, int order, bool isNeedSave)
    {
        var record = GetGuildQuestStateData(kind);
        record.IsCollected = false;
        record.ValueNow = 0;
        record.ChanceOfActivation = 0;
        record.OrderInChain = order;
        record.CollectedRewardIndexes.Clear();
        record.IsActivated = true;
        TrySaveStateAfterChanges(isNeedSave);
    }

    public void DeActivateQuest(GuildQuestEvent kind, int chance, bool isNeedSave)
    {
        var record = GetGuildQuestStateData(kind);
        record.IsActivated = false;
        record.IsCollected = false;
        record.ValueNow = 0;
        record.ChanceOfActivation = chance;
        record.CollectedRewardIndexes.Clear();
        TrySaveStateAfterChanges(isNeedSave);
    }

    public void ShiftQuestActivationChance(GuildQuestEvent kind, int shift, bool isNeedSave)
    {
        GetGuildQuestStateData(kind).ChanceOfActivation += shift;
        TrySaveStateAfterChanges(isNeedSave);
    }

    /// <summary>The task moves on to its next step, after the last to its first, and counts as done once more today.</summary>
    public void MoveValueIndex(GuildQuestEvent kind, bool isNeedSave)
    {
        var record = GetGuildQuestStateData(kind);
        var steps = _db?.Item(kind)?.CountsLine.Count ?? 0;
        record.ValueIndex = record.ValueIndex + 1 >= steps ? 0 : record.ValueIndex + 1;
        record.CollectedCountInOneDay++;
        TrySaveStateAfterChanges(isNeedSave);
    }

    public void ResetValueIndex(GuildQuestEvent kind, bool isNeedSave)
    {
        GetGuildQuestStateData(kind).ValueIndex = 0;
        TrySaveStateAfterChanges(isNeedSave);
    }

    public int GetValueIndex(GuildQuestEvent kind) => _questsMap.GetValueOrDefault(kind)?.ValueIndex ?? 0;

    public int GetCollectedCountInOneDay(GuildQuestEvent kind) => _questsMap.GetValueOrDefault(kind)?.CollectedCountInOneDay ?? 0;

    public void RemoveQuestRecord(GuildQuestEvent kind, bool isNeedSave)
    {
        _questsMap.Remove(kind);
        State.CurrentQuests.RemoveAll(quest => quest.EventType == kind);
        TrySaveStateAfterChanges(isNeedSave);
    }

    public void SetRewardCollectedIndex(GuildQuestEvent kind, int position, bool isNeedSave)
    {
        var taken = GetGuildQuestStateData(kind).CollectedRewardIndexes;
        if (!taken.Contains(position))
            taken.Add(position);
        TrySaveStateAfterChanges(isNeedSave);
    }

    public bool IsRewardCollectedAtIndex(GuildQuestEvent kind, int position) =>
        _questsMap.GetValueOrDefault(kind)?.CollectedRewardIndexes.Contains(position) ?? false;

    public void SetRewardCollected(GuildQuestEvent kind, bool isNeedSave)
    {
        GetGuildQuestStateData(kind).IsCollected = true;
        TrySaveStateAfterChanges(isNeedSave);
    }

    /// <summary>A new day gives both replacements back and lets every task be done again; false on the same day.</summary>
    public bool UpdateDateTimeDayOfLastQuestsActivation(int day, bool isNeedSave)
    {
        if (State.DateTimeDayOfLastQuestReset == day)
            return false;

        State.DateTimeDayOfLastQuestReset = day;
        State.IsQuestResetAvailable = true;
        State.IsQuestResetAvailableByAds = true;
        foreach (var quest in State.CurrentQuests)
            quest.CollectedCountInOneDay = 0;
        TrySaveStateAfterChanges(isNeedSave);
        return true;
    }

    public bool SetStateEventIdOfQuests(int id, bool isNeedSave)
    {
        if (State.EventIdOfQuests == id)
            return false;

        State.EventIdOfQuests = id;
        TrySaveStateAfterChanges(isNeedSave);
        return true;
    }

    public int IncrementCounterSocialQuests()
    {
        State.CounterSocialQuests++;
        TrySaveStateAfterChanges(isNeedSave: true);
        return State.CounterSocialQuests;
    }

    public void ResetCounterSocialQuests()
    {
        State.CounterSocialQuests = 0;
        TrySaveStateAfterChanges(isNeedSave: true);
    }

    public void AddQuestsScore(long amount, bool isNeedSave)
    {
        State.QuestsScore += amount;
        TrySaveStateAfterChanges(isNeedSave);
    }

    public void SetPlayerRewardIndex(int index, bool isNeedSave)
    {
        State.PlayerRewardIndex = index;
        TrySaveStateAfterChanges(isNeedSave);
    }

    public void SetQuestResetAvailable(bool isAvailable, bool isNeedSave)
    {
        if (State.IsQuestResetAvailable == isAvailable)
            return;

        State.IsQuestResetAvailable = isAvailable;
        TrySaveStateAfterChanges(isNeedSave);
    }

    public void SetQuestResetAvailableByAds(bool isAvailable, bool isNeedSave)
    {
        if (State.IsQuestResetAvailableByAds == isAvailable)
            return;

        State.IsQuestResetAvailableByAds = isAvailable;
        TrySaveStateAfterChanges(isNeedSave);
    }

    // Every saved task is known from the start, so that progress on any of them counts after a restart too.
    public void AfterStateLoad()
    {
        State.CurrentQuests ??= [];
        _questsMap.Clear();
        foreach (var record in State.CurrentQuests)
            _questsMap.TryAdd(record.EventType, record);
        if (_questsMap.Count > 0)
            DrainQuestEventQueue();
    }

    private void EnterQuestRecord(GuildQuestStateData record)
    {
        _questsMap[record.EventType] = record;
        DrainQuestEventQueue();
    }

    private void DrainQuestEventQueue()
    {
        while (_questEventQueue.TryDequeue(out var report))
            TryCompleteEvent(report.Kind, report.Count, isNeedSave: true);
    }

    private void TrySaveStateAfterChanges(bool isNeedSave)
    {
        if (isNeedSave)
        {
            StateHaveChanges = false;
            model.SaveState();
        }
        else
        {
            StateHaveChanges = true;
        }
    }

    private GuildState State => model.State;
}
