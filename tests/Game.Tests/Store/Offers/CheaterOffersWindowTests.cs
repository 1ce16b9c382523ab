/*
 * Runs the offers window that the console command "offers" opens in a headless game, clicking its
 * arrows and close button and then reading both the page label and the state of the offers behind
 * it. Each test starts a game of its own from a profile, and the helpers carry the shared steps of
 * opening the window, reading its counter and walking to a given offer. Order matters, since
 * turning to a page activates its offer and later assertions build on earlier clicks. The last
 * test covers a host that is not a development build.
 */
using Vorn.Headless;
using Vorn.Offers;

namespace Vorn.Game.Tests.Store.Offers;

public class CheaterOffersWindowTests
{
    /// <summary>
    /// Returns only once the window has settled, so callers can click it straight away; a command
    /// that fails stops the test here.
    /// </summary>
    private static CheaterOffersWindow Open(TestGame game)
    {
        Assert.True(DebugConsole.Run("offers").IsSuccess);
        game.WaitForWindow(PredefinedUiWindowIds.OffersCheater, settled: true);
        return game.Player.Find<CheaterOffersWindow>();
    }

    private static string Counter(TestGame game) => game.Player.Find("CheaterOffersWindow/page").Require<Label>().Text;

    private static void TurnTo(TestGame game, CheaterOffersWindow window, string offerId)
    {
        // The bound turns a missing offer into a failed assertion instead of an endless loop: with
        // 3 pages, the third click is the last one allowed.
        for (var turns = 0; window.CurrentOffer?.Id != offerId; turns++)
        {
            Assert.True(turns < window.PageCount, $"No page shows {offerId}.");
            game.Player.Click("CheaterOffersWindow/next");
        }
    }

    [Fact]
    public void The_console_opens_every_offer_at_the_running_one_and_the_arrows_start_each_offer_they_turn_to()
    {
        using var game = TestGame.Start(Profile.ReadyForOnePlusOne.WithOfferRunning(PredefinedOfferIds.OnePlusOne, 60));
        var offers = game.Offers;
        var window = Open(game);

        // The offer without a view of its own opens a window of another feature, so it has no page here.
        var pages = offers.Offers.Count(offer => offer.Id != PredefinedOfferIds.Subscription);
        Assert.Equal(pages, window.PageCount);
        Assert.Equal(PredefinedOfferIds.OnePlusOne, window.CurrentOffer!.Id);
        Assert.IsType<OnePlusOneOfferContent>(window.CurrentContent);
        // FindIndex counts from 0 and the label from 1, so an offer found at index 2 stands on
        // page 3.
        var position = offers.Offers.Where(offer => offer.Id != PredefinedOfferIds.Subscription).ToList().FindIndex(offer => offer.Id == PredefinedOfferIds.OnePlusOne) + 1;
        Assert.Equal($"{position}/{pages}", Counter(game));
        Assert.Contains(game.Host.Log, entry => entry.ToString().Contains($"No offer content with id {PredefinedOfferIds.Subscription} found in OffersWindow", StringComparison.Ordinal));

        game.Player.Click("CheaterOffersWindow/next");
        var next = window.CurrentOffer!;
        Assert.NotEqual(PredefinedOfferIds.OnePlusOne, next.Id);
        Assert.Equal(OfferStatus.Active, next.Status);
        Assert.Contains(next.Id, offers.ActiveOfferIds);
        Assert.Equal($"{position + 1}/{pages}", Counter(game));

        // Two steps back from position + 1, so from page 3 the counter has gone 4, 3, 2. The
        // profile's offer therefore needs a neighbour on both sides.
        game.Player.Click("CheaterOffersWindow/previous");
        game.Player.Click("CheaterOffersWindow/previous");
        Assert.Equal($"{position - 1}/{pages}", Counter(game));
        Assert.Equal(OfferStatus.Active, window.CurrentOffer!.Status);
        Assert.True(window.CurrentContent!.SceneObject.ActiveInHierarchy);
        // Three turns must leave one content in the window, not a pile of those already passed.
        Assert.Single(window.GetAllInChildren<OffersWindowContent>());
    }

    [Fact]
    public void With_no_offer_running_it_starts_the_first_and_its_close_ends_an_offer_that_closing_ends_once_agreed()
    {
        // Shut to the town's turns, so that no offer starts before the window.
        using var game = TestGame.Start(Profile.ReadyForOnePlusOne with { OpensOffers = false });
        var window = Open(game);
        Assert.Equal(game.Offers.Offers[0].Id, window.CurrentOffer!.Id);
        Assert.Equal(OfferStatus.Active, game.Offers.Offers[0].Status);
        Assert.StartsWith("1/", Counter(game));

        TurnTo(game, window, PredefinedOfferIds.IncredibleLuck);
        var luck = game.Offers.GetOffer(PredefinedOfferIds.IncredibleLuck)!;
        // Guards the premise of the test: the confirmation and the finished status below belong to
        // an offer that ends when closed.
        Assert.True(luck.FinishIfClosed);
        game.Player.Click("CheaterOffersWindow/frame/close");
        game.Answer("window_offer_exit_confirmation_description", "cancel");
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.OffersCheater));
        Assert.Equal(OfferStatus.Active, luck.Status);

        game.Player.Click("CheaterOffersWindow/frame/close");
        game.Answer("window_offer_exit_confirmation_description", "okRed");
        game.Player.WaitUntil(() => !game.Windows.IsOpened(PredefinedUiWindowIds.OffersCheater));
        Assert.Equal(OfferStatus.Finished, luck.Status);
        Assert.DoesNotContain(PredefinedOfferIds.IncredibleLuck, game.Offers.ActiveOfferIds);
    }

    [Fact]
    public void A_player_build_has_no_way_to_it()
    {
        // The facts are changed in the setup callback, before the game starts.
        using var game = TestGame.Start(Profile.ReadyForOnePlusOne, fresh => fresh.Host.Facts = fresh.Host.Facts with { IsDevelopment = false });
        Assert.False(DebugConsole.Run("offers").IsSuccess);
        // Gives a window that might open late a second to show itself.
        game.Player.Wait(1);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.OffersCheater));
    }
}
