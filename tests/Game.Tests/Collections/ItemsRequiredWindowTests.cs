/*
 * Checks the window that lists items still missing, with a button on each row to buy, find or
 * watch an advert for them. Open and OpenWithAds show it with callbacks that stand in for a real
 * opener: buying gives the missing items, finding notes the row's id. The tests then change the
 * item counts in the shared _game and watch the open window follow them, down to closing by itself
 * when no row is short.
 */
using Vorn.Collections;
using Vorn.Headless;

namespace Vorn.Game.Tests.Collections;

public sealed class ItemsRequiredWindowTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);
    /// <summary>
    /// Filled by the find callback, one id for each click, in click order.
    /// </summary>
    private readonly List<string> _found = [];

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A null advert callback means that the opener offers no advert, and the rows then hide that
    /// button.
    /// </summary>
    private ItemsRequiredWindow Open(params ItemsRequiredWindow.ItemData[] rows) => OpenWithAds(null, rows);

    private ItemsRequiredWindow OpenWithAds(Action<ItemsRequiredWindow.ItemData>? onAds, params ItemsRequiredWindow.ItemData[] rows)
    {
        _game.Open(PredefinedUiWindowIds.ItemsRequired, new ItemsRequiredWindow.Settings(rows)
        {
            OnAdsClick = onAds,
            OnFindClick = row => _found.Add(row.ID),
            TitleId = "fixers_required_head",
            DescriptionId = "fixers_required_subhead",
            ProcessBuyClick = row =>
            {
                // Gives just the shortfall: with 2 needed and 1 in hand it gives 1. The row's
                // price is not charged here.
                _game.Give(row.ID, row.RequiredCount - ItemsRequiredWindow.Spendable(row.ID));
                return true;
            },
        });
        _game.WaitForWindow(PredefinedUiWindowIds.ItemsRequired, settled: true);
        return _game.Player.Find<ItemsRequiredWindow>();
    }

    [Fact]
    public void A_rows_buttons_take_touches_exactly_while_it_is_short_and_the_window_closes_once_nothing_is_short()
    {
        var window = Open(new("fixer_1", 2, 100, "Coins"), new("fixer_2", 1, 120, "Coins"));
        var (first, second) = (window.Rows[0], window.Rows[1]);
        _game.Player.Wait(0.5f);
        _game.Player.TakePicture("items-required.png");
        Assert.True(first.ButtonsTakeTouches && second.ButtonsTakeTouches);

        _game.Give("fixer_1", 2);
        _game.Player.Wait(0.5f);
        Assert.False(first.ButtonsTakeTouches);
        Assert.True(second.ButtonsTakeTouches);

        // Takes one back, from 2 to 1, so a satisfied row becomes short again and its buttons must
        // wake up.
        _game.Give("fixer_1", -1);
        _game.Player.Wait(0.5f);
        Assert.True(first.ButtonsTakeTouches);
        _game.Player.Click(first.BuyButton);
        _game.Player.Wait(0.5f);
        // The first row is now covered but the second is not, and one short row is enough to keep
        // the window open.
        Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.ItemsRequired));

        _game.Player.Click(second.BuyButton);
        _game.WaitForWindowGone(PredefinedUiWindowIds.ItemsRequired);
        // Exact counts show that each purchase filled the gap and gave nothing beyond it.
        Assert.Equal((2, 1), (_game.Items.GetItemCount("fixer_1"), _game.Items.GetItemCount("fixer_2")));
    }

    [Fact]
    public void An_amulet_offered_beside_them_never_keeps_the_window_open()
    {
        // The amulet needs 0, so it is never short, and fixer_3 alone decides when the window
        // closes.
        Open(new("fixer_3", 1, 140, "Coins"), new("amulet_3", 0, 350, "Coins"));
        _game.Player.TakePicture("items-required-amulet.png");

        _game.Give("fixer_3");
        _game.WaitForWindowGone(PredefinedUiWindowIds.ItemsRequired);
    }

    [Fact]
    public void The_advert_button_shows_only_when_the_opener_offers_one_and_each_button_runs_its_action_for_its_row()
    {
        var plain = Open(new ItemsRequiredWindow.ItemData("fixer_1", 2, 100, "Coins"));
        Assert.False(plain.Rows[0].AdsButton!.ActiveInHierarchy);
        _game.Player.Click(plain.Rows[0].FindButton);
        Assert.Equal(["fixer_1"], _found);
        // The first window has to be gone before the next is opened, so that Find cannot return
        // the old one.
        _game.Player.PressBack();
        _game.WaitForWindowGone(PredefinedUiWindowIds.ItemsRequired);

        var watched = new List<string>();
        var window = OpenWithAds(row => watched.Add(row.ID), new("fixer_2", 1, 120, "Coins"), new("fixer_3", 1, 140, "Coins"));
        Assert.All(window.Rows, row => Assert.True(row.AdsButton!.ActiveInHierarchy));
        // Clicks the second row, so an action wired to the first row would be caught.
        _game.Player.Click(window.Rows[1].AdsButton!);
        Assert.Equal(["fixer_3"], watched);
        Assert.Equal("140", window.Rows[1].CostText);
    }

    [Fact]
    public void A_row_turns_to_its_satisfied_colours_when_its_count_reaches_the_need()
    {
        // The second row stays short throughout; without it the window would close as soon as the
        // first was satisfied, and there would be no colours to read.
        var window = Open(new ItemsRequiredWindow.ItemData("fixer_1", 2, 100, "Coins"), new("fixer_2", 2, 120, "Coins"));
        var row = window.Rows[0];
        // Kept while both rows are short, so the test compares against these and does not depend
        // on particular colours.
        var (shortCounter, shortBackground) = (row.CounterColor, row.BackgroundColor);
        // The cost is the price times what is still missing: 2 x 100 now, and 1 x 100 after one is
        // given.
        Assert.Equal("200", row.CostText);

        _game.Give("fixer_1");
        _game.Player.Wait(0.1f);
        Assert.Equal("100", row.CostText);
        Assert.Equal(shortCounter, row.CounterColor);

        _game.Give("fixer_1");
        _game.Player.Wait(0.5f);
        Assert.NotEqual(shortCounter, row.CounterColor);
        Assert.NotEqual(shortBackground, row.BackgroundColor);
        Assert.Equal(shortCounter, window.Rows[1].CounterColor);
    }
}
