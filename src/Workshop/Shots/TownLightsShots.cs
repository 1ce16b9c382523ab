using Vorn.Map;

namespace Vorn.Workshop;

/// <summary>The lights that the story brings back to the town: Odile's lantern, the stolen lamps, the fair's bulbs, the quay,
/// the library's steps, the guardhouse stove, Zora's wagon, the town hall, the glasshouse, the tower's causeway, the keepsakes'
/// lanterns, the Great Lantern and the light at sea.</summary>
public sealed class TownLightsShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
        from id in (string[])["lane_lantern_lit", "old_town_lamps_lit", "funfair_lights_lit", "quay_lamps_lit",
            "library_lamps_lit", "guardhouse_stove_lit", "wagon_lamps_lit", "town_hall_lamps_lit", "glasshouse_lamps_lit",
            "tower_stair_lit", "keepsake_lanterns_lit", "great_lantern_lit", "sea_light_lit"]
        select new Shot($"map/lit/{id}", studio => Lit(studio, id));

    // The event glides the camera to its place, as it does when its quest block starts it.
    private static void Lit(Studio studio, string eventId)
    {
        var game = studio.StartGame();
        var map = (MapController)game.Controller.Map;
        game.Player.Wait(1);
        var done = false;
        map.ProcessEvent(eventId, true, true, () => done = true);
        game.Player.WaitUntil(() => done, 20);
        game.Player.Wait(1.5f);
    }
}
