/*
 * Plays the town in a headless game and checks how monsters walk its roads, answer taps, rest and
 * draw the camera to them. Each test first calls Start, which puts the troll and the goblin into
 * the saved state and waits until input is free, since the game field is null before that. The
 * test then acts through pointer clicks or calls the map controller directly, lets game time pass
 * and reads the result from the views. The helpers at the end hold the shared checks for resting,
 * for tapping a walking monster and for staying on the road.
 */
using Vorn.Headless;
using Vorn.Map;
using Vorn.Match3;
using Vorn.Monsters;
using Vorn.Windows;

namespace Vorn.Game.Tests.Town.Actors;

/// <summary>The monsters on the town's roads as the player meets them: walking, tapped, banished and resting.</summary>
public sealed class MapActorTests : IDisposable
{
    private const string Troll = "swamptroll";
    private const string Goblin = "woodgoblin";

    private TestGame _game = null!;

    /// <summary>
    /// Looked up again on each access, like the properties below, so after a relaunch it follows
    /// the controller the game then holds.
    /// </summary>
    private MapController Map => (MapController)_game.Controller.Map;

    private MonstersController Monsters => (MonstersController)_game.Controller.Monsters;

    private Match3Controller Match3 => (Match3Controller)GameController.Match3;

    private MapActorsView Actors => Map.ActorsView!;

    private static CameraController Rig => CameraController.Instance!;

    /// <summary>
    /// The field is still null when Start itself threw, hence the conditional call.
    /// </summary>
    public void Dispose() => _game?.Dispose();

    // The troll and the goblin walk the old town; the troll may have been banished a while ago and still rest.
    private void Start(int trollRest = 0)
    {
        _game = TestGame.Start(Profile.AfterTutorial.With<MonstersState>("monsters", state =>
        {
            var troll = new MonsterState { ID = Troll, IsUnlocked = true, KillCount = 2, Match3Chapter = "chapter_1" };
            // A rest of 0 leaves the troll awake. With 150 it rests until 150 seconds after the
            // timestamp read here.
            if (trollRest > 0)
                (troll.IsOnCooldown, troll.CooldownExpireTime) = (true, Core.Time.Timestamp + trollRest);

            state.Monsters.Add(troll);
            state.Monsters.Add(new() { ID = Goblin, IsUnlocked = true, Match3Chapter = "chapter_1" });
        }));
        // Clicks and camera moves made while the start of the game still holds the lock would not
        // test what the player meets.
        _game.Player.WaitUntil(() => !GameController.Lock.Locked);
    }

