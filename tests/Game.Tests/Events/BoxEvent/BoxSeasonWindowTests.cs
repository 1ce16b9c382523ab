/*
 * Plays the box season window through clicks in a running game and checks items, saved state and
 * views after each step. OpenGifts brings a test to the gifts tab, with a prepared board if it
 * needs known prizes; the stage, stall and lesson tests start the game themselves. Tests about
 * saving call Relaunch and then fetch the season, and where needed the window, again before
 * reading them. The two theories at the end leave Easter alone and run the layout and the whole
 * window for other seasons too.
 */
using Vorn.BoxEvent;
using Vorn.Headless;
using Vorn.Purchase;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Events.BoxEvent;

/// <summary>The Easter window played through the pointer: its boxes, stars, stages and stall, each also across a quit.</summary>
public sealed class BoxSeasonWindowTests
{
    /// <summary>
    /// Used for the tests that need one season only; the item names below belong to it and must
    /// change along with it.
    /// </summary>
    private const string Season = "easter";
    private const string Star = "fo_easter_star", Scissors = "fo_easter_scissors", Coins = "Coins", Rubies = "Rubies";

    private static StoreSheet Store => (StoreSheet)OutsideServices.Get<IStorePurchasing>();

    /// <summary>A board whose first five openings are its stars and the rest ten coins each.</summary>
    private static List<BoxInfo> StarsFirst(int boxes) =>
        [.. Enumerable.Range(0, boxes).Select(static at => new BoxInfo { PrizeName = at < 5 ? Star : Coins, PrizeCount = at < 5 ? 1 : 10 })];

    /// <summary>
    /// Starts the season and opens its window on the gifts tab. The game is returned undisposed, so
    /// the caller owns it and must put it in a using.
    /// </summary>
    private static (TestGame Game, BoxEventController Box, EventMainWindow Window) OpenGifts(List<BoxInfo>? board = null)
    {
        var game = BoxSeasonPlay.Start(Season);
        var box = game.BoxSeason(Season);
        // A given board goes into the model before the window opens, so the page is built from it;
        // with null the season's own board stays.
        if (board is not null)
            box.Model.AddBoxesInfo(board);
        var window = game.OpenBoxSeasonWindow(Season);
        game.Player.Click(window.Transform.Find("tabs/gifts")!.SceneObject);
        game.Player.Wait(0.5f);
        return (game, box, window);
    }

    [Fact]
    public void Scissors_open_boxes_and_the_fifth_star_opens_the_found_window_that_closes_itself_and_the_board_survives_a_quit()
    {
        // The board puts stars in places 0 to 4, so clicking the first five boxes finds all five.
        var (game, box, window) = OpenGifts(StarsFirst(35));
        using var _ = game;
        var items = game.Controller.Items;
        var scissors = items.GetItemCount(Scissors);
        var boxes = window.GiftsPage.Boxes.ToList();

        double starsAt = 0, shownAt = 0, goneAt = 0;
        // Both handlers are attached before the first click so that no event is missed. Each keeps
        // its earlier time when another window's id arrives, so only the found-stars window sets
        // it.
        game.Windows.OnShowed += id => shownAt = id == PredefinedUiWindowIds.EventFoundStars ? GameTime.Seconds : shownAt;
        game.Windows.OnHide += id => goneAt = id == PredefinedUiWindowIds.EventFoundStars ? GameTime.Seconds : goneAt;
        foreach (var opened in boxes.Take(5))
            game.Player.Click(opened.SceneObject);
        // The time is taken when the fifth star is counted, which makes it the zero point for the
        // delay measured below.
        game.Player.WaitUntil(() => box.CollectedStarsInCurrentBoxes == 5);
        starsAt = GameTime.Seconds;

        // Five openings cost five scissors, and the stars reach the player's items on opening,
        // without waiting for a new board.
        Assert.Equal((scissors - 5, 5), (items.GetItemCount(Scissors), items.GetItemCount(Star)));
        Assert.True(window.Transform.Find("frame/body/giftsPage/side/continue")!.SceneObject.Get<Button>()!.Interactable);
        game.WaitForWindow(PredefinedUiWindowIds.EventFoundStars, settled: true);
        // Nothing clicks the window here, so its going shows that it closes by itself.
        game.WaitForWindowGone(PredefinedUiWindowIds.EventFoundStars);
        var opensAfter = shownAt - starsAt;
        // The window appears about a second after the fifth star, and stays up for 1.5 to 2
        // seconds, both in game time.
        Assert.InRange(opensAfter, 0.8, 1.3);
        Assert.InRange(goneAt - shownAt, 1.5, 2.0);

        // No new board until the player asks for one.
        Assert.Equal(5, box.Model.BoxInfos.Count(static entry => entry.IsOpened));
        game.Relaunch();
        // The relaunch builds the season anew, so the earlier controller must not be read for the
        // saved state.
        box = game.BoxSeason(Season);
        Assert.Equal((5, 5), (items.GetItemCount(Star), box.CollectedStarsInCurrentBoxes));
        Assert.All(box.Model.BoxInfos.Take(5), static entry => Assert.True(entry is { IsOpened: true, IsColleted: true }));
    }

