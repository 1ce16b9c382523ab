using Vorn.Headless;
using Vorn.Nursery;

namespace Vorn.Workshop;

/// <summary>A hamper's odds, and its opening as the first card flies out, as a card has counted up, and its list at the end.</summary>
public sealed class ChestShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        .. ((string[])["token_chest_1", "token_chest_2", "token_chest_3", "token_chest_5"]).Select(chest =>
            Shot.OfWindow("chests/odds-" + chest, PredefinedUiWindowIds.ChestInfo, _ => new ChestInfoWS { ChestId = chest })),
        new("chests/open-drop", studio => Open(studio, 0.6f)),
        new("chests/open-card-new", studio => Open(studio, 1.4f)),
        new("chests/open-card-counted", studio => Open(studio, 3.2f)),
        new("chests/open-summary", studio => Open(studio, 30)),
        new("chests/open-skipped", studio => Open(studio, 1.6f, skip: true)),
    ];

    /// <summary>The painted hamper opened by a player who owns the cat and the dog, a while into its show.</summary>
    private static void Open(Studio studio, float seconds, bool skip = false)
    {
        var game = studio.StartGame(Profile.AfterFirstChain);
        var nursery = (NurseryController)game.Controller.NurseryController;
        nursery.IsOpenToPlayers = true;
        nursery.OpenChest("token_chest_3");
        game.WaitForWindow(PredefinedUiWindowIds.ChestOpen);
        game.Player.Wait(seconds);
        if (!skip)
            return;

        game.Player.Click("skip/button");
        game.Player.Wait(0.5f);
    }
}
