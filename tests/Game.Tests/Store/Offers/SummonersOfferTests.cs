/*
 * Checks the offers that sell summoners: the dynamic one, which takes the monster window's place
 * when a banish lacks summoners, and the fixed ones, two of which are run side by side on a shared
 * lot. WithTroll prepares the monster, WithFixedRunning saves a fixed offer as active, and
 * BanishWithoutSummoners leads from the monster window to the dynamic offer. Buy confirms the
 * purchase in the store's sheet. Summoner counts are compared before and after, and the last test
 * holds a purchase in the store over a restart to see that it is paid once, to the right offer.
 */
using Vorn.Headless;
using Vorn.Match3;
using Vorn.Monsters;
using Vorn.Offers;
using Vorn.Purchase;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Store.Offers;

public class SummonersOfferTests
{
    private const string Troll = "swamptroll";

    /// <summary>Past the first collection, with the swamp troll to banish and no other offer to meet.</summary>
    private static Profile WithTroll => Profile.OffersOpen.WithoutPiggyBank.With<MonstersState>("monsters", state =>
    {
        // Drops an entry the profile may already have, so the list ends up with one troll.
        state.Monsters.RemoveAll(monster => monster.ID == Troll);
        state.Monsters.Add(new() { ID = Troll, IsUnlocked = true, KillCount = 2, Match3Chapter = "chapter_1" });
    });

    /// <summary>
    /// Writes the state under the offer's own id, with five hours left and rank 1. Calls can be
    /// nested, as the returned profile is the input of the next, which is how two offers run at
    /// once.
    /// </summary>
    private static Profile WithFixedRunning(Profile profile, string offerId) =>
        profile.With<SummonersOffer.SummonersOfferState>(offerId, state =>
            (state.Status, state.ChangeStateTime, state.Rank) = (OfferStatus.Active, Core.Time.DateTimeNow.AddHours(5), 1));

    private static StoreSheet Store => (StoreSheet)OutsideServices.Get<IStorePurchasing>();

    private static MonstersController Monsters(TestGame game) => (MonstersController)game.Controller.Monsters;

    private static int Count(TestGame game, string id) => game.Items.GetItemCount(id);

