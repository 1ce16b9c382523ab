/*
 * Pictures the piggy bank's reward and info windows by showing them directly with made-up
 * settings, so no match is won and no real bank is filled. Both windows get the same range, 2000
 * to 8000 coins, and the reward shots differ only in coins, delta and the moment at which they
 * stop.
 */
using Vorn.Headless;
using Vorn.Offers;

namespace Vorn.Workshop;

/// <summary>The piggy bank's reward window as a win fills it, as it fills up and when it was full already, and its info page.</summary>
public sealed class PiggyBankShots : ShotSet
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
    ];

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
        // The 0.6 s is common to the reward shots, and seconds is counted after it: 0.05f stops at
        // 0.65 s, 2.5f at 3.1 s.
        game.Player.Wait(0.6f + seconds);
    }
}
