/*
 * Covers the amulet offers in the bank: the amulet of the day, which can be bought once until the
 * next one comes, and the set of amulets. The constructor starts a game in the second chapter for
 * each test, and a test that needs another chapter or language disposes it and starts its own.
 * Start prepares the language and unlocks the amulets, OpenBank shows the purchase window, and
 * DayCard picks the daily card out of it.
 */
using Vorn.Amulets;
using Vorn.Chapters;
using Vorn.Headless;
using Vorn.Purchase;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Store;

public sealed class AmuletPacksTests : IDisposable
{
    /// <summary>
    /// The first chapter sells no amulets, so the second is made current and also listed as
    /// unlocked and available.
    /// </summary>
    private static readonly Profile InChapterTwo = Profile.AfterTutorial.With<ChaptersState>("chapters_state", state =>
    {
        state.CurrentChapter = "chapter_2";
        state.UnlockedChapters = ["chapter_1", "chapter_2"];
        state.AvailableChapters = ["chapter_1", "chapter_2"];
    });

    /// <summary>
    /// Not readonly, because some tests replace the game; Dispose then ends whichever one is held
    /// last.
    /// </summary>
    private TestGame _game;

    public AmuletPacksTests() => _game = Start(InChapterTwo);

    public void Dispose() => _game.Dispose();

    private static StoreSheet Store => (StoreSheet)OutsideServices.Get<IStorePurchasing>();

    private IAmuletsLotsController Lots => _game.Controller.AmuletsLotsController;

    /// <summary>
    /// The language goes into the host's facts before the game starts, whereas the unlocking needs
    /// the running game's items and so comes after it.
    /// </summary>
    private static TestGame Start(Profile profile, string language = "en")
    {
        var game = TestGame.Start(profile, game => game.Host.Facts = game.Host.Facts with { Language = language });
        foreach (var amulet in (string[])["amulet_1", "amulet_2", "amulet_3"])
            game.Items.SetUnlockState(amulet, isUnlocked: true);
        return game;
    }

    private PurchaseWindowThreeTabs OpenBank()
    {
        _game.Player.WaitUntil(() => _game.Controller.PurchaseController.IsInitialized);
        _game.Controller.PurchaseController.ShowPurchaseWindow("hab", "complex", null);
        _game.WaitForWindow(PredefinedUiWindowIds.Purchase, settled: true);
        _game.Player.Wait(0.5f);
        return _game.Player.Find<PurchaseWindowThreeTabs>();
    }

    /// <summary>
    /// Single also fails the test if the bank shows no daily card or more than one.
    /// </summary>
    private AmuletDayPurchasePackView DayCard(PurchaseWindowThreeTabs bank) => bank.Cards.OfType<AmuletDayPurchasePackView>().Single();

    [Fact]
    public void The_bank_shows_one_amulet_of_the_day_and_one_set_with_their_countdown_and_pictures()
    {
        var bank = OpenBank();

        var day = DayCard(bank);
        var set = bank.Cards.OfType<AmuletSetPurchasePackView>().Single();
        Assert.Equal(("amulet_day_1", "amulet_set_1"), (day.Lot!.SKU, set.Lot!.SKU));
        // Lines that are hidden are left out of the count, so the set must really show three
        // amulets.
        Assert.Equal(3, set.LotViews.Count(line => line.SceneObject.ActiveInHierarchy));
        var timer = day.Transform.Find("timer")!.SceneObject.GetInChildren<Label>()!.Text;
        Assert.Matches(@"\d", timer);
        Assert.True(day.BuyButton!.SceneObject.ActiveInHierarchy);

        _game.Player.ScrollTo(day.SceneObject);
        _game.Player.Wait(0.5f);
        // One wide and one narrower window shape, 16:9 and 4:3, each given a moment to lay itself
        // out before its picture is taken.
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            _game.Player.ResizeWindow(width, height);
            _game.Player.Wait(0.3f);
            _game.Player.TakePicture($"bank-amulets-en-{width}x{height}.png");
        }
    }

    [Fact]
    public void The_amulet_of_the_day_is_bought_once_and_its_card_says_so_until_the_next_amulet_comes()
    {
        // Read before the purchase, so that the pack's three pieces can be told from those that
        // the player already had.
        var count = _game.Items.GetItemCount("amulet_1");
        var bank = OpenBank();
        _game.Player.ScrollTo(DayCard(bank).BuyButton!.SceneObject);
        _game.Player.Click(DayCard(bank).BuyButton!);
        _game.WaitForWindow(StoreSheetWindow.WindowId);
        _game.Player.Click("StoreSheetWindow/confirm");
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);

        Assert.Equal(count + 3, _game.Items.GetItemCount("amulet_1"));
        Assert.True(Lots.AmuletDayState.IsPayed);
        // Nothing may stay pending in the store once the goods are granted, so the purchase has
        // been carried to its end.
        Assert.Empty(Store.Pending);

        _game.Windows.Hide(PredefinedUiWindowIds.UniversalRewardWindow);
        _game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        // The bank may already have closed after the purchase, so it is hidden only if it is still
        // open. Opening it anew shows that the bought state comes from the stored offer and not
        // from the old card.
        if (_game.Windows.IsOpened(PredefinedUiWindowIds.Purchase))
            _game.Windows.Hide(PredefinedUiWindowIds.Purchase);
        _game.WaitForWindowGone(PredefinedUiWindowIds.Purchase, settled: true);
        bank = OpenBank();
        var day = DayCard(bank);
        Assert.False(day.BuyButton!.SceneObject.ActiveInHierarchy);
        Assert.True(day.Transform.Find("bought")!.SceneObject.ActiveInHierarchy);
        _game.Player.ScrollTo(day.SceneObject);
        _game.Player.Wait(0.3f);
        _game.Player.TakePicture("bank-amulets-bought.png");

        // The card's own countdown brings the next amulet while the bank stays open.
        _game.Player.StayAway(Lots.AmuletDayState.NextUpdateDate - Core.Time.DateTimeNow + TimeSpan.FromSeconds(1));
        // The time away ends one second after the offer changes; this wait lets the card's
        // countdown notice it.
        _game.Player.Wait(1.5f);
        // The same card object is read as before the wait: its lot has changed in place and can be
        // bought again, with no reopening of the bank.
        Assert.Equal("amulet_day_2", day.Lot!.SKU);
        Assert.True(day.BuyButton!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Amulets_are_not_sold_in_the_first_chapter()
    {
        // The constructor has already started a game in the second chapter, which must end before
        // one in the first chapter takes its place.
        _game.Dispose();
        _game = Start(Profile.AfterTutorial);

        // The prefix covers the daily amulets and the sets alike, as in amulet_day_1 and
        // amulet_set_1.
        Assert.DoesNotContain(OpenBank().Cards, card => card.Lot!.SKU.StartsWith("amulet_", StringComparison.Ordinal));
    }

    [Fact]
    public void The_cards_read_in_russian()
    {
        _game.Dispose();
        // Keeps the second chapter, without which there would be no daily card to read, and
        // changes the language alone.
        _game = Start(InChapterTwo, "ru");
        var day = DayCard(OpenBank());

        Assert.Equal("Амулет искателя", day.Transform.Find("name")!.SceneObject.GetInChildren<Label>()!.Text);
        _game.Player.ScrollTo(day.SceneObject);
        _game.Player.Wait(0.5f);
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            _game.Player.ResizeWindow(width, height);
            _game.Player.Wait(0.3f);
            _game.Player.TakePicture($"bank-amulets-ru-{width}x{height}.png");
        }
    }
}
