/*
 * Buys amulet lots through the bank's windows, from the card to the store's confirmation and the
 * thanks. Buy leaves the reward window open and CollectThanks closes it, so the two are called in
 * that order. What follows the thanks is the point of both tests: the set opens its summoners box,
 * while the day lot does not.
 */
using Vorn.Amulets;
using Vorn.Chapters;
using Vorn.Headless;
using Vorn.Purchase;
using Vorn.StandIns;

namespace Vorn.Game.Tests;

/// <summary>The amulet of the day and the amulet set, bought in the bank as a player buys them.</summary>
public sealed class AmuletLotsBankTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial.With<ChaptersState>("chapters_state", chapters =>
        (chapters.AvailableChapters, chapters.CurrentChapter) = (["chapter_0", "chapter_1", "chapter_2"], "chapter_2")));

    public AmuletLotsBankTests()
    {
        foreach (var amulet in (string[])["amulet_1", "amulet_2", "amulet_3"])
            _game.Items.SetUnlockState(amulet, isUnlocked: true);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_next_days_set_pays_its_amulets_and_its_box_opens_once_the_thanks_are_closed()
    {
        // The bank is opened and closed once on the first day, before the day away, so that the
        // set offered afterwards is the next one, amulet_set_2.
        OpenBank();
        _game.Player.Click("PurchaseWindow/close");
        _game.WaitForWindowGone(PredefinedUiWindowIds.Purchase);
        _game.Player.StayAway(TimeSpan.FromDays(1));
        _game.Controller.Monsters.Unlock("goblin");
        _game.Items.SetUnlockState("goblin_summoner", isUnlocked: true);
        var amulets = _game.Items.GetItemCount("amulet_2");
        var set = Buy("lots_amulet_set");
        Assert.Equal("amulet_set_2", set.SKU);
        CollectThanks();

        _game.WaitForWindow(PredefinedUiWindowIds.SummonersBoxReward);
        // No box left and one goblin summoner show that the box was opened and its content paid,
        // not merely added to the items.
        Assert.Equal((0, 1), (_game.Items.GetItemCount(PredefinedItemNames.SummonersBox), _game.Items.GetItemCount("goblin_summoner")));
        Assert.Equal(amulets + set.Content.First(line => line.ID == "amulet_2").Count, _game.Items.GetItemCount("amulet_2"));
    }

    [Fact]
    public void The_day_lot_sells_once_and_opens_no_box_window()
    {
        var day = Buy("lots_amulet_day");
        CollectThanks();
        // Gives a box window the time to appear; checked at once, its absence would prove nothing.
        _game.Player.Wait(1);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.SummonersBoxReward));

        // The bank is opened afresh and the same SKU looked up: the sold lot stays listed, with
        // its buy button hidden and its bought mark shown.
        var card = Card(OpenBank(), day.SKU);
        Assert.False(card.BuyButton!.SceneObject.ActiveInHierarchy);
        Assert.True(card.Transform.Find("bought")!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Takes the first card whose lot is in the group, confirms the purchase and returns the lot
    /// with the reward window still open.
    /// </summary>
    private PackLot Buy(string group)
    {
        var card = Card(OpenBank(), lot => lot.Groups.Contains(group));
        _game.Player.Click(card.BuyButton!);
        _game.WaitForWindow(StoreSheetWindow.WindowId);
        _game.Player.Click("StoreSheetWindow/confirm");
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);
        return card.Lot!;
    }

    private void CollectThanks()
    {
        _game.Player.Wait(1.5f);
        _game.Player.Click("collect");
        _game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow);
    }

    private PurchaseWindowThreeTabs OpenBank()
    {
        // The bank is shown only after the purchase controller has initialised, which may take a
        // while after the start.
        _game.Player.WaitUntil(() => _game.Controller.PurchaseController.IsInitialized);
        _game.Controller.PurchaseController.ShowPurchaseWindow("hab", "complex", null);
        _game.WaitForWindow(PredefinedUiWindowIds.Purchase, settled: true);
        return _game.Player.Find<PurchaseWindowThreeTabs>();
    }

    private static PurchasePackView Card(PurchaseWindowThreeTabs bank, string sku) => Card(bank, lot => lot.SKU == sku);

    /// <summary>
    /// First throws when no card matches, so a lot missing from the bank fails the test here.
    /// </summary>
    private static PurchasePackView Card(PurchaseWindowThreeTabs bank, Func<PackLot, bool> which) => bank.Cards.First(card => which(card.Lot!));
}
