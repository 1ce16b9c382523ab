/*
 * Tracks the running location event on top of the saved state. The current event id picks both the
 * saved HoEventState and the balance settings, and stage, tasks, styles and rewards are worked out
 * from these two at each read, so nothing needs refreshing when the id or the stage changes.
 * StageComplete moves the stage on, and ChangeEvent carries the two timer setters.
 */
using Vorn.Quests;
using static Vorn.Balance.BalanceDb.Location.Settings;

namespace Vorn.Ho;

public sealed partial class HoModel
{
    public HoEventOceanState OceanState => State.HoEventOcean;

    /// <summary>The location whose event is running.</summary>
    public string? CurrentHoEvent { get => Events.CurrentHoEvent; set => Events.CurrentHoEvent = value; }

    public QuestState CurrentQuestState { get => Events.CurrentHoEventQuestState; set => Events.CurrentHoEventQuestState = value; }

    public ConversionState ConversionState => Events.ConversionState;

    public HoEventSettings? CurrentHoEventSettings => DB.HOs[CurrentHoEvent]?.HoEventSettings;

    /// <summary>
    /// Reading this may add and save an entry, since GetHoEventStateById makes one for an id it has
    /// not met.
    /// </summary>
    public HoEventState? CurrentState => GetHoEventStateById(CurrentHoEvent);

    /// <summary>
    /// Null without an event, or when the saved index lies outside the stages in the balance.
    /// </summary>
    public HoEventSettings.Stage? CurrentStage =>
        CurrentState is { } state ? CurrentHoEventSettings?.Stages.ElementAtOrDefault(state.StageIndex) : null;

    public List<HoEventSettings.Task>? CurrentTasks => CurrentStage?.Tasks;

    public List<int>? CurrentTasksProgress => CurrentState?.TaskProgress;

    public List<HoItemsViewStyle> CurrentPattern => CurrentStage?.Styles ?? [];

    public HoItemsViewStyle CurrentStyle => CurrentPattern.ElementAtOrDefault(CurrentState?.StyleLocationIndex ?? 0);

    public List<ItemRewardInfo>? QuestRewards => CurrentStage?.ItemsReward;

    public List<ItemRewardInfo>? WinHoEventRewards => CurrentHoEventSettings?.ItemsReward;

    private HoEventsState Events => State.HoEventsHolderState;

    /// <summary>
    /// Wraps round the pattern: with three styles the index goes 0, 1, 2, 0. An empty pattern is
    /// skipped, as a remainder by zero would throw. Nothing is saved here.
    /// </summary>
    public void SetNextStyle()
    {
        if (CurrentState is { } state && CurrentPattern.Count is > 0 and var count)
            state.StyleLocationIndex = (state.StyleLocationIndex + 1) % count;
    }

    public void StageComplete()
    {
        if (CurrentState is not { } state || CurrentHoEventSettings is not { Stages: var stages })
            return;

        state.StyleLocationIndex = 0;
        if (state.StageIndex + 1 < stages.Count)
        {
            // The index is raised first, so the zeros match the tasks of the new stage: four tasks
            // give four zeros.
            state.TaskProgress = stages[++state.StageIndex].Tasks.ConvertAll(_ => 0);
            CurrentQuestState = QuestState.Run;
        }
        else
        {
            (state.StageIndex, state.TaskProgress, state.IsComplete) = (stages.Count - 1, [], true);
            // The index stays on the last stage, so its rewards and styles can still be read after
            // completion.
            CurrentQuestState = QuestState.ChainComplete;
        }

        SaveState();
    }

    /// <summary>The event of that location, made and saved the first time that it is asked for; none for no location.</summary>
    public HoEventState? GetHoEventStateById(string? id)
    {
        if (id.IsNullOrEmpty())
            return null;

        if (Events.HoEventStates.Find(state => state.LocationId == id) is { } found)
            return found;

        Events.HoEventStates.Add(found = new() { LocationId = id });
        SaveState();
        return found;
    }

    /// <summary>False, with nothing changed, for a location that has never been touched.</summary>
    public bool SetExpireDate(string id, int timestamp) => ChangeEvent(id, state => state.ExpireDate = timestamp);

    /// <inheritdoc cref="SetExpireDate"/>
    public bool SetTimerActivated(string id, bool isActivated) => ChangeEvent(id, state => state.IsTimerActivated = isActivated);

    private bool ChangeEvent(string id, Action<HoEventState> change)
    {
        // Find goes first because GetHoEventStateById would otherwise create an event entry for a
        // location without saved progress.
        if (Find(id) is null || GetHoEventStateById(id) is not { } state)
            return false;

        change(state);
        SaveState();
        return true;
    }
}
