/*
 * Opens one small window per shot in a game of its own, and leaves it standing when the method
 * returns. Each entry of the list pairs a name with a delegate, and the private helpers do the
 * staging: start a game past the tutorial, give the items the window should find, open it, then
 * wait a second. The waits come last so that the window has had time to appear.
 */
using Vorn.Collections;
using Vorn.Headless;
using Vorn.PuzzleShop;
using Vorn.SimpleShop;

namespace Vorn.Workshop;

/// <summary>The small shops as their callers open them, and the windows that offer what a start or a craft lacks.</summary>
public sealed class ShopShots : ShotSet
{
    /// <summary>
    /// Reading the property only builds the list; no game starts until a shot's delegate is called
    /// with a studio.
    /// </summary>
    public override IEnumerable<Shot> Shots =>
    [
        new("shops/energy", studio => OpenShop(studio, PredefinedShopSimpleIds.Energy)),
        new("shops/hint", studio => OpenShop(studio, PredefinedShopSimpleIds.Hint)),
        new("shops/drinks", studio => OpenShop(studio, PredefinedShopSimpleIds.Of("Drinks"))),
        new("shops/rocket", studio => OpenShop(studio, PredefinedShopSimpleIds.Of("match3_booster_rocket"))),
        new("shops/amulet-inks", studio => OpenShop(studio, PredefinedShopSimpleIds.Of("amulet_4"))),
        new("shops/item-request", OpenItemRequest),
        new("shops/fixers-required", studio => OpenFixersRequired(studio, withAdvert: false)),
        new("shops/fixers-required-advert", studio => OpenFixersRequired(studio, withAdvert: true)),
        new("shops/puzzle-portraits", studio => OpenPuzzleShop(studio, PredefinedItemNames.PuzzleAvatar)),
        new("shops/puzzle-stickers", studio => OpenPuzzleShop(studio, PredefinedItemNames.PuzzleSticker)),
    ];

    // As the satchel opens it on a stack of pieces: enough for one lot and short of the other.
    private static void OpenPuzzleShop(Studio studio, string pieces)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        // The same id names the stack given and the shop's type, so the window is opened on pieces
        // the player holds.
        game.Give(pieces, 12);
        game.Open(PredefinedUiWindowIds.ShopPuzzle, new ShopPuzzleWS { ShopPuzzleType = pieces });
        game.Player.Wait(1);
    }

    /// <summary>
    /// Two fixer_1 are given to stand against the 2 in the first row, while nothing is given here
    /// for the fixer_2 and amulet_3 rows. The two shots differ in OnAdsClick alone: an empty
    /// handler for the advert variant, null for the plain one.
    /// </summary>
    private static void OpenFixersRequired(Studio studio, bool withAdvert)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        game.Give("fixer_1", 2);
        game.Open(PredefinedUiWindowIds.ItemsRequired, new ItemsRequiredWindow.Settings(
            [new("fixer_1", 2, 100, PredefinedItemNames.Coins), new("fixer_2", 2, 120, PredefinedItemNames.Coins), new("amulet_3", 0, 350, PredefinedItemNames.Coins)])
        {
            TitleId = "fixers_required_head",
            DescriptionId = "fixers_required_subhead",
            OnAdsClick = withAdvert ? _ => { } : null,
        });
        game.Player.Wait(1);
    }

    private static void OpenItemRequest(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        // The lots come from the database's own shop entry, so this shot follows changes to it and
        // throws if the entry is missing.
        game.Open(PredefinedUiWindowIds.EventItemRequest, new ItemRequestWS
        {
            HeaderID = "BoosterTakeFour",
            SubHeaderID = "blueroselane",
            Lots = [.. DB.Shops[PredefinedShopSimpleIds.TakeFour]!.Lots],
            Delta = 2,
        });
        game.Player.Wait(1);
    }

    private static void OpenShop(Studio studio, string shopId)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        game.Controller.SimpleShopController.ShowWindow(shopId, OpenSource.None, null);
        game.Player.Wait(1);
    }
}
