/*
 * Presses the hint and take-four buttons during a running search and checks what they cost, which
 * items they find, and whether the input lock and the clock are let go afterwards. SetCount fixes
 * the stock first, then Start stores the lane's style, opens the lane and waits a second. Where
 * finds matter, the test listens to OnItemFounded from after Start, presses the button and waits
 * for IsTakeFourActive to fall. Several tests then finish the search, to show that the booster has
 * left it playable.
 */
using Vorn.Engine;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Windows;

namespace Vorn.Game.Tests;

/// <summary>The hint and take-four buttons of a scene, pressed by pointer on the lane.</summary>
public sealed class SceneBoosterTests : IDisposable
{
    private const string Lane = "blueroselane";
    private const string Hint = HoPlayerBoosterHintOneController.BoosterId;
    private const string TakeFour = HoPlayerBoosterTakeFourController.BoosterId;

    private readonly TestGame _game = TestGame.Start();

    private HoController Ho => _game.Ho;

    private UiHoView Hud => Ho.HoView!.Ui!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The style is stored before the location starts, so that the search opens in it.
    /// </summary>
    private void Start(HoItemsViewStyle style = HoItemsViewStyle.TextSimple)
    {
        Ho.HoModel.SetHoStyle(Lane, style);
        _game.StartLocation(Lane);
        _game.Player.Wait(1);
    }

    /// <summary>
    /// Sets the stock by giving the difference, which is negative when more is held than wanted: 5
    /// held and 2 wanted gives -3.
    /// </summary>
    private void SetCount(string itemId, int count) => _game.Give(itemId, count - _game.Items.GetItemCount(itemId, false));

    [Fact]
    public void A_hint_is_spent_once_and_points_at_an_item_still_to_be_found()
    {
        SetCount(Hint, 2);
        Start();

        _game.Player.Click(Hud.UiPlayerHoBoosterHintOneView!);
        // The second press follows at once and must have no effect: the stock goes from 2 to 1,
        // not to 0, and UsedCount stays at 1.
        _game.Player.Click(Hud.UiPlayerHoBoosterHintOneView!);
        Assert.Equal(1, _game.Items.GetItemCount(Hint));
        Assert.Equal(1, HoPlayerBoosterHintOneController.UsedCount);
        Assert.True(Ho.IsActiveBoosterUse(Hint));

        _game.Player.Wait(1);
        Assert.False(GameController.Lock.Locked);
        Assert.False(Ho.Timer!.IsPaused);

        var finds = (HoItemsController)Ho.HoItemsController;
        _game.FindAllItems();
        // The hinted item is found along with the rest, and exactly one record of the finds may
        // carry the value 1 under h.
        Assert.Single(finds.ItemStateFoundedStatProgress, record => record["h"] == "1");
    }

    [Theory]
    [InlineData(Hint, HoPlayerBoosterHintOneController.ShopId)]
    [InlineData(TakeFour, HoPlayerBoosterTakeFourController.ShopId)]
    public void At_none_left_the_button_asks_for_its_shop_and_spends_nothing(string boosterId, string shopId)
    {
        // Unlocked, so that the empty stock decides what the press does; a locked booster opens a
        // popup instead.
        _game.Items.SetUnlockState(boosterId, isUnlocked: true);
        SetCount(boosterId, 0);
        Start();
        var active = Ho.HoItemsController.ItemsActive.Length;
        // The shop must have exactly one best-price lot, and that lot must sell the booster whose
        // button was pressed.
        var lot = Assert.Single(DB.Shops![shopId]!.Lots, lot => lot.IsBestPrice);
        Assert.Equal(boosterId, lot.RewardItemId);

        _game.Player.Click(boosterId == Hint ? Hud.UiPlayerHoBoosterHintOneView! : Hud.UiPlayerHoBoosterTakeFourView!);

        // The clock waits for the shop while it is open, and only then.
        _game.Player.WaitUntil(() => !GameController.Lock.Locked);
        var isShopOpen = _game.Windows.IsOpened(PredefinedUiWindowIds.ShopSimple);
        Assert.True(isShopOpen);
        if (isShopOpen)
            Assert.Equal(shopId, _game.Windows.GetParams<SimpleShop.ShopSimpleWS>(PredefinedUiWindowIds.ShopSimple)?.Data?.ID);
        Assert.Equal(isShopOpen, Ho.Timer!.IsPaused);
        // The refused press leaves the search as it was: no item is taken, the stock stays at 0
        // and does not fall to -1, and the booster does not count as used.
        Assert.Equal(active, Ho.HoItemsController.ItemsActive.Length);
        Assert.Equal(0, _game.Items.GetItemCount(boosterId));
        Assert.False(Ho.IsActiveBoosterUse(boosterId));
        Assert.False(GameController.Lock.Locked);
    }

