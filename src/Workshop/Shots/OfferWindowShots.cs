using Vorn.Headless;
using Vorn.Offers;

namespace Vorn.Workshop;

/// <summary>
/// The piggy bank's reward window as a win fills it, as it fills up and when it was full already, its info page, the piggy
/// bank's and the unique offer's views in the offers window, and the bank's lots that carry the pleasant surprise.
/// </summary>
public sealed class OfferWindowShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("offers/piggy-reward", studio => Reward(studio, coins: 3200, delta: 420, seconds: 0.05f)),
        new("offers/piggy-reward-end", studio => Reward(studio, coins: 3200, delta: 420, seconds: 2.5f)),
        new("offers/piggy-reward-filled", studio => Reward(studio, coins: 8000, delta: 420, seconds: 2.5f)),
        new("offers/piggy-reward-was-full", studio => Reward(studio, coins: 8000, delta: 0, seconds: 0.5f)),
        new("offers/piggy-info", studio =>
        {
            var game = studio.StartGame(Profile.OffersOpen);
            game.Windows.Show(PredefinedUiWindowIds.PiggyBankInfo, new PiggyBankInfoWindow.Settings { MinCoins = 2000, MaxCoins = 8000 });
            game.Player.Wait(1.2f);
        }),
        new("offers/piggy-window", studio => PiggyWindow(studio, coins: 1500)),
        new("offers/piggy-window-minimal", studio => PiggyWindow(studio, coins: 6200)),
        new("offers/piggy-window-full", studio => PiggyWindow(studio, coins: 20000)),
        new("offers/unique-window", studio =>
        {
            var game = studio.StartGame(Profile.ReadyForUniqueOffer.WithoutPiggyBank);
            game.Player.Wait(1.5f);
        }),
        new("offers/bank-surprise", studio =>
        {
            var game = studio.StartGame(Profile.PaidOnce.WithoutPiggyBank.WithOfferRunning(PredefinedOfferIds.PleasantSurprise, 600));
            game.Controller.PurchaseController.ShowPurchaseWindow("hab", "Rubies", null);
            game.Player.Wait(2f);
        }),
    ];

    /// <summary>The second rank's bank, holding this much, shown as its hub button shows it.</summary>
    private static void PiggyWindow(Studio studio, int coins)
    {
        var game = studio.StartGame(Profile.ReadyForPiggyBank(2));
        game.Player.Wait(0.5f);
        game.Windows.Hide(PredefinedUiWindowIds.Offers);
        game.Player.Wait(0.5f);
        ((PiggyBankOffer)game.Offers.GetOffer(PredefinedOfferIds.PiggyBank)!).State.Coins = coins;
        game.Offers.OnHubButtonClicked(PredefinedOfferIds.PiggyBank);
        game.Player.Wait(1.2f);
    }

    private static void Reward(Studio studio, int coins, int delta, float seconds)
    {
        var game = studio.StartGame(Profile.OffersOpen);
        game.Windows.Show(PredefinedUiWindowIds.PiggyBankReward, new PiggyBankRewardWindow.Settings
        {
            MinCoins = 2000,
            MaxCoins = 8000,
            Coins = coins,
            Delta = delta,
        });
        game.Player.Wait(0.6f + seconds);
    }
}
