/*
 * Follows the nursery offer from the conditions that let it start, through its purchase, to its
 * cooldown or end. The shared path unlocks a second pet, gives the town its turn and takes the
 * content of the window that opens; the tests then buy the bundle, or set the offer's state by
 * hand to reach later purchases quickly. What a purchase shows depends on the drawn pet: a new one
 * is named first, one already owned brings tokens in the egg window. One test restarts the game
 * while the store still holds the payment, and another reaches the offer by closing the nursery
 * window.
 */
using System.Globalization;
using Vorn.Headless;
using Vorn.Nursery;
using Vorn.Offers;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Store.Offers;

public class NurseryOfferTests
{
    private static OffersDB.NurseryOfferData Data => DB.Offers.NurseryOffer;

    /// <summary>
    /// Works only while the test store is the registered purchasing service; the tests use it to
    /// hold a purchase and to look at what is pending.
    /// </summary>
    private static StoreSheet Store => (StoreSheet)OutsideServices.Get<IStorePurchasing>();

    /// <summary>A player of this payer rank past the first collection, who meets the offers.</summary>
    private static Profile Player(int rank) =>
        Profile.OffersOpen.WithoutPiggyBank.With<PlayerState>("player", player =>
            (player.PayCount, player.RankPayer, player.LastPayDate) = (rank - 1, rank, Core.Time.Timestamp));

    /// <summary>Gives the player a second pet and the town's turn, and the nursery offer's window that then opens.</summary>
    private static NurseryOfferContent StartWithTwoPets(TestGame game)
    {
        // The offer starts on the town's turn, so all it needs has to be in place before
        // CheckMapStates: purchases initialized, two pets unlocked, offers open to players. With
        // one pet the wait for the window would fail.
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Nursery.UnlockPet("brown_dog");
        game.Offers.IsOpenToPlayers = true;
        GameController.State.CheckMapStates();
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        return Assert.IsType<NurseryOfferContent>(game.Player.Find<OffersWindow>().CurrentContent);
    }

    private static NurseryOffer Offer(TestGame game) => (NurseryOffer)game.Offers.GetOffer(PredefinedOfferIds.NurseryOffer)!;

    /// <summary>
    /// Stops at the confirmation, because what follows differs by test: the naming window, the egg
    /// window, or nothing while the store is holding.
    /// </summary>
    private static void Buy(TestGame game, NurseryOfferContent content)
    {
        game.Player.Click(content.BuyButton!);
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
    }

    /// <summary>
    /// Reads the number drawn on the hub, which can lag behind the item count while the rewards are
    /// still flying.
    /// </summary>
    private static string HubCoins(TestGame game) => game.Player.Find("HubView").GetInChildren<Hub.UiHubButtonCoins>()!.SceneObject
        .GetAllInChildren<Label>().First(label => label.SceneObject.Name == "count").Text;

    [Fact]
    public void A_player_with_two_pets_buys_a_rare_pet_names_it_even_leaving_the_field_empty_and_then_sees_the_purchase()
    {
        using var game = TestGame.Start(Player(rank: 1));
        var content = StartWithTwoPets(game);
        var offer = Offer(game);
        // The pet is known only once the offer has started, so it is read after the window has
        // opened.
        var pet = DB.NewPets.GetPetInfo(offer.PetId!);
        Assert.Equal(RarityType.Rare, pet.Type);
        // The draw must pick a pet that the player lacks, or the purchase would take the path of
        // tokens.
        Assert.False(game.Nursery.IsPetUnlocked(pet.ID));

        // Three rewards take the first, second and fourth card; the token reward is the drawn pet's.
        var lots = content.ShownLots.ToList();
        Assert.Equal(3, lots.Count);
        Assert.Equal(pet.TokenId, lots[1].Line!.ID);
        // The new price is about 40% below the old: 4.98 × 0.6 = 2.988, next to 2.99.
        Assert.Equal("2.99$", content.Price);
        Assert.Equal("4.98$", content.OldPrice);

        var eggs = game.Items.GetItemCount("egg_rare");
        Buy(game, content);
        game.WaitForWindow(PredefinedUiWindowIds.PetName, settled: true);
        // The pet and the egg are already the player's while the naming window is open, so nothing
        // done there can cost them.
        Assert.True(game.Nursery.IsPetUnlocked(pet.ID));
        Assert.Equal(eggs + 1, game.Items.GetItemCount("egg_rare"));

        // An emptied field sends no name: the purchase is shown all the same once the window has gone.
        game.Player.TypeInto(PredefinedUiWindowIds.PetName + "/field", "");
        game.Player.Click(PredefinedUiWindowIds.PetName + "/close");
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted, settled: true);
        var counts = game.Player.Find<PurchaseCompletedWindow>().SceneObject.GetAllInChildren<Label>()
            .Where(static label => label.SceneObject.ActiveInHierarchy && label.SceneObject.Name == "count").Select(static label => label.Text);
        Assert.Contains("+1", counts);
        game.Player.Click("PurchaseCompletedWindow/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.PurchaseCompleted, settled: true);

        Assert.Equal(1, offer.PurchaseCount);
        Assert.Equal(OfferStatus.Cooldown, offer.Status);
        // After a first purchase the shorter Cooldown applies; CooldownNext comes only from the
        // second on.
        Assert.Equal(Core.Time.DateTimeNow.AddMinutes(Data.Cooldown), offer.ChangeStateTime, TimeSpan.FromMinutes(1));
        Assert.DoesNotContain(PredefinedOfferIds.NurseryOffer, game.Offers.ActiveOfferIds);
    }