    [Fact]
    public void The_gifts_page_counts_scissors_given_while_it_is_up()
    {
        var (game, _, window) = OpenGifts();
        using var _ = game;
        var count = window.Transform.Find("frame/body/giftsPage/side/scissors/count")!.SceneObject.Get<Label>()!;
        var before = game.Controller.Items.GetItemCount(Scissors);

        // The scissors come from the console and not from the page, so the label can only be right
        // if the page follows item changes made elsewhere.
        DebugConsole.Run($"give {Scissors} 7");
        game.Player.Wait(0.2f);

        Assert.Equal((before + 7).ToString(System.Globalization.CultureInfo.InvariantCulture), count.Text);
    }

    [Fact]
    public void Without_scissors_a_box_leads_to_the_stall_and_the_first_close_returns_to_the_gifts()
    {
        var (game, box, window) = OpenGifts();
        using var _ = game;
        var items = game.Controller.Items;
        // Adding the negative of the present count brings the scissors to exactly zero, whatever
        // the profile began with.
        items.ChangeItemCount(Scissors, -items.GetItemCount(Scissors), null);

        game.Player.Click(window.GiftsPage.Boxes.First().SceneObject);

        Assert.Equal(TabType.Store, window.SelectedTab);
        // The press must only change the tab: a box opened here would have been opened without
        // paying a scissors.
        Assert.DoesNotContain(box.Model.BoxInfos, static entry => entry.IsOpened);
        // The first close undoes the detour to the stall, and only the second, made from the gifts
        // tab, closes the window.
        game.Player.Click(window.Transform.Find("frame/close")!.SceneObject);
        Assert.Equal(TabType.Gifts, window.SelectedTab);
        game.Player.Click(window.Transform.Find("frame/close")!.SceneObject);
        game.WaitForWindowGone(box.Season.MainWindowId);
    }

    [Fact]
    public void A_new_board_takes_the_prizes_left_in_open_boxes_once_even_when_the_game_is_quit_during_its_wave()
    {
        // Reversed, the board has ten coins in each of places 0 to 29 and the stars in 30 to 34,
        // so the first two boxes hold 20 coins together.
        var board = StarsFirst(35);
        board.Reverse();
        var (game, box, window) = OpenGifts(board);
        using var _ = game;
        var items = game.Controller.Items;
        var boxes = window.GiftsPage.Boxes.ToList();
        game.Player.Click(boxes[0].SceneObject);
        game.Player.Click(boxes[1].SceneObject);
        game.Player.Wait(2);
        // Read after both boxes have opened and before a new board is asked for; their 20 coins
        // are not in it, because such prizes are paid only when the board is replaced.
        var coins = items.GetItemCount(Coins);
        // Sets the star count by hand so that the continue button can be used without opening the
        // star boxes, which would disturb the count of open ones. The button does not learn of
        // this by itself, hence the call that follows.
        box.CollectedStarsInCurrentBoxes = box.MaxStarsInGifts;
        window.GiftsPage.SetBtnContinueState();

        game.Player.Click(window.Transform.Find("frame/body/giftsPage/side/continue")!.SceneObject);
        // The coins are there right after the click, before the wave has played, so a quit from
        // here on cannot lose them.
        Assert.Equal(coins + 20, items.GetItemCount(Coins));
        game.Relaunch();

        // The old board came back: its two prizes are taken in it, so nothing pays them again.
        box = game.BoxSeason(Season);
        Assert.Equal(2, box.Model.BoxInfos.Count(static entry => entry is { IsOpened: true, IsColleted: true }));
        window = game.OpenBoxSeasonWindow(Season);
        game.Player.Click(window.Transform.Find("tabs/gifts")!.SceneObject);
        // Takes up the change of board that the quit cut short. The two boxes are already marked
        // as collected, so the total must stay at coins + 20 while the board is replaced by an
        // unopened one.
        window.GiftsPage.RefreshBoxes();
        game.Player.Wait(3);
        Assert.Equal(coins + 20, items.GetItemCount(Coins));
        Assert.DoesNotContain(box.Model.BoxInfos, static entry => entry.IsOpened);
    }

