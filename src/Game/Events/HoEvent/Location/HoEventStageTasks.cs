using Vorn.Ho;
using Vorn.Quests;
using Vorn.Stat;
using static Vorn.Ho.HoEventSettings;
using Task = Vorn.Ho.HoEventSettings.Task;

namespace Vorn.HoEvent;

/// <summary>
/// The current stage's tasks: what a scene of the event's location hides for them, what a win adds to each, and how they
/// read in the quests window and the analytics, with what the last win added for the window to show.
/// </summary>
public sealed class HoEventStageTasks(HoModel model, HoController ho)
{
    private readonly int[] _recentlyAdded = new int[HoEventTasks.MaxTasks];

    private List<Task> Tasks => model.CurrentTasks ?? [];

    private List<int> Progress => model.CurrentTasksProgress ?? [];

    public void ClearRecentlyAdded() => Array.Clear(_recentlyAdded);

    /// <summary>The scene hides the secondary items of the first unfinished task that wants them.</summary>
    public void SetLevel(HoItemsController.Level level)
    {
        var progress = Progress;
        var wanting = Tasks.Where((task, i) => task.TaskType == TaskType.SecondaryItem && progress.ElementAtOrDefault(i) < task.RequiredCount).FirstOrDefault();
        (level.IdOfHoEventSecondaryItem, level.HoEventSecondaryItemsCount) = wanting is null ? ("", 0) : (wanting.RequiredType, wanting.SecondaryItemCount);
    }

    /// <summary>Adds what the won scene counted to each open task; true when every task of the stage is then done.</summary>
    public bool CountWin()
    {
        ClearRecentlyAdded();
        if (model.CurrentTasks is not { } tasks || model.CurrentState is not { } state)
            return false;

        var win = new HoEventTasks.Win(
            ho.HoItemsController.GetSecondaryItemCounts, ho.HoItemsController.ItemsCount, ho.HoStyle, ho.Timer?.TimeRemain ?? 0, ho.LevelLocation);
        for (var i = 0; i < tasks.Count && i < state.TaskProgress.Count; i++)
        {
            if (state.TaskProgress[i] >= tasks[i].RequiredCount)
                continue;

            _recentlyAdded[i] = HoEventTasks.Added(tasks[i], win);
            state.TaskProgress[i] += _recentlyAdded[i];
        }

        if (_recentlyAdded.Any(static added => added > 0))
            SendProgress("completion");
        return tasks.Select((task, i) => state.TaskProgress.ElementAtOrDefault(i) >= task.RequiredCount).All(static done => done);
    }

    public List<QuestsWS.Task> Rows(string eventId)
    {
        var progress = Progress;
        var rank = ho.GetHoLevel(eventId);
        return [.. Tasks.Select((task, i) => HoEventTasks.Row(task, progress.ElementAtOrDefault(i), _recentlyAdded.ElementAtOrDefault(i), rank, eventId))];
    }

    /// <summary>The stage as the quests window shows it beside the story's chains: its tasks, reward, character and the event's icon.</summary>
    public QuestsWS.Chain Entry(string eventId, Func<int> remainingTime)
    {
        var (stage, stageIndex, state) = (model.CurrentStage, model.CurrentState?.StageIndex ?? 0, model.CurrentQuestState);
        var isDone = state is QuestState.QuestComplete or QuestState.ChainComplete;
        return new QuestsWS.Chain
        {
            ChainId = eventId,
            BlockId = $"Quest{stageIndex}",
            State = state,
            Tasks = Rows(eventId),
            Rewards = (model.QuestRewards ?? []).GroupBy(static reward => reward.ItemId).ToDictionary(static group => group.Key, static group => group.First().Count),
            Character = (isDone ? stage?.QuestsCompleteData : stage?.QuestsTakeData) ?? new(),
            CompletedBlocksCount = stageIndex,
            QuestBlocksCount = model.CurrentHoEventSettings?.Stages.Count ?? 0,
            QuestIcon = eventId,
            ChainType = QuestsWS.ChainType.HoEvent,
            QuestIconPrefab = $"icon_quest_{eventId}",
            QuestIconPrefabBundle = HoEventController.UiBundle,
            RemainingSeconds = remainingTime,
            DecorInfo = new()
            {
                MainDecorPrefab = $"obj_quests_window_{eventId}_decor",
                MainDecorBundle = HoEventController.UiBundle,
                BackDecorPrefab = $"obj_quests_window_{eventId}_back",
                BackDecorBundle = HoEventController.UiBundle,
            },
        };
    }

    /// <summary>A rank the location has already reached counts at once for the first rank task of a new stage.</summary>
    public void CreditRankAlreadyReached()
    {
        var (tasks, progress) = (Tasks, Progress);
        var first = tasks.FindIndex(static task => task.TaskType == TaskType.LocationRang);
        if (first >= 0 && first < progress.Count && ho.LevelLocation >= HoEventTasks.RequiredRank(tasks[first]))
            progress[first]++;
    }

    public void SendProgress(string action) =>
        StatEvent.Create(StatEvent.Event.Quest.TaskProgress)
            .Add(StatEvent.Event.GameEvent.Parameter.Action, action)
            .Add("tasks", HoEventTasks.Stat(model.CurrentState?.StageIndex ?? -1, Tasks, Progress))
            .Send();
}
