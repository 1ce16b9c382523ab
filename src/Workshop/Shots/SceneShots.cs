using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Workshop;

/// <summary>Every location with a scene of its own as it is played, so that they can be held beside each other at any screen's shape.</summary>
public sealed class SceneShots : ShotSet
{
    // The shots are named before any stage runs, so the locations are listed here rather than read from the database.
    private static readonly string[] Locations =
        ["blueroselane", "antiqueshop", "citylibrary", "guardhouse", "oldemb", "lanterntower", "desolatefunfair", "glasshouse", "embarcadero", "forestruins", "treasury"];

    public override IEnumerable<Shot> Shots => Locations.Select(id => new Shot($"ho/scenes/{id}", studio => Enter(studio, id)));

    private static void Enter(Studio studio, string location)
    {
        // A secret room is off the map: it is entered from the guild's tournament.
        if (DB.HOs[location] is { IsSecretRoom: true })
        {
            GuildEventShots.EnterTreasury(studio).Player.Wait(2);
            return;
        }

        var game = studio.StartGame(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1"));
        game.Ho.HoModel.UnlockHo(location);
        game.Relaunch();
        game.Ho.HoModel.SetHoStyle(location, HoItemsViewStyle.TextSimple);
        game.PrepareEntry(location);
        game.StartLocation(location);
        game.Player.Wait(2);
    }
}