    [Theory]
    [InlineData(HoItemsViewStyle.TextSimple), InlineData(HoItemsViewStyle.TextPairs), InlineData(HoItemsViewStyle.TextByOne)]
    public void Take_four_collects_up_to_four_items_for_one_and_lets_the_player_go(HoItemsViewStyle style)
    {
        _game.Items.SetUnlockState(TakeFour, isUnlocked: true);
        SetCount(TakeFour, 2);

        // A lane played often hides more than one use takes.
        Ho.HoModel.SetWinCount(Lane, 12);
        Ho.HoModel.SetScore(Lane, 60_000);
        Start(style);
        var found = new List<HoItem>();
        // Listening starts here, so until FindAllItems is called the list holds just what the
        // booster found.
        Ho.HoItemsController.OnItemFounded += found.Add;
        // The limit depends on the style and, in two of the cases, on what is left. With 3 active
        // items TextSimple expects 3 and TextPairs expects 2, while TextByOne expects 4 whatever
        // the number of active items.
        var expected = style switch
        {
            HoItemsViewStyle.TextPairs => Math.Min(2, Ho.HoItemsController.ItemsActive.Length),
            HoItemsViewStyle.TextByOne => 4,
            _ => Math.Min(4, Ho.HoItemsController.ItemsActive.Length),
        };

        _game.Player.Click(Hud.UiPlayerHoBoosterTakeFourView!);
        // The lock must be held straight after the click and have no owner at the end.
        // IsTakeFourActive tells when the collecting is over, and the half second after it gives
        // the remaining owners time to let go.
        Assert.True(GameController.Lock.Locked);
        _game.Player.WaitUntil(() => !Ho.IsTakeFourActive);
        _game.Player.Wait(0.5f);

        // The lane must hold more than one use takes, or the booster would end the search and the
        // checks on the clock and the lock would meet a won scene.
        Assert.False(Ho.HoItemsController.IsItemsFound);
        Assert.Equal(expected, found.Count);
        Assert.Equal(1, _game.Items.GetItemCount(TakeFour));
        Assert.Equal(1, HoPlayerBoosterTakeFourController.UsedCount);
        // Owners are turned into names, so that a failed check prints who still holds the lock.
        Assert.Empty(GameController.Lock.LockerObjects.Select(owner => owner.ToString()));
        Assert.False(Ho.Timer!.IsPaused);
        if (style == HoItemsViewStyle.TextByOne)
            Assert.False(Assert.IsType<UiHoItemsTextAndImageRootView>(Hud.HoItemsWindow.RootView).IsFastMode);

        _game.FindAllItems();
        _game.WaitForWindow(HoController.WinWindowId);
        Assert.Equal(HoLastState.Win, Ho.HoLastState);
    }

    [Fact]
    public void Take_four_in_differences_glides_to_a_difference_then_rings_and_takes_them_all_at_once()
    {
        _game.Items.SetUnlockState(TakeFour, isUnlocked: true);
        SetCount(TakeFour, 2);
        Start(HoItemsViewStyle.Differences);
        var expected = Math.Min(4, Ho.HoItemsController.ItemsActive.Length);
        var found = new List<HoItem>();
        Ho.HoItemsController.OnItemFounded += found.Add;

        _game.Player.Click(Hud.UiPlayerHoBoosterTakeFourView!);
        _game.Player.Wait(0.5f);
        // Half a second in, the glide is still running: nothing is found yet, its own locker is
        // held and the clock stands.
        Assert.Empty(found);
        Assert.Contains(HoPlayerBoosterHintOneController.ZoomWaitLocker, GameController.Lock.LockerObjects.Select(owner => owner.ToString()));
        Assert.True(Ho.Timer!.IsPaused);

        _game.Player.WaitUntil(() => !Ho.IsTakeFourActive);
        Assert.Equal(expected, found.Count);
        Assert.NotEmpty(Scenes.FindAll<CircleHint>());
        Assert.DoesNotContain(HoPlayerBoosterHintOneController.ZoomWaitLocker, GameController.Lock.LockerObjects.Select(owner => owner.ToString()));

        _game.FindAllItems();
        _game.WaitForWindow(HoController.WinWindowId);
        Assert.Equal(HoLastState.Win, Ho.HoLastState);
    }

