using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>Blue Rose Lane before and after Odile's mended lantern is hung up by its town event.</summary>
public sealed class MapEventShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("map/event_lantern", Lantern),
    ];

    private static void Lantern(Studio studio)
    {
        var game = studio.StartGame();
        game.Player.Wait(1.5f);
        game.Controller.Map.TryMoveToBuilding("blueroselane");
        game.Player.Wait(2);
        studio.Capture("before");
        game.Controller.Map.ProcessEvent("lane_lantern_lit", true, true, null);
        game.Player.Wait(2);
        studio.Capture("after");
    }
}