    private static void Buy(TestGame game)
    {
        game.Player.Click("OffersWindow/buy");
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted, settled: true);
        game.Player.Click("PurchaseCompletedWindow/close");
    }

    /// <summary>
    /// Needs a save in which the troll can be banished but its summoners are lacking. Purchases
    /// must be initialized and the offers open before the banish is pressed, and the monster window
    /// must be gone once the offer stands in its place.
    /// </summary>
    private static SummonersDynamicOfferContent BanishWithoutSummoners(TestGame game)
    {
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Offers.IsOpenToPlayers = true;
        Monsters(game).Show(Troll);
        game.WaitForWindow(PredefinedUiWindowIds.Monster, settled: true);
        game.Player.Click("MonsterWindow/banish");
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Monster));
        return Assert.IsType<SummonersDynamicOfferContent>(game.Player.Find<OffersWindow>().CurrentContent);
    }

    [Fact]
    public void Banishing_without_summoners_offers_the_monsters_part_in_place_of_its_window_and_a_purchase_carries_the_banish_out()
    {
        using var game = TestGame.Start(WithTroll);
        var content = BanishWithoutSummoners(game);
        var offer = (SummonersDynamicOffer)game.Offers.GetOffer(PredefinedOfferIds.SummonersDynamicOffer)!;
        Assert.Equal("dynamic_swamptroll", offer.PartCurrent!.Id);
        Assert.Equal(DB.Items["swamptroll_summoner"]!.Icon, offer.ButtonController.GetIconAdditional);
        Assert.Single(content.ShownCards);
        var summoners = Count(game, "swamptroll_summoner");

        Buy(game);
        var match3 = (Match3Controller)GameController.Match3;
        // The view may still be missing while the level loads, so the pattern treats null as not
        // ready; up to 20 seconds are allowed for the field to reach play.
        game.Player.WaitUntil(() => match3.ViewController is { } view && view.Field.State == FieldStates.Game, seconds: 20);

        var bought = offer.Data.Parts[0].RewardsByRank[0].Rewards[0].Value;
        // The purchase adds the summoners and the banish then takes its price: with 1 held, 3
        // bought and a price of 2, 2 remain. Missing rank data counts as a price of 0.
        var price = Monsters(game).GetMonsterRankData(Troll)?.BanishPrice ?? 0;
        Assert.Equal(summoners + bought - price, Count(game, "swamptroll_summoner"));
        Assert.Equal(OfferStatus.Finished, offer.Status);
        Assert.False(Monsters(game).MonsterWS!.IsAfterNotPurchasedOffer);
    }

    [Fact]
    public void Closing_the_offer_brings_the_monster_window_back_with_what_it_lacks()
    {
        using var game = TestGame.Start(WithTroll);
        BanishWithoutSummoners(game);

        game.Player.Click("OffersWindow/close");
        game.WaitForWindow(PredefinedUiWindowIds.ItemsRequired, settled: true);
        // The flag is set once the offer is closed unbought and, in the test above, reads false
        // after a purchase; the offer itself remains active.
        Assert.True(Monsters(game).MonsterWS!.IsAfterNotPurchasedOffer);
        Assert.True(game.Offers.IsOfferActive(PredefinedOfferIds.SummonersDynamicOffer));
    }

    [Fact]
    public void The_fixed_offers_never_start_by_rule_and_the_dynamic_one_keeps_the_part_it_saw_while_cooling_down()
    {
        // An hour of cooldown is saved, so the dynamic offer is refused at the start and again
        // with the monster's window open.
        using var game = TestGame.Start(WithTroll.With<SummonersDynamicOffer.SummonersDynamicOfferState>(
            PredefinedOfferIds.SummonersDynamicOffer, state => (state.Status, state.ChangeStateTime) = (OfferStatus.Cooldown, Core.Time.DateTimeNow.AddHours(1))));
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        foreach (var offer in game.Offers.Offers.OfType<SummonersOffer>())
            Assert.False(offer.CanBeActivated);
        Assert.Equal(7, game.Offers.Offers.OfType<SummonersOffer>().Count());

        var dynamic = (SummonersDynamicOffer)game.Offers.GetOffer(PredefinedOfferIds.SummonersDynamicOffer)!;
        Assert.False(dynamic.CanBeActivated);
        Monsters(game).Show(Troll);
        game.WaitForWindow(PredefinedUiWindowIds.Monster, settled: true);
        Assert.False(dynamic.CanBeActivated);
        // With the monster shown, its part is the current one although the offer can't start: the
        // choice of part does not wait for the cooldown to end.
        Assert.Equal("dynamic_swamptroll", dynamic.PartCurrent?.Id);
    }

    [Fact]
    public void Of_two_fixed_offers_saved_running_the_shared_lot_pays_only_the_one_on_screen()
    {
        using var game = TestGame.Start(WithFixedRunning(WithFixedRunning(WithTroll, PredefinedOfferIds.SummonerSwamptrollOffer), PredefinedOfferIds.SummonerSalamanderOffer));
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Offers.IsOpenToPlayers = true;
        var (troll, salamander) = (game.Offers.GetOffer(PredefinedOfferIds.SummonerSwamptrollOffer)!, game.Offers.GetOffer(PredefinedOfferIds.SummonerSalamanderOffer)!);
        Assert.Equal(DB.Items["salamander_summoner"]!.Icon, salamander.ButtonController.GetIconAdditional);
        var (trollSummoners, salamanderSummoners) = (Count(game, "swamptroll_summoner"), Count(game, "salamander_summoner"));

        game.Offers.OnHubButtonClicked(PredefinedOfferIds.SummonerSalamanderOffer);
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        var content = Assert.IsType<SummonersOfferContent>(game.Player.Find<OffersWindow>().CurrentContent);
        // Names the offer opened from the hub, although two are running; by the end, with the
        // purchase done, it is null again.
        Assert.Equal(PredefinedOfferIds.SummonerSalamanderOffer, game.Offers.CurrentSummonersOffer);
        Assert.Equal(2, content.ShownCards.Count());
        Buy(game);

        Assert.Equal(salamanderSummoners + 3, Count(game, "salamander_summoner"));
        Assert.Equal(trollSummoners, Count(game, "swamptroll_summoner"));
        game.Player.Wait(0.5f);
        Assert.Equal(OfferStatus.Finished, salamander.Status);
        Assert.Equal(OfferStatus.Active, troll.Status);
        Assert.Null(game.Offers.CurrentSummonersOffer);
    }

    [Fact]
    public void Killed_in_mid_purchase_of_a_fixed_offer_the_game_pays_the_one_whose_buy_was_pressed_once_at_the_next_start()
    {
        using var game = TestGame.Start(WithFixedRunning(WithFixedRunning(WithTroll, PredefinedOfferIds.SummonerSwamptrollOffer), PredefinedOfferIds.SummonerSalamanderOffer));
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Offers.IsOpenToPlayers = true;
        var (trollSummoners, salamanderSummoners) = (Count(game, "swamptroll_summoner"), Count(game, "salamander_summoner"));
        game.Offers.OnHubButtonClicked(PredefinedOfferIds.SummonerSalamanderOffer);
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        var store = Store;
        // With the store holding, the confirmed purchase stays in Pending and is not delivered,
        // which is the state a game killed in mid-purchase leaves behind.
        store.IsHolding = true;
        game.Player.Click("OffersWindow/buy");
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
        game.Player.Wait(6);
        Assert.Single(store.Pending);

        // The hold is lifted before the game is entered again, so the pending purchase can arrive
        // during that start.
        store.IsHolding = false;
        game.Rig.Clock.Advance(TimeSpan.FromMinutes(5));
        game.Enter();
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted, settled: true);
        Assert.Equal((trollSummoners, salamanderSummoners + 3), (Count(game, "swamptroll_summoner"), Count(game, "salamander_summoner")));
        Assert.Empty(Store.Pending);

        // A further launch with nothing pending must leave the counts alone: the three summoners
        // are paid once, and the troll's offer stays active as its buy was not pressed.
        game.Relaunch();
        game.Player.Wait(5);
        Assert.Equal((trollSummoners, salamanderSummoners + 3), (Count(game, "swamptroll_summoner"), Count(game, "salamander_summoner")));
        Assert.Equal(OfferStatus.Finished, game.Offers.GetOfferStatus(PredefinedOfferIds.SummonerSalamanderOffer));
        Assert.Equal(OfferStatus.Active, game.Offers.GetOfferStatus(PredefinedOfferIds.SummonerSwamptrollOffer));
    }
}
