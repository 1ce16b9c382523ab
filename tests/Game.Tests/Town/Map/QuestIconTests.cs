/*
 * Checks the icon that a running quest puts over a building. A quest chain with two open tasks is
 * written into the save before the start, and the map builds its icon from it; changing a task has
 * to be followed by InitQuestIcon, which works the icons out again.
 */
using Vorn.Headless;
using Vorn.Map;
using Vorn.Quests;

namespace Vorn.Game.Tests;

public sealed class QuestIconTests
{
    [Fact]
    public void A_running_quest_marks_its_building_until_its_task_there_is_done()
    {
        using var game = TestGame.Start(Profile.AfterTutorial.With<QuestsState>("quests", quests =>
            quests.RunChains["chain_1"] = new()
            {
                State = QuestState.Run,
                CurrentBlock = "chain_1_find_collection_2_part_1",
                Tasks = new() { ["casket_box"] = 1, ["casket_lid"] = 1 },
            }));
        var map = (MapController)game.Controller.Map;
        var icon = Assert.Single(map.QuestIcons).Value;
        Assert.Equal("antiqueshop", icon.LocationId);
        Assert.True(icon.IsVisible);
        Assert.InRange(Vector2.Distance(map.GetBuildingPosition("antiqueshop"), icon.Transform.Position.XY), 1, 2.5f);

        ((QuestsController)game.Controller.Quests).RunChains["chain_1"].Tasks["casket_box"] = 0;
        map.InitQuestIcon();
        Assert.Empty(map.QuestIcons);
        game.Player.Wait(0.1f);
        Assert.Null(Scenes.Find<MapQuestIcon>());
    }
}