    [Fact]
    public void Stars_buy_the_stages_in_turn_and_the_last_pays_the_grand_prize_once_even_when_quit_before_its_window()
    {
        var game = BoxSeasonPlay.Start(Season);
        using var _ = game;
        var box = game.BoxSeason(Season);
        var stages = box.Settings!.EventRewardsInfo!.AllStagePrizeInfos;
        var items = game.Controller.Items;
        // Grants exactly the stars that all stages cost together, so the count must end at zero
        // once the last is taken.
        items.ChangeItemCount(Star, stages.Sum(static stage => stage.NeededStarsToUnlock), null);
        var window = game.OpenBoxSeasonWindow(Season);

        Assert.True(window.StageViews[0].IsAvailable);
        // Having stars enough for all is not enough: a stage waits until the one before it is
        // taken.
        Assert.All(window.StageViews.Skip(1), static view => Assert.False(view.IsAvailable));
        // The last stage is left out because taking it also pays the grand prize, which is checked
        // separately below.
        foreach (var view in window.StageViews.SkipLast(1))
        {
            game.Player.Click(view.Transform.Find("take")!.SceneObject);
            game.Player.Click("UniversalRewardWindow/collect");
            // The reward window must be gone before the next click, or it would still stand over
            // the stages.
            game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
            Assert.True(view.IsCollectedShown && view.Links.All(static link => link.IsLit));
        }

        var final = box.Settings.EventRewardsInfo.FinalPrizeInfos.Single(static prize => prize.ID == Rubies).Count;
        var last = stages[^1];
        // Read after the other stages have paid. The last stage's own prize is added if it is in
        // rubies, so that what remains to be explained is the grand prize alone.
        var rubies = items.GetItemCount(Rubies) + (last.PrizeName == Rubies ? last.PrizeCount : 0);
        game.Player.Click(window.StageViews[^1].Transform.Find("take")!.SceneObject);
        // Both prizes are credited on the click itself; the game is then quit before any reward
        // window is answered.
        Assert.Equal(rubies + final, items.GetItemCount(Rubies));
        game.Relaunch();

        box = game.BoxSeason(Season);
        Assert.True(box.IsAllStageCollected());
        // The same ruby total after the relaunch means that the grand prize was neither lost nor
        // paid again.
        Assert.Equal((rubies + final, 0), (items.GetItemCount(Rubies), items.GetItemCount(Star)));
        window = game.OpenBoxSeasonWindow(Season);
        Assert.False(window.Transform.Find("frame/body/eventPage/final")!.SceneObject.ActiveSelf);
        Assert.All(window.StageViews, static view => Assert.False(view.IsAvailable));
    }

