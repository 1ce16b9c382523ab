/*
 * Checks that the charger shows the pending gains of several providers one window at a time. A
 * single call starts the chain; the test records each window as it is shown and then makes sure
 * that nothing is left to show.
 */
using Vorn.ItemsCharger;

namespace Vorn.Game.Tests;

public sealed class ItemsChargerTests
{
    [Fact]
    public void Gains_of_both_providers_show_one_after_the_other_and_the_map_goes_on_after_the_last()
    {
        using var game = TestGame.Start();
        var charger = new ItemsChargerController { GameState = game.Controller, UiWindows = game.Windows };
        var ho = new Gain(new("fo_feather", "3/10", "5/10"));
        var halloween = new Gain(new("Coins", "1/4", "2/4"));

        // The first provider has nothing to show and must be passed over without ending the
        // search.
        charger.Providers = [new Gain(null), ho, halloween];
        var shown = new List<string>();
        game.Windows.OnShow += id =>
        {
            if (id == PredefinedUiWindowIds.CollectionCharger)
                shown.Add(game.Windows.GetParams<CollectionChargerWS>(id)!.ItemId);
        };

        Assert.True(charger.TryShowCharger());
        game.Player.WaitUntil(() => game.Player.TryFind("CollectionChargerWindow/plate/header")?.Get<Label>()?.Text == "5/10");
        // Long enough for the first window to give way to the second and for that one to close
        // too.
        game.Player.Wait(8);

        Assert.Equal(["fo_feather", "Coins"], shown);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.CollectionCharger));
        Assert.False(charger.TryShowCharger());
    }

    private sealed class Gain(ItemsChargerData? data) : IItemsChargerProvider
    {
        /// <summary>
        /// Hands its data out once and leaves null behind, so the second TryShowCharger finds
        /// nothing and returns false.
        /// </summary>
        public ItemsChargerData? GetItemsChargerData() => Interlocked.Exchange(ref data, null);
    }
}