    [Fact]
    public void Take_four_with_nothing_left_to_take_spends_nothing_and_locks_nothing()
    {
        _game.Items.SetUnlockState(TakeFour, isUnlocked: true);
        SetCount(TakeFour, 1);
        Start();
        // Fetched while the search still runs. The click is raised on the button itself further
        // down, so the press reaches the booster even if a pointer could no longer hit the button.
        var button = Hud.UiPlayerHoBoosterTakeFourView!;
        // Everything found: the scene is won and nothing is left for the booster.
        _game.FindAllItems();
        button.SelfButton.Clicked.Raise();

        Assert.Equal(1, _game.Items.GetItemCount(TakeFour));
        Assert.Equal(0, HoPlayerBoosterTakeFourController.UsedCount);
        Assert.False(Ho.IsTakeFourActive);
        // The win window still comes and the lock is freed, so the refused press has not got in
        // the way of the ending.
        _game.WaitForWindow(HoController.WinWindowId);
        _game.Player.WaitUntil(() => !GameController.Lock.Locked);
    }

    [Theory]
    [InlineData(HoItemsViewStyle.TextSimple, 0f), InlineData(HoItemsViewStyle.Differences, 1f)]
    public void A_hinted_item_blinks_eight_times_so_that_a_glance_away_does_not_miss_it(HoItemsViewStyle style, float glide)
    {
        SetCount(Hint, 2);
        Start(style);
        var views = Ho.HoItemsController.ItemsActive.Select(item => Ho.HoItemsController.GetHoItemView(item)).OfType<HoItemView>().ToList();

        _game.Player.Click(Hud.UiPlayerHoBoosterHintOneView!);
        // Samples the light every 0.05 s for up to 9 s. The first and last lit moments are kept
        // less the glide, so that Differences, with its glide of one second, is held to the same
        // ranges as TextSimple; -1 means that no light has been seen yet.
        var (blinks, first, last, wasLit) = (0, -1f, -1f, false);
        for (var at = 0.05f; at < 9; at += 0.05f)
        {
            _game.Player.Wait(0.05f);
            var isLit = views.Any(view => Glow(view) > 0.5f);
            // A blink counts when dark turns to lit, so the samples lit, lit, dark, lit make 2.
            // The step is short beside a blink of 0.7 s, so a whole blink does not fall between
            // two samples.
            if (isLit && !wasLit)
                blinks++;
            if (isLit)
                (first, last) = (first < 0 ? at - glide : first, at - glide);
            wasLit = isLit;
            // The tolerance is half a step, which picks out the sample nearest to 3.5 s after the
            // glide.
            if (MathF.Abs(at - glide - 3.5f) < 0.025f)
                _game.Player.TakePicture(Path.Combine(Path.GetTempPath(), "vorn-hint", $"hint_{style}_3.5s.png"));
        }

        // The spark lands 0.3 s after the press, then eight blinks of 0.7 s each: lit from then until past the fifth second.
        Assert.Equal(8, blinks);
        Assert.InRange(first, 0.3f, 0.9f);
        // Eight blinks of 0.7 s from 0.3 s on end at 0.3 + 5.6 = 5.9 s. The range is wider than
        // that point because the light fades below the 0.5 limit before a blink is over and is
        // sampled in steps.
        Assert.InRange(last, 5.2f, 6.2f);
    }

    /// <summary>
    /// Gives the strongest alpha among the sprites on the view's child objects. The item's own
    /// sprite is left out, as it would count as light all the time; a view without other sprites
    /// gives 0, where Max alone would throw on an empty sequence.
    /// </summary>
    private static float Glow(HoItemView view) =>
        view.SceneObject.GetAllInChildren<SpriteRenderer>().Where(light => light.SceneObject != view.SceneObject).Select(static light => light.Color.A).DefaultIfEmpty(0).Max();

    [Fact]
    public void A_locked_take_four_only_explains_itself()
    {
        _game.Items.SetUnlockState(TakeFour, isUnlocked: false);
        SetCount(TakeFour, 2);
        Start();

        _game.Player.Click(Hud.UiPlayerHoBoosterTakeFourView!);

        // With 2 in stock, the refusal can come just from the unlock state. The lock is free even
        // while the popup is open.
        Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.Popup));
        Assert.Equal(2, _game.Items.GetItemCount(TakeFour));
        Assert.False(GameController.Lock.Locked);
    }
}