    [Fact]
    public void Stall_lots_sell_in_turn_and_a_paid_lot_bought_after_the_window_closed_pays_once_also_across_a_quit()
    {
        var game = BoxSeasonPlay.Start(Season);
        using var _ = game;
        var box = game.BoxSeason(Season);
        var items = game.Controller.Items;
        // Covers the 2100 coins that the first four lots take together, so no purchase fails for
        // want of coins.
        items.ChangeItemCount(Coins, 5000, null);
        var window = game.OpenBoxSeasonWindow(Season);
        game.Player.Click(window.Transform.Find("tabs/store")!.SceneObject);
        var lots = window.StorePage.Lots;
        Assert.True(lots[0].IsBuyable);
        Assert.All(lots.Skip(1), static lot => Assert.False(lot.IsBuyable));

        // The special lot's three prizes stand two to a line.
        Assert.Equal([2, 1], lots[4].IconLines.Select(static line => line.Transform.ChildCount));

        // A locked lot only says so.
        game.Player.Click(lots[1].BuyButtonObj);
        Assert.True(lots[1].IsPopupShown);
        // Minus one means that no lot has been bought; the pressed locked lot must not move it.
        Assert.Equal(-1, box.LastCollectedStoreLotId);

        // Taken after the coins were granted and before the first purchase, so the differences
        // below come from the four lots alone.
        var (scissors, coins) = (items.GetItemCount(Scissors), items.GetItemCount(Coins));
        for (var lot = 0; lot < 4; lot++)
        {
            // Each lot is scrolled to before its button is pressed, as the list may reach beyond
            // the visible part of the page.
            game.Player.ScrollTo(lots[lot].BuyButtonObj);
            game.Player.Click(lots[lot].BuyButtonObj);
            game.Player.Click("UniversalRewardWindow/collect");
            game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
            Assert.True(lots[lot].IsCollected);
        }

        // The first four lots give 2 + 5 + 10 + 20 = 37 scissors and take 300 + 600 + 1200 = 2100
        // coins.
        Assert.Equal((2 + 5 + 10 + 20, 300 + 600 + 1200), (items.GetItemCount(Scissors) - scissors, coins - items.GetItemCount(Coins)));
        Assert.True(lots[4].IsBuyable);

        // The special lot: its purchase waits at the store while the window goes, and is paid when the store lets it through.
        Store.Mode = StoreSheetMode.Defer;
        var rubies = items.GetItemCount(Rubies);
        game.Player.ScrollTo(lots[4].BuyButtonObj);
        game.Player.Click(lots[4].BuyButtonObj);
        game.Player.Wait(1);
        game.Player.Click(window.Transform.Find("frame/close")!.SceneObject);
        game.WaitForWindowGone(box.Season.MainWindowId, settled: true);
        // While the store holds the purchase back nothing may be paid, even though the window that
        // began it has closed.
        Assert.Equal(rubies, items.GetItemCount(Rubies));

        Store.ApproveDeferred();
        // The approval pays 50 rubies with no season window open, so the payment cannot depend on
        // the stall's page.
        game.Player.WaitUntil(() => items.GetItemCount(Rubies) == rubies + 50);
        Assert.Equal(4, box.LastCollectedStoreLotId);
        game.Player.Click("UniversalRewardWindow/collect");
        game.Relaunch();
        // Leaves time for a purchase to be delivered a second time after the relaunch; the ruby
        // count below would show it.
        game.Player.Wait(5);

        Assert.Equal((rubies + 50, 4), (items.GetItemCount(Rubies), game.BoxSeason(Season).LastCollectedStoreLotId));
        window = game.OpenBoxSeasonWindow(Season);
        game.Player.Click(window.Transform.Find("tabs/store")!.SceneObject);
        Assert.All(window.StorePage.Lots, static lot => Assert.True(lot.IsCollected));
    }

    [Fact]
    public void The_lessons_point_at_the_middle_box_whose_press_opens_it_and_then_at_the_stalls_first_lot()
    {
        using var game = BoxSeasonPlay.Start(Season, BoxSeasonPlay.Newcomer);
        var box = game.BoxSeason(Season);
        box.ShowEventWindow();
        // The first lesson starts only after the event window is shown, so its chain is awaited
        // and not assumed.
        game.Player.WaitUntil(() => box.Season.TutorialChain(1) == game.Controller.Tutorial.ChainActiveId);
        game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true);
        game.Windows.Hide(PredefinedUiWindowIds.TutorialCharacterDialog);

        game.WaitForWindow(PredefinedUiWindowIds.HelpArrow, settled: true);
        var window = game.BoxSeasonWindow()!;
        var centre = window.GiftsPage.GetCenterBoxForTutorial()!;
        Assert.Equal(TabType.Gifts, window.SelectedTab);
        // With 35 boxes counted from zero, 17 is the middle one: 17 stand before it and 17 after.
        Assert.Equal(17, centre.BoxId);
        game.Player.ClickOver(centre.SceneObject);

        game.Player.WaitUntil(() => centre.IsOpened());
        Assert.True(game.Controller.Tutorial.IsChainDone(box.Season.TutorialChain(1)));
        // The lesson's press opens the box it points at and no other.
        Assert.Single(box.Model.BoxInfos, static entry => entry.IsOpened);
        // The first arrow must be gone before the store tab is opened, or the next wait for an
        // arrow could be met by this old one.
        game.WaitForWindowGone(PredefinedUiWindowIds.HelpArrow, settled: true);

