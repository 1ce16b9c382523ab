using System.Globalization;
using Vorn.Ho;
using Vorn.Quests;
using Vorn.Stat;
using static Vorn.Ho.HoEventSettings;
using Task = Vorn.Ho.HoEventSettings.Task;

namespace Vorn.HoEvent;

/// <summary>What a won scene on the event's location adds to each kind of task, and how a task reads in the quests window.</summary>
public static class HoEventTasks
{
    /// <summary>A stage holds this many tasks at most.</summary>
    public const int MaxTasks = 5;

    /// <summary>What a won scene counted, as the tasks read it.</summary>
    public readonly record struct Win(IReadOnlyDictionary<string, int> SecondaryItemCounts, int ItemsCount, HoItemsViewStyle Style, float TimeRemain, int Rank);

    /// <summary>The progress a win adds to the task. A secondary-item task takes only the first kind found whose id holds its text.</summary>
    public static int Added(Task task, Win win) => task.TaskType switch
    {
        TaskType.SecondaryItem => win.SecondaryItemCounts.FirstOrDefault(found => found.Key.Contains(task.RequiredType, StringComparison.Ordinal)).Value,
        TaskType.AnyItemCount => win.Style == HoItemsViewStyle.TextPairs ? 2 * win.ItemsCount : win.ItemsCount,
        TaskType.WinHoType => win.Style.ToString() == task.RequiredType ? 1 : 0,
        TaskType.TimeRemain => (int)MathF.Truncate(win.TimeRemain),
        TaskType.LocationRang => win.Rank >= RequiredRank(task) ? 1 : 0,
        _ => 0,
    };

    /// <summary>A rank task's rank; a text that is no number asks for none, so that any win meets it.</summary>
    public static int RequiredRank(Task task) => int.TryParse(task.RequiredType, NumberStyles.Integer, CultureInfo.InvariantCulture, out var rank) ? rank : 0;

    /// <summary>
    /// The task's row: its kind as the quests know it, its target, and how far it has come, never past what it needs. A rank
    /// task that has nothing yet counts as done once the location's rank is already there.
    /// </summary>
    public static QuestsWS.Task Row(Task task, int progress, int recentlyAdded, int currentRank, string eventId)
    {
        if (task.TaskType == TaskType.LocationRang && progress < 1)
            progress = currentRank >= RequiredRank(task) ? 1 : 0;

        var (type, data) = task.TaskType switch
        {
            TaskType.LocationRang => (QuestEvent.LocationRang, $"player_location_skill_{task.RequiredType}"),
            TaskType.AnyItemCount => (QuestEvent.AnyItemCollect, ""),
            TaskType.SecondaryItem => (QuestEvent.ItemCollect, task.RequiredType),
            TaskType.WinHoType => (QuestEvent.LocationWinWithType, $"HoItemsViewStyle_{task.RequiredType}_Short"),
            TaskType.TimeRemain => (QuestEvent.TimeCollect, ""),
            _ => (QuestEvent.CompleteLocation, ""),
        };
        return new QuestsWS.Task
        {
            Type = type,
            Data = data,
            Id = "",
            Count = Math.Min(progress, task.RequiredCount),
            Need = task.RequiredCount,
            CountRecentlyAdded = recentlyAdded - Math.Max(0, progress - task.RequiredCount),
            LocationId = eventId,
        };
    }

    /// <summary>The stage's tasks for the analytics: the stage, each task's kind and place, and the share of it done.</summary>
    public static string Stat(int stageIndex, IReadOnlyList<Task> tasks, IReadOnlyList<int> progress) =>
        StatEvent.Serialize(tasks.Select((task, i) => new Dictionary<string, string>
        {
            ["quest"] = (stageIndex + 1).ToString(CultureInfo.InvariantCulture),
            ["task"] = $"{task.TaskType}_{i + 1}",
            ["progress"] = ((float)progress.ElementAtOrDefault(i) / task.RequiredCount).ToString(CultureInfo.InvariantCulture),
        }));
}