    [Fact]
    public void Only_unlocked_monsters_walk_the_roads_that_list_them_and_never_leave_the_road()
    {
        Start();
        Assert.Equal([Troll, Goblin], Actors.ActorsOnMap.Keys.Order());
        // Roads can stay in the dictionary with an empty list, so only those with a walker on them
        // are compared.
        Assert.Equal(["road_old_town"], Map.ActorsOnMapByRoad.Where(pair => pair.Value.Count > 0).Select(pair => pair.Key));

        var seen = new HashSet<string>();
        var facings = new HashSet<MapActorViewCommon.Direction>();
        var walked = new HashSet<string>();

        // A monster rests one turn in four, for a turn of 10 to 40 seconds, so a minute may hold no rest at all.
        bool Seen(string state) => seen.Any(name => name.EndsWith(state, StringComparison.Ordinal));
        // The first 60 seconds run in any case. After that the loop goes on only while a walk, a
        // rest or one of the four facings is still missing, and gives up at 300 seconds so that
        // the asserts below can fail.
        for (var second = 0; second < 60 || second < 300 && !(Seen("_walk") && Seen("_idle") && facings.Count == 4); second++)
        {
            _game.Player.Wait(1);
            foreach (var view in Actors.ActorsOnMap.Values)
            {
                var actor = view.RuntimeData!;
                Assert.True(DistanceToRoad(actor) < 0.25f, $"{actor.ID} left the road at {actor.position}");
                // A monster is placed at a depth of 0 and takes its depth from where it stands once it first walks.
                if (actor.state == RuntimeActorData.State.Move || walked.Contains(actor.ID))
                {
                    walked.Add(actor.ID);
                    Assert.Equal(actor.position.Y, view.Transform.Position.Z, 3);
                }

                AssertNeverTurnsBackAtAFork(actor);
                seen.Add(view.CurrentAnimation!);
                facings.Add(view.Facing);
            }
        }

        // The loop counts to four, but this compares with the enum itself, so a direction added
        // later fails here until the loop's count is raised too.
        Assert.Equal(Enum.GetValues<MapActorViewCommon.Direction>().Order(), facings.Order());

        Assert.Contains(seen, name => name.EndsWith("_walk", StringComparison.Ordinal));
        Assert.Contains(seen, name => name.EndsWith("_idle", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tapped_monster_opens_its_window_and_after_a_win_rests_with_its_panel_also_after_a_restart()
    {
        Start();
        _game.Give("swamptroll_summoner", 1);
        TapOn(Troll);
        _game.WaitForWindow(PredefinedUiWindowIds.Monster);
        _game.Player.Click("MonsterWindow/banish");
        // The view controller does not exist until the match has loaded, so the pattern covers the
        // null as well. Winning has to wait for the field to reach its Game state.
        _game.Player.WaitUntil(() => Match3.ViewController is { } view && view.Field.State == FieldStates.Game);

        Match3.Win();
        Match3.ExitToMap();
        // Both halves matter: the town must be back and the match gone before the map's views are
        // read.
        _game.Player.WaitUntil(() => _game.IsInTown && !Match3.IsMatch3Loaded);
        _game.Player.Wait(5);
        var troll = Map.GetActorView(Troll)!;
        // The view has to be back at full size once the return to the map has played out.
        Assert.Equal(Vector3.One, troll.Transform.LocalScale);
        AssertResting(Troll);
        _game.Player.TakePicture("resting-after-win.png");

        // A tap on the resting monster opens its open panel, not its window.
        TapOn(Troll);
        _game.Player.Wait(0.5f);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Monster));
        // The open panel stands in for the small one: it names the troll, and the troll's small
        // panel has to go while it shows.
        Assert.Equal(Troll, Actors.FullCooldownMonsterId);
        Assert.True(Actors.FullCooldownView.IsShowingNow);
        Assert.False(Actors.SmallCooldownViews[Troll].IsShowingNow);

        // The rest must come back from the saved state. Five minutes away has to be shorter than
        // the rest after a win, or the troll would be awake here.
        _game.Relaunch(away: TimeSpan.FromMinutes(5));
        // The relaunch builds new views, so the troll is looked up again instead of using the
        // variable from before.
        _game.Player.WaitUntil(() => Map.GetActorView(Troll) is not null);
        _game.Player.Wait(0.5f);
        AssertResting(Troll);
    }

    [Fact]
    public void The_open_panel_shows_the_price_of_waking_and_waking_pays_it_and_lets_the_monster_walk()
    {
        Start(trollRest: 150);
        _game.Give(PredefinedItemNames.Rubies, 50);
        // Counted after the gift, so whatever the profile already held is part of the sum and only
        // the price can make the difference.
        var rubies = _game.Items.GetItemCount(PredefinedItemNames.Rubies);
        var panel = Actors.SmallCooldownViews[Troll];
        // The click lands on the small panel itself; the test above opens the same panel by
        // tapping the monster.
        _game.Player.ClickAt(Rig.CameraCurrent.WorldToScreen(panel.Transform.Position.XY));
        _game.Player.Wait(0.5f);
        var full = Actors.FullCooldownView;
        Assert.True(full.IsShowingNow);
        // Asked before waking, while the troll still rests, and used twice: against the text on
        // the panel and against the rubies taken.
        var price = Monsters.GetCoolDownCost(Troll, 2);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), full.CostText);