        game.Player.Click(window.Transform.Find("tabs/store")!.SceneObject);
        game.WaitForWindow(PredefinedUiWindowIds.HelpArrow, settled: true);
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        game.Player.ClickOver(window.StorePage.Lots[0].BuyButtonObj);
        game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone(box.Season.TutorialChain(2)));
        game.WaitForWindowGone(PredefinedUiWindowIds.HelpArrow, settled: true);
    }

    /// <summary>
    /// Pairs seasons with widths selectively: each of the five seasons appears at least once, and
    /// each of the three widths at least twice.
    /// </summary>
    [Theory]
    [InlineData("easter", 1440), InlineData("valentines", 1920), InlineData("flowers", 2520), InlineData("summer", 1440)]
    [InlineData("christmas23", 1920), InlineData("valentines", 1440), InlineData("christmas23", 2520)]
    public void Every_stage_with_its_info_button_stands_clear_of_the_grand_prize_and_its_ribbon(string id, int width)
    {
        using var game = TestGame.Start(BoxSeasonPlay.Player, game =>
        {
            game.Host.ScreenSize = (width, 1080);
            game.ComeToBoxSeason(id);
        });
        game.RunBoxSeasonStart(id);
        var window = game.OpenBoxSeasonWindow(id);
        var final = (RectTransform)window.Transform.Find("frame/body/eventPage/final")!;
        // The ribbon is measured on its own because it need not lie within the prize's rectangle.
        Rect[] prize = [final.WorldBounds, ((RectTransform)final.Find("ribbon")!).WorldBounds];

        string[] parts = ["plate", "plate/info", "cost", "take"];
        // Looks up four parts in each stage; a part that a stage does not have is passed over. The
        // failure text names the stage and the part that overlaps.
        var covered = window.StageViews
            .SelectMany(stage => parts.Select(part => (stage.ID, Part: part, Rect: stage.Transform.Find(part))))
            .Where(found => found.Rect is RectTransform rect && prize.Any(rect.WorldBounds.Overlaps))
            .Select(static found => $"stage {found.ID} {found.Part}");
        Assert.Empty(covered);
    }

    [Theory]
    [InlineData("easter"), InlineData("valentines"), InlineData("flowers"), InlineData("summer"), InlineData("christmas23")]
    public void Each_season_shows_its_own_window_its_stage_dialog_and_info_slides_without_a_warning(string id)
    {
        using var game = BoxSeasonPlay.Start(id);
        var season = game.BoxSeason(id);
        var first = season.Settings!.EventRewardsInfo!.AllStagePrizeInfos[0];
        // Gives the stars for the first stage only, which is all that this walk through the window
        // spends.
        game.Items.ChangeItemCount(season.Season.StarItem, first.NeededStarsToUnlock, null);
        // Marks the log's end before the window opens, so that messages from the game's start are
        // not held against the window.
        var logged = game.Host.Log.Count;
        var window = game.OpenBoxSeasonWindow(id);
        Assert.Equal(season.Settings.EventRewardsInfo.AllStagePrizeInfos.Count, window.StageViews.Count);
        // The event tab comes last because the stages, pressed next, are on it.
        foreach (var tab in new[] { "gifts", "store", "event" })
            game.Player.Click(window.Transform.Find($"tabs/{tab}")!.SceneObject);

        // Some seasons speak after a stage is taken.
        game.Player.Click(window.StageViews[0].Transform.Find("take")!.SceneObject);
        game.Player.Click("UniversalRewardWindow/collect");
        // Only a season that has a dialog for this stage is asked to pass one; waiting for it in
        // the others would never end well.
        if (season.Season.StagePrizeDialog(first.ID) is not null)
            game.PassDialogWindow();
        game.WaitForWindowGone(PredefinedUiWindowIds.CharactersDialog, settled: true);
        Assert.True(window.StageViews[1].IsAvailable);

        game.Player.Click(window.Transform.Find("frame/info")!.SceneObject);
        game.WaitForWindow(season.Season.InfoWindowId, settled: true);
        // One tap moves on one slide, and the third closes the window, as the wait below requires.
        for (var slide = 0; slide < 3; slide++)
        {
            game.Player.Wait(0.5f);
            game.Player.Click($"{season.Season.InfoWindowId}/tap");
        }

        game.WaitForWindowGone(season.Season.InfoWindowId, settled: true);
        Assert.DoesNotContain(game.Host.Log.Skip(logged), static entry => entry.Severity >= LogSeverity.Warning);
    }
}
