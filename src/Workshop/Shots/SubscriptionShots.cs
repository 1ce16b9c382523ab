/*
 * Pictures the subscription window in three states, each in a new game that first waits for the
 * purchase controller to be initialised. The two offers go through the subscription controller and
 * differ only in the saved state, while the ended one is opened directly with settings filled in
 * by hand.
 */
using Vorn.Headless;
using Vorn.Subscription;

namespace Vorn.Workshop;

/// <summary>The subscription's window for sale, before and after its one-time reward, and the one that says it has ended.</summary>
public sealed class SubscriptionShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("subscription/offer", studio => Offer(studio, claimed: false)),
        new("subscription/offer-claimed", studio => Offer(studio, claimed: true)),
        new("subscription/ended", studio =>
        {
            var game = studio.StartGame(Profile.AfterTutorial);
            game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
            game.Open(PredefinedUiWindowIds.Subscription, new SubscriptionWindow.SubscriptionWS
            {
                IsExpired = true,
                IsRewardClaimed = true,
                LotCostStr = Strings.Get("subscription"),
            });
            game.Player.Wait(1);
        }),
    ];

    private static void Offer(Studio studio, bool claimed)
    {
        // The claimed flag is written into the profile before the game starts, so the controller
        // finds it as part of the save.
        var game = studio.StartGame(Profile.AfterTutorial.With<SubscriptionState>("subscription", state => state.IsFirstRewardClaimed = claimed));
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Controller.Subscription.ShowOfferWindow(null, null);
        game.Player.Wait(1);
    }
}
