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
                CurrentBlock = "chain_1_search_lane",
                Tasks = new() { ["lane_wins"] = 1, ["lantern_cap"] = 1 },
            }));
        var map = (MapController)game.Controller.Map;
        var icon = Assert.Single(map.QuestIcons).Value;
        Assert.Equal("blueroselane", icon.LocationId);
        Assert.True(icon.IsVisible);
        Assert.InRange(Vector2.Distance(map.GetBuildingPosition("blueroselane"), icon.Transform.Position.XY), 1, 2.5f);

        ((QuestsController)game.Controller.Quests).RunChains["chain_1"].Tasks["lantern_cap"] = 0;
        map.InitQuestIcon();
        Assert.Empty(map.QuestIcons);
        game.Player.Wait(0.1f);
        Assert.Null(Scenes.Find<MapQuestIcon>());
    }
}