        _game.Player.ClickAt(Rig.CameraCurrent.WorldToScreen(full.ResetButton.Transform.Position.XY));
        _game.Player.Wait(0.5f);
        Assert.Equal(rubies - price, _game.Items.GetItemCount(PredefinedItemNames.Rubies));
        // Visibility ends only when the hide has played out, so this checks more than that the
        // hide has begun.
        Assert.False(full.IsVisible);
        // Custom is the state a resting monster is in, as AssertResting checks, so leaving it
        // means the troll is awake.
        Assert.NotEqual(RuntimeActorData.State.Custom, Map.GetActorView(Troll)!.CurrentState);
    }

    [Fact]
    public void Panels_keep_their_size_on_screen_at_any_zoom()
    {
        // A rest of 600 seconds outlasts the test, so the panel cannot vanish between the two
        // measurements.
        Start(trollRest: 600);
        var panel = Actors.SmallCooldownViews[Troll];
        var sizes = new List<float>();
        foreach (var zoom in (ReadOnlySpan<float>)[1, 2.3f])
        {
            Rig.SetViewStateMap(Map.MapBounds, Map.GetActorView(Troll)!.Transform.Position.XY, zoom);
            _game.Player.Wait(0.5f);
            // Size on screen is scale times zoom. A panel with scale 1 at zoom 1 must shrink to
            // about 0.435 at zoom 2.3, because 0.435 * 2.3 is 1 again.
            sizes.Add(panel.Transform.LocalScale.X * Rig.CurrentZoom);
        }

        Assert.Equal(sizes[0], sizes[1], 4);
    }

    [Fact]
    public void A_hide_plays_out_unless_a_show_comes_first_and_a_second_hide_waits_for_the_first()
    {
        Start(trollRest: 600);
        var panel = Actors.SmallCooldownViews[Troll];

        panel.Hide(true);
        panel.Hide(true);
        // The hide is animated, so right after the two calls the panel is still visible.
        Assert.True(panel.IsVisible);
        panel.Show(true);
        // Half a second is enough for a hide to finish, as the last part of this test shows, so a
        // hide the show failed to stop would be seen here.
        _game.Player.Wait(0.5f);
        Assert.True(panel.IsVisible && panel.IsShowingNow && panel.IsTimerActive);

        panel.Hide(true);
        _game.Player.Wait(0.5f);
        Assert.False(panel.IsVisible);
    }

    [Fact]
    public void Tapping_another_monster_closes_the_open_panel_and_gives_back_the_small_one()
    {
        Start(trollRest: 600);
        // Opened by a direct call, so that the tap on the goblin is the only pointer input in the
        // test.
        Map.ShowActorCooldownPanel(Troll);
        _game.Player.Wait(0.5f);

        TapOn(Goblin);
        _game.WaitForWindow(PredefinedUiWindowIds.Monster);
        // The goblin's tap has to do three things: open its window, close the troll's open panel
        // and bring back the troll's small one, as the troll still rests.
        Assert.False(Actors.FullCooldownView.IsShowingNow);
        Assert.True(Actors.SmallCooldownViews[Troll].IsShowingNow);
    }

    [Fact]
    public void A_refused_camera_move_to_a_monster_leaves_input_to_the_first_move_and_a_resting_one_frees_it_at_once()
    {
        Start(trollRest: 600);
        // Keeps the camera busy, so that the next move is refused.
        Assert.True(Map.TryMoveToBuilding("guardhouse", _ => { }));
        Assert.False(Map.MoveToActor(Map.GetActorView(Troll), false, null, 2.3f));
        Assert.Contains("already running", Assert.Single(_game.Host.TakeErrors()).Message);
        // The refused move must not release the lock, which belongs to the move still under way.
        Assert.True(GameController.Lock.Locked);
        _game.Player.WaitUntil(() => !Map.IsCameraMoving);
        Assert.False(GameController.Lock.Locked);

        // For a resting monster this call brings up the open panel instead of a window, and the
        // lock must not stay behind.
        Map.OpenMonsterWindow(Troll);
        _game.Player.Wait(0.5f);
        Assert.False(GameController.Lock.Locked);
        Assert.Equal(Troll, Actors.FullCooldownMonsterId);

        // The goblin is awake, so input stays locked from the call until its window is there.
        Map.OpenMonsterWindow(Goblin);
        Assert.True(GameController.Lock.Locked);
        _game.WaitForWindow(PredefinedUiWindowIds.Monster);
        _game.Player.Wait(0.5f);
        Assert.False(GameController.Lock.Locked);
    }

    [Fact]
    public void A_fixer_search_glides_to_the_monster_that_pays_it_and_opens_its_window_and_the_guide_speaks_when_none_does()
    {
        Start();
        // The goblin is the one that pays this fixer, which the window's parameters confirm below.
        Map.FindFixerOnMap("fixer_1");
        Assert.True(GameController.Lock.Locked);
        _game.WaitForWindow(PredefinedUiWindowIds.Monster);
        Assert.Equal(Goblin, _game.Controller.UiWindows.GetParams<MonsterWS>(PredefinedUiWindowIds.Monster)!.MonsterId);
        _game.Player.Wait(1);
        Assert.Equal(MapController.MOVE_TO_TARGET_ZOOM, Rig.CurrentZoom, 0.05f);
        // The goblin may stand near the map's edge or have walked on, so the camera only has to be
        // within 1.5 units of it.
        Assert.True(Vector2.Distance(Actors.ActorsOnMap[Goblin].Transform.Position.XY, Rig.CameraPosition.XY) < 1.5f);
        _game.Player.Click("MonsterWindow/close");
        // The window must be fully gone before the next search, which opens a window of its own.
        _game.WaitForWindowGone(PredefinedUiWindowIds.Monster, settled: true);

        Map.FindFixerOnMap("fixer_nobody_pays");
        _game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog);
        _game.Player.Wait(2);
        _game.Player.TakePicture("fixer-nobody-pays.png");
        Assert.True(_game.Shows("craft_message_no_monster"));
    }

    [Fact]
    public void A_shop_s_search_for_what_a_monster_drops_takes_the_player_to_that_monster_s_window()
    {
        Start();
        Map.FindMonsterOnMap(Troll);
        _game.WaitForWindow(PredefinedUiWindowIds.Monster);
        Assert.Equal(Troll, _game.Controller.UiWindows.GetParams<MonsterWS>(PredefinedUiWindowIds.Monster)!.MonsterId);
    }

    [Fact]
    public void The_camera_glides_to_the_mermaid_s_stone_keeping_its_zoom_and_reports_once_it_is_there()
    {
        Start();
        var zoom = Rig.CurrentZoom;
        var arrived = 0;
        Map.MoveToMermaid(() => arrived++, 0);
        // The two callbacks add different amounts, so the sum tells which one ran: 1 is the first
        // alone, 10 the second alone and 11 both.
        Map.MoveToMermaid(() => arrived += 10, 0);
        Assert.Contains("already running", Assert.Single(_game.Host.TakeErrors()).Message);
        Assert.True(GameController.Lock.Locked);
        _game.Player.WaitUntil(() => arrived > 0 && !GameController.Lock.Locked);

        // The stone stands by the bottom of the map, so the camera stops where the map's edge lets it.
        var stone = Map.Mermaid!;
        Assert.Equal(1, arrived);
        Assert.Equal(stone.Transform.Position.X, Rig.CameraPosition.X, 1f);
        Assert.Equal(zoom, Rig.CurrentZoom, 0.05f);
    }

    [Fact]
    public void A_camera_move_to_a_monster_keeps_the_zoom_or_takes_the_one_given()
    {
        Start();
        var zoom = Rig.CurrentZoom;
        // A zoom of 0 asks the move to keep the current one.
        Assert.True(Map.MoveToActor(Map.GetActorView(Goblin), false, null, 0));
        _game.Player.WaitUntil(() => !Map.IsCameraMoving);
        Assert.Equal(zoom, Rig.CurrentZoom, 2);

        string? arrived = null;
        Assert.True(Map.MoveToActor(Map.GetActorView(Troll), true, id => arrived = id, 2.3f));
        _game.Player.WaitUntil(() => !Map.IsCameraMoving);
        Assert.Equal(Troll, arrived);
        // Two more seconds show that the given zoom holds after the arrival and does not slip
        // back.
        _game.Player.Wait(2);
        Assert.Equal(2.3f, Rig.CurrentZoom, 1);
    }

    /// <summary>
    /// Checks the state, the animation and the small panel together. Both panel flags are needed,
    /// since a panel that is playing its hide is still visible.
    /// </summary>
    private void AssertResting(string monsterId)
    {
        var view = Map.GetActorView(monsterId)!;
        Assert.Equal(RuntimeActorData.State.Custom, view.CurrentState);
        Assert.Equal("cooldown", view.CurrentAnimation);
        Assert.True(Actors.SmallCooldownViews[monsterId].IsShowingNow);
        Assert.True(Actors.SmallCooldownViews[monsterId].IsVisible);
    }

    private void TapOn(string monsterId)
    {
        var view = Map.GetActorView(monsterId)!;
        // Centres the camera on the monster first, so that the point to click is on the screen.
        Rig.SetViewStateMap(Map.MapBounds, view.Transform.Position.XY, 1.5f);
        _game.Player.Wait(0.1f);
        // The monster may walk during the wait, so its area is read only now, with the camera
        // already in place.
        _game.Player.ClickAt(Rig.CameraCurrent.WorldToScreen(view.AreaPosition));
        _game.Player.Wait(0.1f);
    }

    /// <summary>
    /// Takes the shortest distance to any edge of the actor's road by projecting the position onto
    /// each one. Clamping t to 0..1 keeps the nearest point between the ends: with a at (0, 0), b
    /// at (10, 0) and the actor at (12, 1), t is 1.2, becomes 1, and the distance is about 2.24.
    /// The ends of an edge must differ, since the squared length is a divisor.
    /// </summary>
    private float DistanceToRoad(RuntimeActorData actor) => Map.Roads[actor.roadId].roadPair.Min(edge =>
    {
        var a = Map.GetPointById(actor.roadId, edge.firstId)!.position;
        var b = Map.GetPointById(actor.roadId, edge.secondId)!.position;
        var t = Math.Clamp(Vector2.Dot(actor.position - a, b - a) / (b - a).LengthSquared(), 0, 1);
        return (a + (b - a) * t - actor.position).Length();
    });

    // Along its coming points the monster goes back the way it came only where the road ends.
    private static void AssertNeverTurnsBackAtAFork(RuntimeActorData actor)
    {
        var path = actor.cachedPath;
        // Looks at three points in a row, so a path of fewer than three has nothing to check. A
        // path A, B, A is a turn back at B and passes only if B has a single connection.
        for (var i = 2; i < path.Size; i++)
        {
            var (before, at, next) = (path.Get(i - 2)!, path.Get(i - 1)!, path.Get(i)!);
            if (next.id == before.id)
                Assert.Single(at.connectedIds);
        }
    }
}
