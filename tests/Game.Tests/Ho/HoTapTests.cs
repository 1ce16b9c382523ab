/*
 * Plays the picture itself through the pointer: restarting, replaying, the first tap, and taps
 * while zoomed in. Scenes differ from run to run, so no test relies on fixed coordinates. They
 * take the item nearest the middle, turn its world position into a screen point with ScreenOf, and
 * search for free points with FreePoint and BesideOutline. A screen point holds only for the
 * camera as it stands, so it has to be worked out after any zoom or pan has settled.
 */
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

/// <summary>What a tap in the picture does, and what a restart hides, played by pointer on the lane.</summary>
public sealed class HoTapTests : IDisposable
{
    private const string Lane = "blueroselane";

    // Replay and restart are offered once the story has shown how a scene comes back.
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused(LocationWinHoWindow.UnlockChain));

    private PlayerDriver Player => _game.Player;

    private HoController Ho => _game.Ho;

    private static Camera Camera => CameraController.Instance!.CameraCurrent;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_restart_from_the_pause_pays_again_and_hides_other_things_or_in_other_places()
    {
        // Past the first wins, which the designers arrange by hand.
        Ho.HoModel.SetWinCount(Lane, 6);
        Ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.TextSimple);
        _game.StartLocation(Lane);
        var first = Hidden();
        // Read once the first search is under way, so that the difference at the end is the price
        // of the restart alone.
        var energy = _game.Items.GetItemCount("Energy");

        Player.Click("hud/pause");
        Player.Click($"{HoController.PauseWindowId}/reset");
        Player.Click("DialogButtonsWindow/okRed");
        _game.WaitForWindow(HoController.StarterWindowId);
        // The price is read while the starter window is open, before play takes it.
        var cost = Ho.LocationStarterWs!.LocationCostEnergy;
        Player.Click($"{HoController.StarterWindowId}/play");
        _game.TapToBegin();

        // The arrays are compared entry by entry, so one other item or one moved item is enough to
        // tell the scenes apart.
        Assert.NotEqual(first, Hidden());
        Assert.Equal(energy - cost, _game.Items.GetItemCount("Energy"));
        Assert.Single(_game.Reported("fail"));
    }

    [Theory]
    [InlineData(HoItemsViewStyle.TextSimple), InlineData(HoItemsViewStyle.TextPairs)]
    public void A_scene_played_again_from_its_win_window_lists_what_it_hides_now(HoItemsViewStyle next)
    {
        Ho.HoModel.SetWinCount(Lane, 6);
        Ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.TextSimple);
        _game.WinLocation(Lane);
        // Changed after the win and before the replay. One case keeps the style of the won scene,
        // the other switches to a different one.
        Ho.HoModel.SetHoStyle(Lane, next);
        Player.Click($"{HoController.WinWindowId}/replay");
        _game.WaitForWindow(HoController.StarterWindowId);
        Player.Click($"{HoController.StarterWindowId}/play");
        _game.TapToBegin();
        Player.Wait(1);

        // The panel names the wanted things of this scene, rather than staying as empty as the won one left it.
        Assert.Equal(next, Ho.HoStyle);
        Assert.NotEmpty(Ho.HoItemsController.ItemsActive);
        var named = Player.Find<HoItemsWindow>().GetAllInChildren<Label>().Count(static label => label.SceneObject.ActiveInHierarchy && label.Text != "");
        // Three names are enough, or fewer when fewer things are wanted: with two active items,
        // two names will do.
        Assert.True(named >= Math.Min(3, Ho.HoItemsController.ItemsActive.Length), $"the panel names {named} things");
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void The_first_tap_after_the_waiting_screen_finds_the_item_under_it(bool isWatched)
    {
        // Runs with the drawing on and off, as finding the item under a tap must not depend on the
        // picture being shown.
        DrawSystem.Current.IsShown = isWatched;
        Ho.HoModel.SetWinCount(Lane, 6);
        Ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.TextSimple);
        _game.OpenLocation(Lane);
        Player.Click($"{HoController.StarterWindowId}/play");
        Player.WaitUntil(() => Ho.CurrentHoStatus == HoStatus.WaitingScreen);
        var view = ActiveViews().OrderBy(view => Vector2.Distance(ScreenOf(view.Transform.Position.XY), Middle)).First();

        // No wait stands between these two clicks: the item must take a tap as soon as the waiting
        // screen has been clicked away.
        Player.Click("hud/waiting");
        Player.ClickAt(ScreenOf(view.Transform.Position.XY));

        Assert.DoesNotContain(view.Item, Ho.HoItemsController.ItemsActive);
    }

    [Fact]
    public void Zoomed_and_panned_only_a_tap_on_an_item_s_outline_finds_it_and_it_flies_to_its_cell()
    {
        _game.StartLocation(Lane);
        Player.Wait(1);
        var view = ActiveViews().OrderBy(view => Vector2.Distance(ScreenOf(view.Transform.Position.XY), Middle)).First();
        Player.WheelAt(ScreenOf(view.Transform.Position.XY), 12);
        Player.Wait(0.6f);
        // The drag starts where no item lies, so the press cannot find one. Both calls give the
        // same point, as the camera has not moved between them.
        Player.DragBetween(FreePoint(Middle), FreePoint(Middle) + new Vector2(-60, 40), 0.4f);
        Player.Wait(0.6f);
        Assert.True(CameraController.Instance!.CurrentZoom > 1.2f);

        Player.ClickAt(ScreenOf(BesideOutline(view)));
        Player.Wait(0.3f);
        Assert.Contains(view.Item, Ho.HoItemsController.ItemsActive);

        // Read before the find, while the item is still among the wanted ones.
        var cell = ScreenOf(Ho.GetTaskPosition(view.Item).XY);
        Player.Click(view);
        Assert.DoesNotContain(view.Item, Ho.HoItemsController.ItemsActive);
        var nearest = float.MaxValue;
        // The closest approach is kept over the whole flight, because the item need not be at its
        // cell at the moment of any one sample.
        for (var waited = 0f; waited < HoItemView.AnimOfFlyTime; waited += 0.05f)
        {
            Player.Wait(0.05f);
            nearest = Math.Min(nearest, Vector2.Distance(ScreenOf(view.Transform.Position.XY), cell));
        }

        Assert.InRange(nearest, 0, 40);
    }

    private static Vector2 Middle => new(Display.Width / 2f, Display.Height / 2f);

    private static Vector2 ScreenOf(Vector2 world) => Camera.WorldToScreen(world);

    private List<HoItemView> ActiveViews() =>
        [.. Ho.HoItemsController.ItemsActive.Select(Ho.HoItemsController.GetHoItemView).OfType<HoItemView>()];

    /// <summary>
    /// Pairs each item with its place, so that two scenes can be compared by what they hide and
    /// where.
    /// </summary>
    private (string, Vector3)[] Hidden() =>
        [.. Ho.HoItemsController.ItemsFindableWithFeather.Select(item => (item.ItemIdBase, Ho.HoItemsController.GetHoItemView(item)?.HoItemState.Position ?? default))];

    /// <summary>
    /// Only items count as cover; a collider of anything else leaves the point free.
    /// </summary>
    private static bool IsFree(Vector2 world) => Colliders.At(world).All(collider => collider.Get<HoItemView>() is null);

    /// <summary>A point of the picture that no item takes a tap at, near the given point of the screen.</summary>
    private static Vector2 FreePoint(Vector2 near)
    {
        for (var step = 0; step < 400; step++)
        {
            // Walks a grid of 20 by 20 points, 12 pixels apart, from 120 pixels before the given
            // point to 108 past it on each axis. Step 210 is the point itself, so the result is
            // the first free point in row order, not the nearest.
            var point = near + new Vector2(step % 20 - 10, step / 20 - 10) * 12;
            if (IsFree(Camera.ScreenToWorld(point)))
                return point;
        }

        throw new InvalidOperationException("The middle of the picture is covered with items.");
    }

    /// <summary>A point just outside what the item takes taps at, where nothing else takes them either.</summary>
    private static Vector2 BesideOutline(HoItemView view)
    {
        var centre = view.Transform.Position.XY;
        for (var turn = 0; turn < 16; turn++)
        {
            // Sixteen directions, 22.5 degrees apart.
            var direction = new Vector2(MathF.Cos(turn * MathF.PI / 8), MathF.Sin(turn * MathF.PI / 8));
            var distance = 0.02f;
            // Steps outward until no item covers the point. If cover ends at 0.5, the walk stops
            // at 0.52 and the point tried is 0.56. Neighbouring items count as cover too, so a
            // crowded side is walked through or, beyond 3 units, given up for the next direction.
            while (distance < 3 && !IsFree(centre + direction * distance))
                distance += 0.02f;
            var beside = centre + direction * (distance + 0.04f);
            if (distance < 3 && IsFree(beside))
                return beside;
        }

        throw new InvalidOperationException($"Nothing free lies round {view.Item.ItemId}.");
    }
}
