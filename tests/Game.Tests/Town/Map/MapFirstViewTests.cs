/*
 * Starts the game at a range of screen sizes and compares, in screen pixels, where the buildings
 * and the hub lie. Building bounds are in world units, so they go through the camera's matrix and
 * are cut to its visible area before they are compared with the hub's areas.
 */
using Vorn.Hub;
using Vorn.Map;

namespace Vorn.Game.Tests;

/// <summary>
/// The town as a player first sees it: the hub's buttons in the top right corner stand over none of its buildings, and no
/// building whose middle the screen shows stands mostly behind the hub.
/// </summary>
public sealed class MapFirstViewTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2048, 1080)]
    [InlineData(2160, 1080)]
    [InlineData(2300, 1080)]
    [InlineData(2376, 1080)]
    [InlineData(3440, 1440)]
    [InlineData(2520, 1080)]
    [InlineData(2560, 1080)]
    public void The_first_view_keeps_its_buildings_clear_of_the_hub(int width, int height)
    {
        // The size is set before the game starts, so that the hub and the camera lay themselves
        // out for it.
        using var game = TestGame.Start(prepare: game => game.Host.ScreenSize = (width, height));
        var map = (MapController)game.Controller.Map;
        game.Player.Wait(1);

        var hub = Scenes.Find<UiHubView>()!;
        var corner = new List<Rect>();
        hub.ButtonsHolderRight.AddButtonAreasOnScreen(corner);
        // With an empty list no button could overlap anything and the check below would pass for
        // nothing.
        Assert.NotEmpty(corner);
        corner.Add(((RectTransform)Scenes.Find<UiHubButtonPlayerSettings>()!.Transform).ScreenBounds());
        var covered = MapScreenRoom.HubAreas();
        var camera = CameraController.Instance!.CameraCurrent;
        foreach (var id in map.LoadedBuildings)
        {
            if (map.GetBuildingView(id) is not { BodyBounds: { } body } view)
                continue;

            var shown = body.Transformed(camera.WorldToScreenMatrix).Intersect(camera.PixelRect);
            Assert.False(corner.Exists(button => button.Overlaps(shown)), $"a button of {string.Join(", ", corner)} stands over {id} at {shown}");

            // Buildings without a picture, or with its middle off the screen, are left out of the
            // second check.
            if (view.BuildingRenderer?.Bounds.Transformed(camera.WorldToScreenMatrix) is not { } picture || !camera.PixelRect.Contains(picture.Center))
                continue;

            var seen = picture.Intersect(camera.PixelRect);
            // Only the part on screen counts: of a picture showing 200 by 100 pixels, at most
            // 10000 of its 20000 may be covered.
            Assert.True(covered.Sum(area => Area(area.Intersect(seen))) <= Area(seen) / 2, $"{id} at {seen} stands mostly behind the hub");
        }
    }

    private static float Area(Rect rect) => rect.Width * rect.Height;
}
