/*
 * Scores the tasks of a ruins stage without starting the game: the tests build Task values by hand
 * and pass them to HoEventTasks. They follow a task from the play to the report: Added turns a won
 * scene into progress, Row turns progress into a line of the quests window, and Stat writes the
 * progress of a whole stage as JSON. The tests share only the table of found items, which none of
 * them changes.
 */
using Vorn.Ho;
using Vorn.HoEvent;
using Vorn.Quests;
using static Vorn.Ho.HoEventSettings;
using Task = Vorn.Ho.HoEventSettings.Task;

namespace Vorn.Game.Tests.Events.HoEvent;

public sealed class HoEventTasksTests
{
    /// <summary>
    /// Both ids hold "rune" but with different amounts, so the 2 expected for "rune" shows that the
    /// big rune's entry alone is counted, not the other's 3 nor the sum of 5.
    /// </summary>
    private static readonly Dictionary<string, int> Found = new() { ["fo_secondary_item_rune_big"] = 2, ["fo_secondary_item_rune"] = 3 };

    /// <summary>
    /// Each row is scored against the same win: 12 items, 37.9 seconds left and rank 3. Pairs count
    /// double (12 gives 24), seconds lose their fraction (37.9 gives 37), and a kind of scene or a
    /// rank adds 1 or 0. Rank 3 meets "3" and "master" but not "4".
    /// </summary>
    [Theory]
    [InlineData(TaskType.AnyItemCount, "", HoItemsViewStyle.TextPairs, 24)]
    [InlineData(TaskType.AnyItemCount, "", HoItemsViewStyle.TextSimple, 12)]
    [InlineData(TaskType.TimeRemain, "", HoItemsViewStyle.TextSimple, 37)]
    [InlineData(TaskType.SecondaryItem, "rune", HoItemsViewStyle.TextSimple, 2)]
    [InlineData(TaskType.SecondaryItem, "crystal", HoItemsViewStyle.TextSimple, 0)]
    [InlineData(TaskType.WinHoType, "TextPairs", HoItemsViewStyle.TextPairs, 1)]
    [InlineData(TaskType.WinHoType, "TextPairs", HoItemsViewStyle.TextMirror, 0)]
    [InlineData(TaskType.LocationRang, "3", HoItemsViewStyle.TextSimple, 1)]
    [InlineData(TaskType.LocationRang, "4", HoItemsViewStyle.TextSimple, 0)]
    [InlineData(TaskType.LocationRang, "master", HoItemsViewStyle.TextSimple, 1)]
    public void A_won_scene_adds_to_each_kind_of_task_what_it_counted(TaskType type, string required, HoItemsViewStyle style, int added) =>
        Assert.Equal(added, HoEventTasks.Added(new Task { TaskType = type, RequiredType = required }, new(Found, 12, style, 37.9f, 3)));

    /// <summary>
    /// Progress is cut at the need of 6, so 9 runes or 40 seconds both read 6. A rank task with no
    /// progress takes its count from the rank reached: rank 2 meets "2" and reads 1, rank 1 reads
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(TaskType.LocationRang, "2", 0, 2, 1, "player_location_skill_2", QuestEvent.LocationRang)]
    [InlineData(TaskType.LocationRang, "2", 0, 1, 0, "player_location_skill_2", QuestEvent.LocationRang)]
    [InlineData(TaskType.WinHoType, "TextPairs", 1, 0, 1, "HoItemsViewStyle_TextPairs_Short", QuestEvent.LocationWinWithType)]
    [InlineData(TaskType.SecondaryItem, "rune", 9, 0, 6, "rune", QuestEvent.ItemCollect)]
    [InlineData(TaskType.TimeRemain, "", 40, 0, 6, "", QuestEvent.TimeCollect)]
    public void A_task_reads_in_the_quests_window_as_its_kind_never_past_what_it_needs(
        TaskType type, string required, int progress, int rank, int count, string data, QuestEvent kind)
    {
        var row = HoEventTasks.Row(new Task { TaskType = type, RequiredType = required, RequiredCount = 6 }, progress, 4, rank, "forestruins");
        Assert.Equal((kind, data, count, 6, "forestruins"), (row.Type, row.Data, row.Count, row.Need, row.LocationId));
    }

    [Fact]
    public void What_a_win_added_beyond_the_need_is_not_shown_as_new()
    {
        // Of the 13 counted, 5 came with the last win, so 8 stood before it. The row stops at 10,
        // which leaves 10 - 8 = 2 to show as new.
        var row = HoEventTasks.Row(new Task { TaskType = TaskType.AnyItemCount, RequiredCount = 10 }, 13, 5, 0, "forestruins");
        Assert.Equal((10, 2), (row.Count, row.CountRecentlyAdded));
    }

    [Fact]
    public void The_analytics_give_each_task_its_stage_kind_place_and_share_done()
    {
        // Stage index 1 is written as quest "2", and tasks are numbered from 1 after their kind.
        // The shares are 2 / 4 = 0.5 and 90 / 90 = 1, written as strings; the whole text is
        // compared, so the order of the fields counts too.
        Task[] tasks = [new() { TaskType = TaskType.AnyItemCount, RequiredCount = 4 }, new() { TaskType = TaskType.TimeRemain, RequiredCount = 90 }];
        Assert.Equal(
            """[{"quest":"2","task":"AnyItemCount_1","progress":"0.5"},{"quest":"2","task":"TimeRemain_2","progress":"1"}]""",
            HoEventTasks.Stat(1, tasks, [2, 90]));
    }
}
