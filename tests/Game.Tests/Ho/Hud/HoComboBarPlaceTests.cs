using Vorn.Ho;

namespace Vorn.Game.Tests;

/// <summary>
/// The combo bar stands where the placements of every location keep clear of, on every shape of screen, so no item waiting
/// to be found lies under it.
/// </summary>
public sealed class HoComboBarPlaceTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_bar_stands_where_the_placements_leave_it_room_and_over_no_item_of_the_scene(int width, int height)
    {
        using var game = TestGame.Start(prepare: game => game.Host.ScreenSize = (width, height));
        game.StartLocation("blueroselane");
        game.Player.Wait(2);
        var items = game.Ho.HoItemsController;
        foreach (var _ in Enumerable.Range(0, 2))
        {
            game.Player.Click(items.GetHoItemView(items.ItemsActive[0])!);
            game.Player.Wait(0.5f);
        }

        var window = (HoScoreWindow)game.Ho.Windows.GetWindow(PredefinedUiHoWindowIds.HoScoreWindow)!;
        Assert.True(window.IsComboBarShowing);
        var bar = window.BarTransform.ScreenBounds();
        var scale = MathF.Min(width / HoScoreWindow.ReferenceSize.X, height / HoScoreWindow.ReferenceSize.Y);
        var expected = new Rect(HoScoreWindow.BarArea.Min * scale, HoScoreWindow.BarArea.Size * scale);
        Assert.True(Vector2.Distance(bar.Min, expected.Min) < 1 && Vector2.Distance(bar.Size, expected.Size) < 1, $"the bar is at {bar}, not {expected}");

        var camera = CameraController.Instance!.CameraCurrent;
        foreach (var item in items.ItemsActive)
        {
            var shown = items.GetHoItemView(item)!.SceneObject.Get<SpriteRenderer>()!.Bounds.Transformed(camera.WorldToScreenMatrix);
            Assert.False(shown.Overlaps(bar), $"{item.ItemId} at {shown} lies under the combo bar");
        }
    }
}
