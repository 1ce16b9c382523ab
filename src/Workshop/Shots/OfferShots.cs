using Vorn.Headless;
using Vorn.Offers;

namespace Vorn.Workshop;

/// <summary>The running offers on the hub's right column with their countdowns, on the narrowest and the widest screen, what an offer's purchase gave (a lot of one egg among them), and the starter packs in the bank.</summary>
public sealed class OfferShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("offers/hub", Hub),
        new("offers/completed", studio =>
        {
            var game = studio.StartGame(Profile.OffersOpen);
            game.Offers.ShowPurchaseCompleteWindow(DB.Offers.UniqueOffer.RewardsStage4, "offer_unique", null, needCheckMapStateOnHide: false);
            game.Player.Wait(1.5f);
        }),
        new("offers/completed-nursery", studio =>
        {
            var game = studio.StartGame(Profile.OffersOpen);
            OffersDB.RewardItem[] rewards = [new() { Id = "egg_common", Value = 1 }, new() { Id = "fox_token", Value = 10 }, new() { Id = "pet_food_1", Value = 5 }];
            game.Offers.ShowPurchaseCompleteWindow(rewards, "offer_nursery_1", null, needCheckMapStateOnHide: false);
            game.Player.Wait(1.5f);
        }),
        new("offers/bank-starters", studio =>
        {
            var game = studio.StartGame(Profile.OffersOpen);
            game.Controller.PurchaseController.ShowPurchaseWindow("hab", "complex", null);
            game.Player.Wait(1.5f);
        }),
    ];

    private static void Hub(Studio studio)
    {
        var game = studio.StartGame(Profile.ReadyForOnePlusOne.WithOfferRunning(PredefinedOfferIds.PiggyBank, 3 * 24 * 60 + 5)
            .WithOfferRunning(PredefinedOfferIds.NurseryOffer, 47));
        game.Player.Wait(1);
        CaptureShapes(studio, game);
    }

    /// <summary>Captures what is on screen at 16:9, then at 4:3 and at 21:9.</summary>
    public static void CaptureShapes(Studio studio, TestGame game)
    {
        studio.Capture("16x9");

        game.Player.ResizeWindow(1440, 1080);
        game.Player.Wait(1);
        studio.Capture("4x3");

        game.Player.ResizeWindow(2520, 1080);
        game.Player.Wait(1);
        studio.Capture("21x9");
    }
}
