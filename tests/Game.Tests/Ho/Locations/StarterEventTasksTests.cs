/*
 * Opens the location starter window with none, one or two event tasks and checks the card that
 * lists them. The window data is built by hand, so no running event is needed; the theory's count
 * alone decides how many tasks go in.
 */
using Vorn.Ho;
using Vorn.Quests;

namespace Vorn.Game.Tests;

public sealed class StarterEventTasksTests
{
    private const string Tasks = $"{HoController.StarterWindowId}/tasks";

    [Theory]
    [InlineData(0), InlineData(1), InlineData(2)]
    public void A_location_event_s_tasks_stand_on_a_card_beside_the_starter_and_without_them_there_is_none(int count)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        // The first task is under way at 1 of 3 and the second complete at 5 of 5. The slice takes
        // them in order, so a count of 1 shows only the unfinished one.
        List<QuestsWS.Task> tasks =
        [
            new() { Id = "ring", Type = QuestEvent.ItemCollect, Data = "collection_1_part_1", Count = 1, Need = 3 },
            new() { Id = "wins", Type = QuestEvent.LocationWin, Data = "blueroselane:", Count = 5, Need = 5 },
        ];
        game.Open(HoController.StarterWindowId, new LocationStarterWS
        {
            HoController = game.Controller.HoController,
            SelectedLocation = "blueroselane",
            LocationSkillId = "player_location_skill_1",
            HoStyle = HoItemsViewStyle.TextMirror,
            Tasks = tasks[..count],
        });
        game.Player.Wait(1);

        var rows = game.Player.Find<LocationStarterWindow>().SceneObject.GetAllInChildren<QuestTask>();
        if (count == 0)
        {
            Assert.Null(game.Player.TryFind(Tasks));
            return;
        }

        Assert.True(game.Player.Find(Tasks).ActiveInHierarchy);
        Assert.Equal(count, rows.Count);
        // Each row must own a "go" object, yet none may be clickable, not even on the completed
        // task.
        Assert.Equal(Enumerable.Repeat(false, count), rows.Select(row => game.Player.CanClick(row.Transform.Find("go")!.SceneObject)));
    }
}
