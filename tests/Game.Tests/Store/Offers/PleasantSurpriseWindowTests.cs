/*
 * Plays the pleasant surprise offer through the headless game, from its start at a map check to
 * its cooldown. StartSurprise is the way in for the three tests: it ages the last payment, lets a
 * test change data, opens the offers, runs the check and returns a game whose offer window has
 * settled. From there a test follows the window's button to the bank and the reward bubble on a
 * card, closes the window and moves the clock, or reads the portraits. Expected times are computed
 * from DB.Offers, so they follow the data.
 */
using System.Globalization;
using Vorn.Headless;
using Vorn.Items;
using Vorn.Offers;
using Vorn.Purchase;

namespace Vorn.Game.Tests.Store.Offers;

/// <summary>The pleasant surprise's window, its way to the bank, and the hint of what a surprise lot brings.</summary>
public class PleasantSurpriseWindowTests
{
    private const string GemsSku = "gems_2";

    private static OffersDB.PleasantSurpriseData Surprise => DB.Offers.PleasantSurprise;

    /// <summary>A payer whose last purchase is old enough, at the first check of the run.</summary>
    private static TestGame StartSurprise(Action? beforeCheck = null)
    {
        var game = TestGame.Start(Profile.PaidOnce.WithoutPiggyBank);
        ((Player.PlayerController)game.Controller.Player).LastPayDate = Core.Time.Timestamp - (Surprise.LastPayDelay + 1) * 60L;
        // Runs after the game has started but before the check that starts the offer, so a test
        // can still change what the offer will show.
        beforeCheck?.Invoke();
        game.Offers.IsOpenToPlayers = true;
        GameController.State.CheckMapStates();
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);
        return game;
    }

    private static PleasantSurpriseOfferContent Content(TestGame game) =>
        Assert.IsType<PleasantSurpriseOfferContent>(game.Player.Find<OffersWindow>().CurrentContent);

    [Fact]
    public void Started_at_the_first_check_it_shows_its_people_the_bank_lot_and_leads_to_the_bank_where_a_present_shows_its_lines()
    {
        using var game = StartSurprise();
        Assert.Equal(OfferStatus.Active, game.Offers.GetOfferStatus(PredefinedOfferIds.PleasantSurprise));
        var content = Content(game);
        Assert.Equal(["avatar_offer_1_woman", "avatar_offer_1_man"], content.PortraitIds);
        var rubies = DB.Packs.GetLotBySKU(GemsSku)!.Content.Single(line => line.ID == PredefinedItemNames.Rubies).Count;
        Assert.Contains(content.SceneObject.GetAllInChildren<Label>(), label => label.Text == rubies.ToString(CultureInfo.InvariantCulture));

        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Player.Click(content.SceneObject.GetAllInChildren<Button>().First(button => button.SceneObject.Name == "bank"));
        game.WaitForWindowGone(PredefinedUiWindowIds.Offers);
        game.WaitForWindow(PredefinedUiWindowIds.Purchase, settled: true);

        var card = (PurchasePackViewOffers)game.Player.Find<PurchaseWindowThreeTabs>().Cards.First(card => card.Lot!.SKU == GemsSku);
        game.Player.Click(card.SurpriseButton!);
        game.Player.Wait(0.5f);
        var panel = card.SurpriseRewardPanel!;
        var offer = (PleasantSurpriseOffer)game.Offers.GetOffer(PredefinedOfferIds.PleasantSurprise)!;
        Assert.Equal(offer.GetLotRewardInfo(GemsSku)!.Count, panel.ItemsView.SceneObject.GetAllInChildren<Widgets.UiItemView>().Count());
        Assert.Contains(panel.SceneObject.GetAllInChildren<Label>(), label => label.Text == Strings.Get("offer_pleasant_surprise_line_drinks"));

        // The bubble stays inside the bank, its tail on the present.
        var bank = panel.Transform.Parent!.SceneObject.RectTransform.WorldBounds;
        var bubble = panel.Panel.WorldBounds;
        // One unit of slack is allowed on the outer side of each edge: in a bank from 0 to 1000
        // the bubble may span -1 to 1001.
        Assert.InRange(bubble.Left, bank.Left - 1, bank.Right);
        Assert.InRange(bubble.Right, bank.Left, bank.Right + 1);

        // A present at either edge of the bank: the bubble moves in from that edge.
        var parent = (RectTransform)panel.Transform.Parent!;
        // Both points lie two units inside an edge, in the parent's own coordinates; PointToWorld
        // converts them because UpdatePosition is given a world point.
        foreach (var x in new[] { parent.Rect.Right - 2, parent.Rect.Left + 2 })
        {
            panel.UpdatePosition(parent.PointToWorld(new Vector2(x, 0)));
            bubble = panel.Panel.WorldBounds;
            Assert.InRange(bubble.Left, bank.Left - 1, bank.Right);
            Assert.InRange(bubble.Right, bank.Left, bank.Right + 1);
        }

        game.Player.ClickOver(panel.CloseButton);
        game.Player.WaitUntil(() => card.SurpriseRewardPanel is null);
    }

    [Fact]
    public void Its_window_closed_it_stays_on_the_hub_for_its_period_and_then_cools_down()
    {
        using var game = StartSurprise();
        game.Player.Click("OffersWindow/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.Offers);
        Assert.Contains(PredefinedOfferIds.PleasantSurprise, game.Offers.ActiveOfferIds);

        game.Rig.Clock.Advance(TimeSpan.FromMinutes(Surprise.Duration + 1));
        game.Player.WaitUntil(() => game.Offers.GetOfferStatus(PredefinedOfferIds.PleasantSurprise) == OfferStatus.Cooldown);
        Assert.DoesNotContain(PredefinedOfferIds.PleasantSurprise, game.Offers.ActiveOfferIds);
        // The time left is in seconds and the setting in minutes, so with a cooldown of 10 it must
        // lie between 540 and 600.
        Assert.InRange(game.Offers.GetOfferTime(PredefinedOfferIds.PleasantSurprise), (Surprise.Cooldown - 1) * 60, Surprise.Cooldown * 60);
    }

    [Fact]
    public void A_portrait_of_the_special_set_takes_the_left_place()
    {
        // The woman moves to the second place and the man drops out, so the list stays at two; the
        // booster in the same set adds no portrait.
        using var game = StartSurprise(() => Surprise.RewardsSpecial[0].Items = [new() { Id = "guy_explorer", Value = 1 }, new() { Id = "BoosterHintOne", Value = 1 }]);
        Assert.Equal(["guy_explorer", "avatar_offer_1_woman"], Content(game).PortraitIds);
    }
}
