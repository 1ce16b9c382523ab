/*
 * Checks when the royal pass sale may start, what it does to the pass while it runs, and how it
 * leaves things when it ends. The edge cases use the nested Pass, whose state a test sets
 * directly, and OnPass builds an offer around it; the full purchase runs on the game's own pass
 * and offer. Travel moves the clock between the steps. The purchase handler of the sale's lot is
 * fetched before the sale and compared afterwards, because the pass must still have the same
 * handler object.
 */
using Vorn.Headless;
using Vorn.Offers;
using Vorn.Purchase;
using Vorn.RoyalPass;
using Vorn.Server;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Store.Offers;

public class RoyalPassSaleOfferTests
{
    private const string SaleSku = "royal_pass_sale";

    /// <summary>A pass that answers what a test sets, for the rule's edges.</summary>
    private sealed class Pass : IRoyalPassController
    {
        public RoyalPassStatus Status { get; set; } = RoyalPassStatus.Active;

        public string? RoyalPassId => "royal_pass_1";

        /// <summary>
        /// Sits exactly on the threshold, so a Pass with untouched defaults already meets the
        /// waiting time.
        /// </summary>
        public DateTime ActivationTime { get; set; } = Core.Time.DateTimeNow.AddMinutes(-RoyalPassSaleOffer.DelayActivated);

        /// <summary>
        /// Unix seconds, 432090 ahead of now, so the pass is still running unless a test moves its
        /// end.
        /// </summary>
        public int CurrentRoyalPassFinishTimeStamp { get; set; } = (int)Core.Time.Timestamp + 5 * 24 * 3600 + 90;

        public bool IsRoyalPassBought { get; set; }

        public bool IsRoyalPassBoughtLeastOnce { get; set; }

        public PackLot? RoyalPassPack => DB.Packs.GetLotBySKU(SaleSku);

        public void ProcessEvent(RoyalPassEvent royalPassEvent)
        {
        }
    }

    private static RoyalPassSaleOffer OnPass(TestGame game, Pass pass)
    {
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        return new RoyalPassSaleOffer(game.Offers, game.Windows, game.Controller.PurchaseController, game.Controller.Player, pass);
    }

    private static void Travel(TestGame game, TimeSpan span)
    {
        // The target is fixed before the jump; waiting for the game's own time to reach it keeps
        // the next assertion from reading the old time.
        var target = Core.Time.DateTimeNow + span;
        game.Rig.Clock.Advance(span);
        game.Player.WaitUntil(() => Core.Time.DateTimeNow >= target);
    }

    /// <summary>
    /// minutesShort moves the activation towards the present: 0 puts it exactly DelayActivated
    /// minutes back, which is enough, and 1 leaves it a minute short, which is not. The other rows
    /// keep the time right and spoil one condition each.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, RoyalPassStatus.Active, true), InlineData(1, false, false, RoyalPassStatus.Active, false)]
    [InlineData(0, true, false, RoyalPassStatus.Active, false), InlineData(0, false, true, RoyalPassStatus.Active, false)]
    [InlineData(0, false, false, RoyalPassStatus.Cooldown, false)]
    public void The_sale_waits_two_days_of_a_running_pass_for_a_player_who_never_bought_a_royal_line(
        int minutesShort, bool bought, bool boughtOnce, RoyalPassStatus status, bool starts)
    {
        using var game = TestGame.Start(Profile.OffersOpen.WithoutPiggyBank);
        var offer = OnPass(game, new Pass
        {
            ActivationTime = Core.Time.DateTimeNow.AddMinutes(minutesShort - RoyalPassSaleOffer.DelayActivated),
            IsRoyalPassBought = bought,
            IsRoyalPassBoughtLeastOnce = boughtOnce,
            Status = status,
        });
        Assert.Equal(starts, offer.CanBeActivated);
    }

    [Fact]
    public void On_the_passs_third_day_the_sale_sells_the_royal_line_through_the_passs_own_handler_for_the_rest_of_the_pass()
    {
        using var game = TestGame.Start(Profile.OffersOpen.WithoutPiggyBank with { OpensRoyalPass = true },
            static game => game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started);
        var pass = game.UnlockRoyalPass();
        game.Offers.IsOpenToPlayers = true;
        var sale = (RoyalPassSaleOffer)game.Offers.GetOffer(PredefinedOfferIds.RoyalPassSaleOffer)!;
        var handler = game.Controller.PurchaseController.GetCustomHandler(SaleSku);
        Assert.NotNull(handler);
        // Stops one minute before the delay is over; the second journey supplies that minute, so
        // the two halves pin the boundary from both sides.
        Travel(game, TimeSpan.FromMinutes(RoyalPassSaleOffer.DelayActivated - 1));
        Assert.False(sale.CanBeActivated);
        // Until the sale runs the pass offers its own lot; once it is active RoyalPassPack
        // switches to the sale's.
        Assert.Equal(pass.RoyalPassPackOriginal, pass.RoyalPassPack);

        Travel(game, TimeSpan.FromMinutes(1));
        Assert.True(game.Offers.TryToActivateOffer(PredefinedOfferIds.RoyalPassSaleOffer, isOverrideConditions: false));
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(pass.CurrentRoyalPassFinishTimeStamp).UtcDateTime, sale.ChangeStateTime, TimeSpan.FromMinutes(1));
        Assert.Equal(SaleSku, pass.RoyalPassPack!.SKU);
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        var content = Assert.IsType<RoyalPassSaleOfferContent>(game.Player.Find<OffersWindow>().CurrentContent);
        Assert.Equal(("$4.99", "$9.99"), (content.Price, content.OldPrice));

        game.Player.Click(content.BuyButton!);
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Click("StoreSheetWindow/confirm");
        game.WaitForWindowGone(PredefinedUiWindowIds.Offers, settled: true);
        game.Player.Wait(0.5f);

        Assert.True(pass.IsRoyalPassBought);
        Assert.Equal(OfferStatus.Finished, sale.Status);
        Assert.Same(handler, game.Controller.PurchaseController.GetCustomHandler(SaleSku));
    }

    [Fact]
    public void A_sale_that_runs_out_unbought_waits_for_a_later_pass_and_leaves_the_passs_handler_alone()
    {
        using var game = TestGame.Start(Profile.OffersOpen.WithoutPiggyBank);
        var pass = new Pass();
        var offer = OnPass(game, pass);
        var handler = game.Controller.PurchaseController.GetCustomHandler(SaleSku);
        Assert.NotNull(handler);
        offer.Activate();
        Assert.Equal(OfferStatus.Active, offer.Status);
        offer.Deactivate();

        // The result is Inactive, where a purchase ends in Finished, so an unbought sale is not
        // closed for good.
        Assert.Equal(OfferStatus.Inactive, offer.Status);
        Assert.Same(handler, game.Controller.PurchaseController.GetCustomHandler(SaleSku));

        // A pass that is over by the time the sale is asked starts nothing.
        pass.CurrentRoyalPassFinishTimeStamp = (int)Core.Time.Timestamp;
        offer.Activate();
        Assert.Equal(OfferStatus.Inactive, offer.Status);
    }
}
