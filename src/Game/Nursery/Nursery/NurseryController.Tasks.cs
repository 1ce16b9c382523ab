namespace Vorn.Nursery;

public partial class NurseryController
{
    /// <summary>
    /// New random tasks are due on a later calendar day in UTC: a later year, or a later day of the same year. A clock that
    /// steps back over New Year makes none due.
    /// </summary>
    public void CheckNeedGenerateNewTasks()
    {
        if (IsLaterDay(_model.GenerateTasksTime, Now))
            _model.NeedGenerateTasks = true;
    }

    /// <summary>Whether <paramref name="now"/> falls on a later calendar day than <paramref name="then"/>.</summary>
    public static bool IsLaterDay(DateTime then, DateTime now) =>
        then.Year < now.Year || (then.Year == now.Year && then.DayOfYear < now.DayOfYear);

    public bool IsSpecialTaskComplete(string taskId) => _model.IsSpecialTaskComplete(taskId);

    /// <summary>None below three pets, then three, four or five for three, six or nine pets and more.</summary>
    public int GetMaxRandomTasksCount() => _model.GetUnlockedPets().Count switch
    {
        < 3 => 0,
        < 6 => 3,
        < 9 => 4,
        _ => 5,
    };

    public int GetActiveRandomTasksCount() => _model.GetActiveRandomTasksCount();

    public List<NurseryTask> GetActiveRandomTasks() => _model.GetActiveRandomTasks();

    public List<NurseryTask> GetAdditionalSpecialTask() => _model.GetAdditionalSpecialTask();

    public void RemoveActiveRandomTask(NurseryTask task) => _model.RemoveActiveRandomTask(task);

    public void RemoveAdditionalSpecialTask(NurseryTask task) => _model.RemoveAdditionalSpecialTask(task);

    public NurseryTask? GetTaskInProgress(string taskId) => _model.GetTaskInProgress(taskId);

    public void ClearRewards() => _model.ClearRewards();

    /// <summary>Before the first tasks: once there are three pets; afterwards a whole day after the last ones were made.</summary>
    public bool IsHasNewTasks() =>
        _model.NeedGenerateTasks ? _model.GetUnlockedPets().Count > 2 : Now - _model.GenerateTasksTime >= TimeSpan.FromDays(1);

    public Color GetTaskColor(TaskType type) => TaskColors.Of(type);

    public ChangeItemInfo GetTaskRewardInfo(string itemId, TaskType type) =>
        new(0, type == TaskType.Special ? "pet_task_uniq" : "pet_task_temp", "pets", itemId, "pets");
}
