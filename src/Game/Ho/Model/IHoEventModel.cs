using Vorn.Quests;

namespace Vorn.Ho;

/// <summary>The location event that is running. What may be null is so while none runs.</summary>
public interface IHoEventModel
{
    HoEventState? CurrentState { get; }

    List<HoEventSettings.Task>? CurrentTasks { get; }

    List<int>? CurrentTasksProgress { get; }

    QuestState CurrentQuestState { get; set; }

    HoItemsViewStyle CurrentStyle { get; }

    List<HoItemsViewStyle> CurrentPattern { get; }

    void SetNextStyle();
}
