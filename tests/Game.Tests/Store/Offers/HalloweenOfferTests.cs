/*
 * Tests when the Halloween offer may start, how long it runs and what its window does to the
 * location starter beneath it. Most tests put a running event in place through
 * HalloweenOfferFixture, open the starter, activate the offer and show its window by hand; the
 * last reaches the same window through the real event by pressing play without lanterns. The
 * starter has to be open before the offer is activated, and queued before the offer's window is
 * shown, or there is nothing to give back afterwards.
 */
using Vorn.Halloween;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Items;
using Vorn.Offers;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Store.Offers;

/// <summary>
/// The Halloween offer: over a stand-in of the running event it starts only over the location's starter, never outlasts the
/// event, takes the starter's place, sells its rank's bundle once, and closed gives the starter back; at the real event's quay
/// it comes when the lanterns fall short.
/// </summary>
public class HalloweenOfferTests
{
    /// <summary>
    /// The location whose starter the tests open by hand. Once the offer's window has gone they
    /// expect "embarcadero" to be selected instead, which shows that the starter moved to the
    /// event's location.
    /// </summary>
    private const string Lane = "blueroselane";

    private static OffersDB.HalloweenData Data => DB.Offers.HalloweenOffer;

    private static Profile Open => (Profile.OffersOpen with { OpensOffers = true }).WithoutPiggyBank;

    /// <summary>
    /// Hides whatever the start of the game has opened and waits a second before the click, so the
    /// starter comes up alone.
    /// </summary>
    private static void OpenStarter(TestGame game)
    {
        game.Windows.HideAllWindows();
        game.Player.Wait(1);
        game.Ho.OnHoClick(Lane);
        game.WaitForWindow(HoController.StarterWindowId, settled: true);
    }

    /// <summary>
    /// The run is the smaller of the event's remaining time and the offer's 1440 minutes, in whole
    /// minutes rounded down: 30.0 gives 30, 29.5 gives 29 and 5000 is cut to 1440.
    /// </summary>
    [Theory]
    [InlineData(30.0, 30)]
    [InlineData(29.5, 29)]
    [InlineData(5000.0, 1440)]
    public void It_runs_no_longer_than_the_event_has_left(double minutesLeft, int minutesRun)
    {
        using var game = TestGame.Start(Open);
        var offer = HalloweenOfferFixture.OnRunningEvent(game, TimeSpan.FromMinutes(minutesLeft));
        // Pins the duration on which the third case rests, so a change in the data fails here and
        // not in the sums below.
        Assert.Equal(1440, Data.Duration);

        // Only over the location's starter may it start.
        Assert.False(offer.CanBeActivated);
        OpenStarter(game);
        Assert.True(offer.CanBeActivated);

        // Read just before the activation and compared without tolerance below, so nothing that
        // lets game time pass may come in between.
        var now = Core.Time.DateTimeNow;
        offer.Activate();
        Assert.Equal(OfferStatus.Active, offer.Status);
        Assert.Equal(now.AddMinutes(minutesRun), offer.ChangeStateTime);
        Assert.False(offer.CanBeActivated);

        // A cooldown longer than what the event has left is none at all.
        offer.Deactivate();
        Assert.Equal(OfferStatus.Cooldown, offer.Status);
        Assert.Equal(minutesLeft < Data.Cooldown ? now : now.AddMinutes(Data.Cooldown), offer.ChangeStateTime);
        // The starter is still open, so the cooldown alone decides: one cut to nothing lets the
        // offer start again at once.
        Assert.Equal(minutesLeft < Data.Cooldown, offer.CanBeActivated);
    }

