using Vorn.Headless;
using Vorn.Map;

namespace Vorn.Workshop;

/// <summary>The town as the player first sees it, each town from afar, and the name plates zoomed in and out.</summary>
public sealed class MapShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("map/arrival", studio => studio.StartGame().Player.Wait(1)),
        new("map/towns", Towns),
        new("map/zoom", Zoom),
    ];

    private static void Towns(Studio studio)
    {
        var game = studio.StartGame();
        var map = (MapController)game.Controller.Map;
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("fairground", -30), ("old_town", 0), ("harbour", 30)])
        {
            CameraController.Instance!.SetViewStateMap(map.MapBounds, new(x, 0), 1);
            game.Player.Wait(1);
            studio.Capture(name);
        }
    }

    private static void Zoom(Studio studio)
    {
        var game = studio.StartGame();
        game.Player.Wait(1);
        game.Player.WheelAt(new(960, 540), 30);
        game.Player.Wait(1);
        studio.Capture("in");
        game.Player.WheelAt(new(960, 540), -60);
        game.Player.Wait(1);
        studio.Capture("out");
    }
}
