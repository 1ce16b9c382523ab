/*
 * Checks how the map hands out an actor for a lesson through GetTutorialActor. With a scripted
 * walk, the actor is put at the start of its path and the callback gets its view on arrival;
 * without one, it is held on the spot. Either way it ends in the Custom state with an idle
 * animation, and its runtime record and its view must agree on where it is.
 */
using Vorn.Headless;
using Vorn.Map;
using Vorn.Monsters;

namespace Vorn.Game.Tests.Town.Actors;

/// <summary>A monster held for a lesson: walked in along its scripted path, or stood still facing the player.</summary>
public sealed class TutorialActorTests : IDisposable
{
    /// <summary>
    /// The profile is past the tutorial and has woodgoblin unlocked, which the test without a walk
    /// asks for.
    /// </summary>
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial.With<MonstersState>("monsters", state =>
        state.Monsters.Add(new() { ID = "woodgoblin", IsUnlocked = true, Match3Chapter = "chapter_1" })));

    public TutorialActorTests() => _game.Player.WaitUntil(() => !GameController.Lock.Locked);

    private MapController Map => (MapController)_game.Controller.Map;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_monster_with_a_scripted_walk_comes_down_it_and_stands_facing_the_player_until_the_walk_goes_on()
    {
        MapActorViewCommon? arrived = null;
        var troll = Map.GetTutorialActor("swamptroll", true, view => arrived = view)!;
        var record = troll.RuntimeData!;
        // The walk runs from point 9 to point 3 of the old town's road, and the record is already
        // at its start when the call returns.
        Assert.Equal(Map.GetPointById("road_old_town", 9)!.position, record.position);

        // Arrival must fall between the first and the second second: the callback may come neither
        // at once nor late.
        _game.Player.Wait(1);
        Assert.Null(arrived);
        _game.Player.Wait(1);
        Assert.Same(troll, arrived);
        Assert.Equal(Map.GetPointById("road_old_town", 3)!.position.X, troll.Transform.Position.X, 3);
        Assert.Equal(RuntimeActorData.State.Custom, troll.CurrentState);
        Assert.Equal("bl_idle", troll.CurrentAnimation);
        // The next target is already set while the actor is held, so the walk can go on from point
        // 3 to point 4.
        Assert.Equal(4, record.TargetPoint!.id);

        // Held, it stays where it stands however often it is asked for.
        _game.Player.Wait(3);
        Assert.Same(troll, Map.GetTutorialActor("swamptroll", true, null));
        Assert.Equal(Map.GetPointById("road_old_town", 3)!.position.X, record.position.X, 3);
        Assert.Same(troll, Map.GetActorView("swamptroll"));
    }

    [Fact]
    public void A_monster_with_no_walk_stands_where_it_is_facing_the_player_with_its_light_on()
    {
        var goblin = Map.GetTutorialActor("woodgoblin", false, null)!;
        var standing = goblin.RuntimeData!.position;
        _game.Player.Wait(2);

        Assert.Equal(standing, goblin.RuntimeData!.position);
        Assert.Equal(RuntimeActorData.State.Custom, goblin.CurrentState);
        Assert.Equal(MapActorViewCommon.Direction.BottomLeft, goblin.Facing);
        Assert.Equal("bl_idle", goblin.CurrentAnimation);
        Assert.True(goblin.IsSelectionEnabled);
    }

    [Fact]
    public void A_monster_that_no_road_lists_is_not_held()
    {
        Assert.Null(Map.GetTutorialActor("nobody", true, null));
        // Taking the error out of the host checks that just one was logged for the unknown actor.
        Assert.Contains("not found road", Assert.Single(_game.Host.TakeErrors()).Message);
    }
}
