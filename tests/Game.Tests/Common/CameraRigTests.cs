/*
 * Tests the camera rig that turns pointer, wheel and finger input into moves of the view.
 * PlayerDriver feeds input in screen pixels, the host runs the frames, and the tests read the
 * rig's position and zoom in world units, with WorldAt converting between the two. A test first
 * calls SetViewStateMap or SetViewStateHO to give the rig its field, and the limits of drag, zoom
 * and follow are then measured against that field. Each test case has its own host and rig.
 */
using Vorn.Headless;

namespace Vorn.Game.Tests;

public sealed class CameraRigTests : IDisposable
{
    /// <summary>
    /// Centred on the origin, so its right edge lies at 40 and its top and bottom at 20 either way.
    /// </summary>
    private static readonly Rect Town = Rect.FromCenter(Vector2.Zero, new(80, 40));
    private static readonly Vector2 Middle = new(640, 360);

    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly PlayerDriver _player;
    private readonly CameraController _rig;

    public CameraRigTests()
    {
        _player = new(_host);
        // The host is started by its field initialiser, which runs before this body, so the rig is
        // cloned into a running host.
        _rig = BuiltIn.Load<CameraController>("rig/CameraRig")!.Clone();
    }

    private Vector2 Position => _rig.CameraPosition.XY;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(60), InlineData(240)]
    public void A_drag_keeps_the_ground_under_the_pointer_and_glides_on_when_let_go(float townWidth)
    {
        var events = new List<string>();
        _rig.OnDragStart += () => events.Add("start");
        _rig.OnDragEnd += () => events.Add("end");
        _rig.SetViewStateMap(Rect.FromCenter(Vector2.Zero, new(townWidth, 40)), Vector2.Zero, 2);
        var grabbed = WorldAt(Middle);

        _player.PressAt(Middle);
        // Four moves of 30 pixels add up to the 120 used below. Dragging left carries the view
        // right, hence the positive glide.
        for (var step = 1; step <= 4; step++)
            _player.MoveTo(Middle - new Vector2(30 * step, 0));

        Near(grabbed, WorldAt(Middle - new Vector2(120, 0)));
        // Read before the release, while the view still follows the pointer, so that the later
        // difference is glide alone.
        var letGoAt = Position;
        _player.Release();
        _host.Run(1);

        Assert.InRange(Position.X - letGoAt.X, 1, 4);
        Assert.Equal(["start", "end"], events);
        AssertAtRest();
    }

    [Fact]
    public void The_map_can_be_pulled_to_its_edge_and_springs_back_from_it()
    {
        _rig.SetViewStateMap(Town, Vector2.Zero);
        // The view's centre when its right side just meets the town's: the camera size is half the
        // view's height, and times the aspect it is half the width.
        var edge = Town.Right - _rig.CameraAspect * _rig.CameraCurrent.Size;

        _player.PressAt(new(1200, 360));
        _player.MoveTo(new(20, 360));
        Assert.True(_rig.IsOverscrolled);
        Near(new(edge, 0), Position);

        _player.Release();
        _host.Run(0.3f);
        // The view comes to rest two units inside the edge, so the pull gives way over that margin
        // and stops at the town's border.
        Near(new(edge - 2, 0), Position);
        AssertAtRest();
    }

    [Fact]
    public void The_wheel_zooms_about_the_pointer_within_the_limits_and_reports_each_change()
    {
        var reported = 0f;
        _rig.SetViewStateMap(Town, Vector2.Zero);
        _rig.OnZoomChanged += change => reported += change;
        // A point off the centre, because zooming about the middle of the screen would move the
        // ground beneath it.
        var point = new Vector2(900, 420);
        var aimedAt = WorldAt(point);

        _player.WheelAt(point, 4);
        _host.Run(0.5f);
        // Four notches add 0.2, or 0.05 each, so the zoom began at 1.35. The hundred that follow
        // would add 5 and are held at 2.5.
        Assert.Equal(1.55f, _rig.CurrentZoom, 0.001f);
        Assert.Equal(0.2f, reported, 0.001f);
        Near(aimedAt, WorldAt(point));

        _player.WheelAt(point, 100);
        Assert.Equal(2.5f, _rig.CurrentZoom);
        Near(aimedAt, WorldAt(point));
    }

    [Fact]
    public void Two_fingers_spread_by_a_hundred_pixels_zoom_in_by_a_quarter()
    {
        Input.MultiTouch = true;
        _rig.SetViewStateHO(Town);
        _player.PressAt(Middle);
        foreach (var distance in new[] { 100, 200 })
        {
            // The first distance of 100 pixels is the one to measure from; the second adds 100 and
            // brings the zoom from 1 to 1.25. Steps in between let the rig see both.
            Stage.Use<RawInput>().SetSecondFinger(Middle + new Vector2(distance, 0));
            _host.Step(2);
        }

        Assert.True(_rig.IsPitchZoomingNow);
        Assert.Equal(1.25f, _rig.CurrentZoom, 0.001f);
    }

    [Theory]
    [InlineData("window"), InlineData("locks"), InlineData("locked follow"), InlineData("events off")]
    public void The_player_cannot_move_the_view_under(string obstacle)
    {
        _rig.SetViewStateHO(Town, 1.5f);
        switch (obstacle)
        {
            case "window":
                Template.Parse("{ use: rig/UiRoot, children: { cover: { anchor: fill, Image: } } }").Clone();
                break;
            case "locks":
                // Takes the zoom lock and hands its result to the drag lock, so the drag and the
                // wheel are both held.
                _rig.IsDragLocked = _rig.ZoomLock(this);
                break;
            case "locked follow":
                // A follow ends on arrival, and this one starts at its target. Stopping time keeps
                // it, and so its lock, in force during the input.
                GameTime.Scale = 0;
                _rig.SetTarget(Vector2.Zero, lockOnTarget: true);
                break;
            default:
                _rig.Require<EventSystemController>().SetActive(false);
                break;
        }

        _player.DragBetween(Middle, Middle + new Vector2(200, 0));
        _player.WheelAt(Middle, 3);

        Assert.Equal((Vector2.Zero, 1.5f), (Position, _rig.CurrentZoom));
    }

    [Fact]
    public void A_press_that_ends_under_a_lock_leaves_nothing_behind()
    {
        _rig.SetViewStateHO(Town, 2);
        _player.PressAt(Middle);
        _player.MoveTo(Middle + new Vector2(20, 0));
        // The lock comes on in the middle of a drag, so the release arrives while dragging is
        // forbidden and must end the drag all the same.
        _rig.IsDragLocked = true;
        _player.Release();
        _host.Run(1);
        Assert.False(_rig.IsDraggingNow);

        var before = Position;
        _rig.IsDragLocked = false;
        _player.PressAt(new(100, 100));
        _player.MoveTo(new(101, 100));
        // One pixel may shift the view just slightly. If the first press were still held as the
        // grab point, the view would jump by the hundreds of pixels between the two presses.
        Assert.True(Vector2.Distance(before, Position) < 0.1f);
    }

    [Fact]
    public void A_follow_stops_inside_the_maps_margin_and_waits_for_a_timed_move()
    {
        _rig.SetViewStateMap(Town, Vector2.Zero);
        _rig.SetTarget(new(500, 3), 2f, lockOnTarget: true);
        _player.WaitUntil(() => !_rig.IsTargetNow);
        // At zoom 2 the view reaches 10 units up and 10 times the aspect sideways. At 16:9 that
        // stops x at 40 - 17.78 - 2 = 20.22, while y 3 lies within the limits and is kept.
        Near(new(Town.Right - 10 * _rig.CameraAspect - 2, 3), Position);
        Assert.Equal(2, _rig.CurrentZoom);

        _rig.SetTargetCustom(new(-4, 1, 0), 1.5f, 1);
        // Asked for during the one-second move, this follow must not divert it: two seconds later
        // the view stands at the move's own target and zoom. The camera also keeps its depth of
        // -10, although the target's is 0.
        _rig.SetTarget(new(9, 9));
        _host.Run(2);
        Near(new(-4, 1), Position);
        Assert.Equal((1.5f, -10), (_rig.CurrentZoom, _rig.CameraPosition.Z));
    }

    [Theory]
    [InlineData(1280, 720), InlineData(1024, 768), InlineData(2520, 1080)]
    public void Each_new_picture_just_covers_the_window_however_that_is_resized(int width, int height)
    {
        var picture = Rect.FromCenter(Vector2.Zero, new(25, 15));
        _rig.SetViewStateHO(Town);
        _rig.SetViewStateHO(picture);

        _player.ResizeWindow(width, height);

        var view = Rect.FromCorners(WorldAt(Vector2.Zero), WorldAt(Display.Size));
        // The larger ratio is 1 when the view fills the picture one way and stays inside it the
        // other. At 1024 by 768 the view is 20 by 15, giving 0.8 and 1; at 2520 by 1080 the width
        // decides.
        Assert.Equal(1, Math.Max(view.Width / picture.Width, view.Height / picture.Height), 0.001f);
    }

    [Fact]
    public void The_halves_of_a_difference_scene_follow_the_view_beyond_the_field()
    {
        Transform left = new SceneObject("left").Transform, right = new SceneObject("right").Transform;
        var cover = new SceneObject("cover").Transform;
        _rig.SetViewStateHO(Rect.FromCenter(Vector2.Zero, new(40, 25)));
        _rig.SetDiffMode(left, right, cover);

        _player.DragBetween(new(1200, 360), new(100, 360));

        Assert.Equal(4.935f, Position.X, 0.001f);
        // The halves shift against the view by its own amount: -10 - 4.935 and 10 - 4.935.
        Near(new(-14.935f, 5.065f), new(left.Position.X, right.Position.X));
        Assert.Equal(Position.X - 6.25f, cover.Position.X, 0.001f);
    }

    [Fact]
    public void A_thing_in_the_world_takes_a_click_but_not_a_drag_or_a_click_on_a_window()
    {
        _rig.SetViewStateHO(Town, 2);
        var ground = Template.Parse("BoxCollider: [80, 40]").Clone().Add<Ground>();

        _player.ClickAt(Middle);
        _player.PressAt(Middle);
        _player.MoveTo(Middle + new Vector2(60, 0));
        _player.Release();
        Template.Parse("{ use: rig/UiRoot, children: { cover: { anchor: fill, Image: } } }").Clone();
        _player.ClickAt(Middle);
        // Just the first click counts: the second press moved 60 pixels and became a drag, and the
        // third landed on the covering image.
        Assert.Equal(1, ground.Clicks);

        // A direct call with this flag reaches the thing even though the cover still lies over it.
        ground.Invoke(invokeEvenIfNotClickable: true);
        Assert.Equal(2, ground.Clicks);
    }

    [Fact]
    public void A_dragged_thing_keeps_its_distance_to_the_pointer()
    {
        var gear = Template.Parse("{ at: [1, 1, 3], BoxCollider: 4 }").Clone();
        var handler = new DragHandler();
        handler.Initialize(gear.Require<Collider>());

        _player.PressAt(Middle);
        handler.DragBegin();
        _player.MoveTo(new(900, 200));
        handler.Drag();
        _host.Run(0.2f);

        // The gear was grabbed one unit off its centre both ways, and that offset must survive the
        // move, as must its depth of 3.
        Near(WorldAt(new(900, 200)) + Vector2.One, gear.Transform.Position.XY);
        Assert.Equal(3, gear.Transform.Position.Z);
    }

    [Fact]
    public void The_first_rig_serves_every_later_scene()
    {
        // The new scene brings a rig of its own, which has to give way to the first. The scene's
        // canvas must then use the surviving camera.
        BuiltIn.Add("scenes/Next.yaml", "!Scene\nchildren: { rig: { use: rig/CameraRig }, obj_ui: { use: rig/UiRoot } }");

        Scenes.Load("Next");
        _host.Step(3);

        Assert.Same(_rig, Assert.Single(Scenes.FindAll<CameraController>(includeInactive: true)));
        Assert.Same(_rig.CameraCurrent, Assert.Single(Camera.All));
        Assert.Same(_rig.CameraCurrent, _player.Find("obj_ui").Require<Canvas>().Camera);
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected}, but it is {actual}.");

    private Vector2 WorldAt(Vector2 screenPoint) => _rig.CameraCurrent.ScreenToWorld(screenPoint);

    /// <summary>
    /// Compares positions exactly, so even a slow remaining glide over half a second fails.
    /// </summary>
    private void AssertAtRest()
    {
        var before = Position;
        _host.Run(0.5f);
        Assert.Equal(before, Position);
        Assert.False(_rig.IsOverscrolled || _rig.IsDraggingNow);
    }

    private sealed class Ground : ObjViewBehaviour
    {
        public int Clicks { get; private set; }

        protected override void OnClick() => Clicks++;
    }
}
