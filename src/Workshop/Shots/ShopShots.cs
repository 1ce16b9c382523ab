using Vorn.Headless;
using Vorn.SimpleShop;

namespace Vorn.Workshop;

/// <summary>The small shops as their callers open them, and the window that offers what a start lacks.</summary>
public sealed class ShopShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("shops/energy", studio => OpenShop(studio, PredefinedShopSimpleIds.Energy)),
        new("shops/hint", studio => OpenShop(studio, PredefinedShopSimpleIds.Hint)),
        new("shops/rocket", studio => OpenShop(studio, PredefinedShopSimpleIds.Of("match3_booster_rocket"))),
        new("shops/amulet-inks", studio => OpenShop(studio, PredefinedShopSimpleIds.Of("amulet_4"))),
        new("shops/item-request", OpenItemRequest),
    ];

    private static void OpenItemRequest(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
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
