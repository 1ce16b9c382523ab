using Vorn.Content;
using Vorn.Map;

namespace Vorn.Workshop;

/// <summary>Each box season's dress of the Old Town's green, beside the houses of the dusk that it stands among.</summary>
public sealed class SeasonDecorShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
        from season in (string[])["valentines", "flowers", "easter", "summer", "christmas23"]
        select new Shot($"map/seasons/{season}", studio => Dressed(studio, season));

    private static void Dressed(Studio studio, string season)
    {
        var game = studio.StartGame();
        var map = (MapController)game.Controller.Map;
        game.Player.Wait(1);
        map.SetDecorations(new(PredefinedBundleIds.BoxEvent, $"town/{season}_town"));
        var arrived = false;
        map.TryMoveToBuilding("blueroselane", _ => arrived = true);
        game.Player.WaitUntil(() => arrived, 20);
        game.Player.Wait(1);
    }
}
