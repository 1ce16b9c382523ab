/*
 * Calls ShowAcceptHint directly with hand-made chain progress and tasks, then looks at where the
 * player ends up: a location's starter window, or the camera on a monster. Each test starts in a
 * town that has come to rest, because the constructor waits for it. The result of ShowAcceptHint
 * says whether there was anything to point at.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Map;
using Vorn.Monsters;
using Vorn.Quests;

namespace Vorn.Game.Tests.Story.Quests;

/// <summary>Where accepting a quest leads the player in the town.</summary>
public sealed class AcceptHintPlayedTests : IDisposable
{
    private const string Lane = "blueroselane";
    private const string Troll = "swamptroll";

    /// <summary>
    /// The troll goes into the saved state before the start, since the camera test needs its actor
    /// on the map.
    /// </summary>
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial.With<MonstersState>("monsters", state =>
        state.Monsters.Add(new() { ID = Troll, IsUnlocked = true, Match3Chapter = "chapter_1" })));

    public AcceptHintPlayedTests() => _game.Player.WaitUntil(() => _game.IsInTown && !GameController.Lock.Locked);

    private QuestsController Quests => _game.Quests;

    private MapController Map => (MapController)_game.Controller.Map;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The number against a task is what is still to be done, not what has been done, so 1 means
    /// one more to go.
    /// </summary>
    private static QuestsState.RunChain Running(string task) =>
        new() { CurrentBlock = "chain_1_find_collection_1_part_1", State = QuestState.Run, Tasks = new() { [task] = 1 } };

    /// <summary>
    /// The part after the colon names the style. A word that is no style, such as Sideways, and an
    /// empty part both end as TextSimple.
    /// </summary>
    [Theory]
    [InlineData("blueroselane:InvContur", HoItemsViewStyle.InvContur)]
    [InlineData("blueroselane:Sideways", HoItemsViewStyle.TextSimple)]
    [InlineData("blueroselane:", HoItemsViewStyle.TextSimple)]
    public void A_win_of_a_location_keeps_the_asked_style_for_its_next_scene_and_leads_to_the_location(string data, HoItemsViewStyle style)
    {
        Assert.True(Quests.ShowAcceptHint(Running("wins"), QuestsDb.Task.Create("wins", QuestEvent.LocationWin, data, 1)));
        _game.WaitForWindow(HoController.StarterWindowId);
        Assert.Equal(style, _game.Ho.GetHoViewStyle(Lane));
    }

    [Fact]
    public void A_monster_to_banish_turns_the_town_to_it_and_a_task_already_done_points_nowhere()
    {
        var troll = Map.GetActorView(Troll)!;
        // With 0 left the task is done, so the hint is refused and the camera stays still.
        Assert.False(Quests.ShowAcceptHint(new() { Tasks = new() { ["troll"] = 0 } }, QuestsDb.Task.Create("troll", QuestEvent.BanishMonster, Troll, 1)));
        Assert.False(Map.IsCameraMoving);

        Assert.True(Quests.ShowAcceptHint(Running("troll"), QuestsDb.Task.Create("troll", QuestEvent.BanishMonster, Troll, 1)));
        Assert.True(Map.IsCameraMoving);
        _game.Player.WaitUntil(() => !Map.IsCameraMoving && !GameController.Lock.Locked);
        var position = CameraController.Instance!.CameraPosition;
        // Only X is compared, with a tolerance of 1.5 units, so the camera need not stop exactly
        // on the troll.
        Assert.True(Math.Abs(position.X - troll.Transform.Position.X) < 1.5f, $"The camera looks at {position}, not at the troll");
    }
}