    [Fact]
    public void Over_the_starter_it_shows_the_rank_s_bundle_on_its_cards_and_sells_it_once()
    {
        using var game = TestGame.Start(Open);
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        var offer = HalloweenOfferFixture.OnRunningEvent(game, TimeSpan.FromDays(3));
        OpenStarter(game);
        var starter = game.Ho.LocationStarterWs!;
        // Queues the starter, so that the offer's window can take its place and the starter can
        // return later. This has to precede ShowWindow.
        game.Windows.SetWindowInQueue(starter, true);

        // Counts the calls of the window's callback; the purchase must lead to exactly one.
        var closed = 0;
        offer.Activate();
        offer.ShowWindow(() => closed++);
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        Assert.False(game.Windows.IsOpened(HoController.StarterWindowId));
        // The rank picks the reward entry, so the cards here and the amounts below are all those
        // of rank 1.
        Assert.Equal(1, offer.Rank);

        // Rank 1's two rewards stand on the outer cards, drawn together, under its discount and its lot's price.
        var window = game.Player.Find<OffersWindow>();
        var content = Assert.IsType<HalloweenOfferContent>(window.CurrentContent);
        var cards = content.ShownCards.ToList();
        Assert.Equal(2, cards.Count);
        // Two cards lie evenly about the centre, 130 to either side, leaving no gap for the cards
        // that are not shown.
        Assert.Equal([-130f, 130f], cards.Select(card => card.RectTransform.AnchoredPosition.X));
        Assert.Contains("40", content.SceneObject.GetAllInChildren<Label>().Select(label => label.Text).First(text => text.Contains('%')));
        Assert.Equal(offer.GetLotPriceString(), content.SceneObject.GetAllInChildren<Button>().First(button => button.SceneObject.Name == "buy")
            .SceneObject.GetAllInChildren<Label>().First().Text);
        // The dress that the offer hands the window is not worn: every offer's window is the same frame.
        Assert.Null(window.SceneObject.GetAllInChildren<Image>().FirstOrDefault(image => image.SceneObject.Name == "web"));

        // Taken before the click, so the differences below come from the purchase alone.
        var (lanterns, coins) = (game.Items.GetItemCount(PredefinedItemNames.HalloweenLantern), game.Items.GetItemCount(PredefinedItemNames.Coins));
        game.Player.Click(content.SceneObject.GetAllInChildren<Button>().First(button => button.SceneObject.Name == "buy"));
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
        game.WaitForWindow(PredefinedUiWindowIds.PurchaseCompleted);
        game.Player.Wait(0.5f);

        var rewards = Data.RewardsByRank.Single(entry => entry.Rank == 1).Rewards;
        Assert.Equal(lanterns + rewards.Single(reward => reward.Id == PredefinedItemNames.HalloweenLantern).Value,
            game.Items.GetItemCount(PredefinedItemNames.HalloweenLantern));
        Assert.Equal(coins + rewards.Single(reward => reward.Id == PredefinedItemNames.Coins).Value, game.Items.GetItemCount(PredefinedItemNames.Coins));
        Assert.Equal(OfferStatus.Cooldown, offer.Status);
        // A purchase sets CooldownAfterPurchase, not the Cooldown of an offer that merely ran out.
        // Two seconds of slack cover the time since the offer changed state.
        Assert.Equal(Core.Time.DateTimeNow.AddMinutes(Data.CooldownAfterPurchase), offer.ChangeStateTime, TimeSpan.FromSeconds(2));
        Assert.Equal(1, closed);
        Assert.Equal("embarcadero", game.Ho.SelectedHo);

        Assert.False(GameController.Lock.Locked);
    }

    [Fact]
    public void Its_window_closed_unbought_gives_the_starter_back_from_the_queue_on_the_event_s_location()
    {
        using var game = TestGame.Start(Open);
        var offer = HalloweenOfferFixture.OnRunningEvent(game, TimeSpan.FromDays(3));
        OpenStarter(game);
        game.Windows.SetWindowInQueue(game.Ho.LocationStarterWs!, true);

        // As the offers' controller does, the town's next turn comes once the window has gone.
        offer.Activate();
        offer.ShowWindow(() => game.Controller.CheckMapStates());
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        game.Player.Click("OffersWindow/close");
        // No second click on the location is made: the queued starter has to come back by itself.
        game.WaitForWindow(HoController.StarterWindowId, settled: true);
        Assert.Equal("embarcadero", game.Ho.SelectedHo);
        // Closing without buying does not end this offer; it keeps running behind the starter.
        Assert.Equal(OfferStatus.Active, offer.Status);
        game.Player.Wait(0.5f);
        Assert.False(GameController.Lock.Locked);
    }

    [Fact]
    public void Short_of_lanterns_at_the_running_event_s_quay_the_offer_takes_the_starter_s_place_and_closed_leads_to_the_lantern_shop()
    {
        // The callback sets the event up before the game starts, and OpensOffers lets the town
        // bring offers of its own accord.
        using var game = TestGame.Start(Profile.AtHalloweenAgain with { OpensOffers = true }, static game => game.Events.OnHalloween());
        game.Events.MeetHalloween();
        game.Answer("event_halloween_begun", "close");
        // The location can be opened only once the event is active and its building stands on the
        // map, so both are awaited.
        game.Player.WaitUntil(() => game.Halloween.IsHoEventActive && game.Controller.Map.GetBuildingView(EventHalloweenController.HoLocation) is not null);
        // Gives the negative of what is held, which leaves exactly zero: 7 lanterns become 7 - 7 =
        // 0. The shortage is what makes play lead to the offer.
        game.Give(PredefinedItemNames.HalloweenLantern, -game.Items.GetItemCount(PredefinedItemNames.HalloweenLantern));

        game.OpenLocation(EventHalloweenController.HoLocation);
        game.WaitForWindow(HoController.StarterWindowId, settled: true);
        game.Player.Click($"{HoController.StarterWindowId}/play");
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        Assert.False(game.Windows.IsOpened(HoController.StarterWindowId));
        Assert.IsType<HalloweenOfferContent>(game.Player.Find<OffersWindow>().CurrentContent);
        var offer = (HalloweenOffer)game.Offers.GetOffer(PredefinedOfferIds.HalloweenOffer)!;
        Assert.Equal(OfferStatus.Active, offer.Status);
        Assert.Contains(PredefinedOfferIds.HalloweenOffer, game.Offers.ActiveOfferIds);
        // Now plus the time left is the event's end, which stays put as the clock moves, so the
        // bound holds however long the windows took.
        Assert.True(offer.ChangeStateTime <= Core.Time.DateTimeNow + game.Halloween.ActiveTimeLeft);

        // Closed unbought, the starter comes back and asks for its start at once: the offer runs, so the lantern shop opens.
        game.Player.Click("OffersWindow/close");
        game.WaitForWindow(HoController.ItemRequestWindowId, settled: true);
        Assert.Equal(PredefinedItemNames.HalloweenLantern, game.Controller.HoController.ItemRequestWs?.HeaderID);
        Assert.Equal(OfferStatus.Active, offer.Status);
    }
}
