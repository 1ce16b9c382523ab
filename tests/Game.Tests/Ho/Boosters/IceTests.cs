using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class IceTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start();

    private HoController Ho => _game.Ho;

    public void Dispose() => _game.Dispose();

    private Vector2 ScreenOf(HoItemView view) => CameraController.Instance!.CameraCurrent.WorldToScreen(view.Transform.Position.XY);

    [Fact]
    public void Only_a_melted_hole_lays_an_item_bare_and_it_freezes_over_again()
    {
        Ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.Ice);
        _game.StartLocation(Lane);
        var ice = Assert.IsType<HoIceView>(Scenes.Find<HoIceView>());
        var item = Ho.HoItemsController.ItemsActive[0];
        var view = Ho.HoItemsController.GetHoItemView(item)!;
        Assert.False(view.Clickable);

        // A short press melts nothing.
        _game.Player.PressAt(ScreenOf(view));
        _game.Player.Wait(0.6f);
        _game.Player.Release();
        Assert.Equal(0, ice.HoleCount);

        // Held still for three seconds, one hole opens and is renewed instead of piling up.
        _game.Player.PressAt(ScreenOf(view));
        _game.Player.Wait(3.1f);
        _game.Player.Release();
        Assert.Equal(1, ice.HoleCount);
        Assert.True(view.Clickable);
        Assert.True(ice.TurnCountOf(view) > 0);

        // Left alone, the hole closes and the item is frozen in again, its count back to nothing.
        _game.Player.Wait(8);
        Assert.Equal(0, ice.HoleCount);
        Assert.False(view.Clickable);
        Assert.Equal(0, ice.TurnCountOf(view));

        _game.FindAllItems();
        _game.WaitForWindow(HoController.WinWindowId);
        Assert.Equal(HoLastState.Win, Ho.HoLastState);
    }

    [Fact]
    public void A_hole_renewed_from_a_little_way_off_still_freezes_over_round_its_own_centre()
    {
        Ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.Ice);
        _game.StartLocation(Lane);
        var ice = Assert.IsType<HoIceView>(Scenes.Find<HoIceView>());
        var view = Ho.HoItemsController.GetHoItemView(Ho.HoItemsController.ItemsActive[0])!;

        // The scene opens close and draws back; the hole is aimed at the picture once the view stands still.
        _game.Player.WaitUntil(() => !CameraController.Instance!.IsTargetNow);

        // The hole opens just within reach of the item's upper right corner, and is renewed from just beyond it.
        var corner = view.Transform.Position.XY + view.SpriteRenderer.Bounds.Size / 2;
        var outward = Vector2.Normalize(Vector2.One);
        var centre = corner + outward * (ice.HoleTurnRadius - 0.1f);
        _game.Player.PressAt(CameraController.Instance!.CameraCurrent.WorldToScreen(centre));
        _game.Player.Wait(1.1f);
        Assert.True(view.Clickable);
        _game.Player.MoveTo(CameraController.Instance!.CameraCurrent.WorldToScreen(centre + outward * 0.2f));
        _game.Player.Wait(1.1f);
        _game.Player.Release();
        Assert.Equal(1, ice.HoleCount);

        _game.Player.Wait(8);
        Assert.Equal(0, ice.HoleCount);
        Assert.Equal(0, ice.TurnCountOf(view));
        Assert.False(view.Clickable);
    }
}
