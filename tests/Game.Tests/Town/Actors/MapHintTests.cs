/*
 * Calls the map's hint methods as the quests and the guild would, and checks where the camera ends
 * up and what appears there. Start launches a game with just the monsters a test names; Arrive
 * waits out the glide, and AssertLooksAt compares the camera with the expected target.
 */
using Vorn.Headless;
using Vorn.Map;
using Vorn.Monsters;

namespace Vorn.Game.Tests.Town.Actors;

/// <summary>The quests' hints on the map: they pick a location or a monster, glide there and point at it.</summary>
public sealed class MapHintTests : IDisposable
{
    private TestGame _game = null!;

    private MapController Map => (MapController)_game.Controller.Map;

    private static CameraController Rig => CameraController.Instance!;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Each pair gives a monster and the seconds it still rests; 0 means awake, and no pairs add no
    /// monster.
    /// </summary>
    private void Start(params (string Id, int Seconds)[] monsters)
    {
        _game = TestGame.Start(Profile.AfterTutorial.With<MonstersState>("monsters", state =>
        {
            foreach (var (id, rest) in monsters)
            {
                state.Monsters.Add(new()
                {
                    ID = id,
                    IsUnlocked = true,
                    Match3Chapter = "chapter_1",
                    IsOnCooldown = rest > 0,
                    CooldownExpireTime = rest > 0 ? Core.Time.Timestamp + rest : 0,
                });
            }
        }));
        _game.Player.WaitUntil(() => !GameController.Lock.Locked);
    }

    private void Arrive() => _game.Player.WaitUntil(() => !Map.IsCameraMoving);

    // Near the edge of the map the camera stops short, so only its way along the towns is compared.
    private static void AssertLooksAt(Vector3 position) =>
        Assert.True(Math.Abs(Rig.CameraPosition.X - position.X) < 1.5f, $"The camera looks at {Rig.CameraPosition}, not at {position}");

    [Fact]
    public void With_no_quest_to_serve_the_location_hint_points_at_the_fortune_teller()
    {
        Start();
        Map.PointToNextHo();
        Arrive();
        AssertLooksAt(Map.GetBuildingView("fortuneteller")!.Transform.Position);
    }

    [Fact]
    public void When_no_scene_is_uncommon_yet_the_hint_says_at_the_nearest_location_how_many_wins_it_needs()
    {
        Start();
        var ho = _game.Ho;
        // Works out the expected location independently of the hint. Those needing no more wins
        // are passed over: with needs of 0, 3 and 7, the one with 3 is taken.
        var nearest = ho.GetUnlockedBuildingsList().OrderBy(ho.GetWinsToUncommon).First(id => ho.GetWinsToUncommon(id) > 0);
        Map.PointToHoUncommon();
        Arrive();
        _game.Player.Wait(0.3f);

        var popup = Scenes.Find<MapTextPopup>()!;
        Assert.Contains(ho.GetWinsToUncommon(nearest).ToString(System.Globalization.CultureInfo.InvariantCulture), popup.GetInChildren<Label>()!.Text);
        AssertLooksAt(Map.GetBuildingView(nearest)!.Transform.Position);
        _game.Player.Wait(5);
        // The popup may be destroyed or only hidden after its time; both count as gone.
        Assert.False(Scenes.Find<MapTextPopup>().Exists() && Scenes.Find<MapTextPopup>()!.IsVisible);
    }

    [Fact]
    public void The_guild_s_monster_hints_answer_false_with_no_monster_and_else_tap_the_one_that_wakes_first()
    {
        Start();
        Assert.False(Map.ClickToRandomMonster());
        Assert.False(Map.ClickToMonsterWithLowestCooldown());
        // The second Start overwrites the field, so the first game has to be closed here.
        _game.Dispose();

        // The goblin wakes in 300 seconds and the troll in 900, so the goblin must be picked
        // although it comes second.
        Start(("swamptroll", 900), ("woodgoblin", 300));
        Assert.True(Map.ClickToMonsterWithLowestCooldown());
        Arrive();
        AssertLooksAt(Map.GetActorView("woodgoblin")!.Transform.Position);
        _game.Player.Wait(0.3f);
        // The picked monster rests, so the tap brings up its open panel.
        Assert.Equal("woodgoblin", Map.ActorsView!.FullCooldownMonsterId);
    }
}