    [Fact]
    public void A_pet_that_came_meanwhile_brings_its_tokens_in_the_egg_window_and_the_hub_counts_the_bundle_as_it_goes()
    {
        using var game = TestGame.Start(Player(rank: 2));
        var content = StartWithTwoPets(game);
        var offer = Offer(game);
        var pet = DB.NewPets.GetPetInfo(offer.PetId!);
        // Amounts come from the data of rank 2, so the test survives a change of values; the
        // single token and coin entries must exist, as Single throws otherwise.
        var rewards = Data.RewardsByRank.Single(entry => entry.Rank == 2).Rewards;
        var rewardTokens = rewards.Single(reward => reward.Id.Contains("token", StringComparison.Ordinal)).Value;
        var rewardCoins = rewards.Single(reward => reward.Id == PredefinedItemNames.Coins).Value;
        Assert.Equal(4, content.ShownLots.Count());
        // Unlocked only after the offer has drawn this pet, so that the purchase meets one already
        // owned. The counts are read afterwards, which keeps anything the unlocking itself gives
        // out of the sums.
        game.Nursery.UnlockPet(pet.ID);
        var (tokens, coins) = (game.Items.GetItemCount(pet.TokenId), game.Items.GetItemCount(PredefinedItemNames.Coins));

        Buy(game, content);
        game.WaitForWindow(PredefinedUiWindowIds.EggOpen, settled: true);
        var egg = game.Player.Find<EggOpenWindow>();
        game.Player.WaitUntil(() => egg.IsPetShown);
        Assert.Equal("x30", egg.TokenText);
        // Two amounts add up: OwnedPetTokens in place of the pet, and the token reward that the
        // bundle holds anyway.
        Assert.Equal(tokens + NurseryOffer.OwnedPetTokens + rewardTokens, game.Items.GetItemCount(pet.TokenId));
        Assert.Equal(coins + rewardCoins, game.Items.GetItemCount(PredefinedItemNames.Coins));

        game.Player.Click("window_egg_open/back");
        game.WaitForWindowGone(PredefinedUiWindowIds.EggOpen, settled: true);
        // The coins fly to the hub under a lock, so the label is read only when both have ended,
        // with two more seconds for it to settle.
        game.Player.WaitUntil(() => !game.Hub.IsAnimatingPurchaseFlyingObjects && !GameController.Lock.Locked);
        game.Player.Wait(2);
        Assert.Equal((coins + rewardCoins).ToString(CultureInfo.InvariantCulture), HubCoins(game));
        // On this path the egg window stands in for the purchase window, which must not open as
        // well.
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.PurchaseCompleted));
        Assert.Equal(OfferStatus.Cooldown, offer.Status);
    }

    [Fact]
    public void Killed_in_mid_purchase_the_game_gives_the_pet_and_its_bundle_exactly_once_at_the_next_start()
    {
        using var game = TestGame.Start(Player(rank: 1));
        var content = StartWithTwoPets(game);
        var pet = Offer(game).PetId!;
        var eggs = game.Items.GetItemCount("egg_rare");
        Store.IsHolding = true;
        Buy(game, content);
        game.Player.Wait(6);
        // Confirmed but not delivered: this is the state in which the game is cut off.
        Assert.Single(Store.Pending);

        // The store has the payment and the game dies.
        Store.IsHolding = false;
        game.Rig.Clock.Advance(TimeSpan.FromMinutes(5));
        game.Enter();
        // The naming window belongs to the late delivery too, so the restarted game has to go
        // through the same steps as an unbroken purchase.
        game.WaitForWindow(PredefinedUiWindowIds.PetName, settled: true);
        game.Player.Click(PredefinedUiWindowIds.PetName + "/close");
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted, settled: true);
        Assert.True(game.Nursery.IsPetUnlocked(pet));
        Assert.Equal(eggs + 1, game.Items.GetItemCount("egg_rare"));
        Assert.Equal(1, Offer(game).PurchaseCount);
        Assert.Empty(Store.Pending);
        game.Player.Click("PurchaseCompletedWindow/close");

        // A second start with nothing pending must add neither an egg nor a purchase to the count.
        game.Relaunch();
        game.Player.Wait(5);
        Assert.Equal(eggs + 1, game.Items.GetItemCount("egg_rare"));
        Assert.Equal(1, Offer(game).PurchaseCount);
    }

    /// <summary>
    /// Each case sets the count to one more than the purchases before: 0 becomes 1 and waits
    /// Cooldown, 1 becomes 2 and waits CooldownNext. A count equal to AttemptPurchase finishes the
    /// offer instead, and waitsLonger then plays no part.
    /// </summary>
    [Theory]
    [InlineData(0, false), InlineData(1, true), InlineData(2, true)]
    public void From_the_second_purchase_the_offer_waits_longer_and_it_ends_for_good_at_its_last_attempt(int purchasesBefore, bool waitsLonger)
    {
        using var game = TestGame.Start(Player(rank: 1));
        StartWithTwoPets(game);
        var offer = Offer(game);
        // Written straight into the state in place of real purchases; Deactivate reads it, so it
        // has to be set first.
        offer.State.PurchaseCount = purchasesBefore + 1;

        offer.Deactivate();

        var isLast = purchasesBefore + 1 == Data.AttemptPurchase;
        Assert.Equal(isLast ? OfferStatus.Finished : OfferStatus.Cooldown, offer.Status);
        if (!isLast)
            Assert.Equal(Core.Time.DateTimeNow.AddMinutes(waitsLonger ? Data.CooldownNext : Data.Cooldown), offer.ChangeStateTime, TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void One_pet_keeps_the_rare_offer_away_and_three_purchases_end_it_while_the_legendary_waits_for_the_rare_ones()
    {
        using var game = TestGame.Start(Player(rank: 1));
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        var offer = Offer(game);
        var legendary = game.Offers.GetOffer(PredefinedOfferIds.NurseryLegendaryOffer)!;
        Assert.Single(game.Nursery.GetUnlockedPets());
        Assert.False(offer.CanBeActivated);
        Assert.False(legendary.CanBeActivated);

        game.Nursery.UnlockPet("brown_dog");
        Assert.True(offer.CanBeActivated);
        // The count alone blocks the offer here, since its status has not been set to finished
        // yet.
        offer.State.PurchaseCount = NurseryOffer.MaxPurchases;
        Assert.False(offer.CanBeActivated);

        // With the rare offer over, one pet is enough for the legendary offer, whose delay after the rare one never ran is over.
        offer.State.Status = OfferStatus.Finished;
        Assert.True(legendary.CanBeActivated);
        // The other way to the legendary offer: the player owns every rare pet.
        foreach (var rare in DB.NewPets.PetsInfos.Where(pet => pet.Type == RarityType.Rare))
            game.Nursery.UnlockPet(rare.ID);
        // Takes the finished status back, so that only the owned pets can explain the result
        // below.
        offer.State.Status = OfferStatus.Inactive;
        Assert.True(legendary.CanBeActivated);
    }

    [Fact]
    public void Closing_the_nursery_window_offers_a_pet()
    {
        using var game = TestGame.Start(Player(rank: 1));
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Nursery.UnlockPet("brown_dog");
        game.Offers.IsOpenToPlayers = true;
        game.Nursery.IsOpenToPlayers = true;
        // The chains are marked as done before the window opens, so that the back press reaches
        // the nursery window and not a tutorial step.
        foreach (var chain in (string[])[NurseryController.TutorialChainHubButton, NurseryController.TutorialChainPetsTab,
                     "nursery_tutorial_tasks", "nursery_tutorial_open_egg", "nursery_tutorial_chest"])
            game.Controller.Tutorial.ChainDone(chain);
        game.Nursery.ShowNurseryWindow(needIncubator: false);
        game.WaitForWindow(PredefinedUiWindowIds.Nursery, settled: true);
        // The conditions for the offer are met already, yet it must wait until the nursery window
        // is closed.
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Offers));

        game.Player.PressBack();
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        Assert.True(game.Offers.IsOfferActive(PredefinedOfferIds.NurseryOffer));
        Assert.IsType<NurseryOfferContent>(game.Player.Find<OffersWindow>().CurrentContent);
    }
}
