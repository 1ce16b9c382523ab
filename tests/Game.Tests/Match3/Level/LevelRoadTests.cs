/*
 * Plays whole levels from launch to the way back to town: won, lost, prolonged with coins or an
 * advert, restarted or replayed. Launch starts a level and waits until it takes input, and
 * PlayUntil then drags matching swaps until the test's condition holds. From there a test works
 * through the windows that follow and checks the events, counters and stock they leave behind.
 * Where leaving the level should lead to the town, the test either calls Unload itself or hooks it
 * to OnExitLevel.
 */
using Vorn.Headless;
using Vorn.Match3;
using Vorn.SimpleShop;

namespace Vorn.Game.Tests.Match3.Level;

public class LevelRoadTests
{
    private const string Monster = "swamptroll";

    [Fact]
    public void A_swamp_troll_level_is_played_by_the_pointer_to_a_win_and_back_to_the_town()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var match3 = Launch(game, goals => goals.Goals.Count > 0);
        // The profile may hold wins already, so later checks count from here.
        var wins = match3.WinCount;
        var won = 0;
        match3.OnLevelComplete += () => won++;

        PlayUntil(game, match3, () => won > 0 || match3.Match3GoalsController.AvailableMoves == 0, seekGoals: true);
        // Play also stops when the moves run out, and the last cascade may still bring the win, so
        // it is awaited before anything is checked.
        game.Player.WaitUntil(() => won > 0);
        Assert.Equal(1, won);
        Assert.Equal(wins + 1, match3.WinCount);
        var showed = false;
        // The win is shown some time after it is booked, so a handler attached only now still
        // hears of it.
        match3.OnWinShowed += () => showed = true;
        game.Player.Wait(1.5f);
        game.Player.TakePicture("match3-won.png");
        game.Player.WaitUntil(() => showed);

        // Exit closes the level's books, and Unload then removes the board and leads back to the
        // town.
        match3.Exit();
        match3.Unload();
        game.Player.WaitUntil(() => game.IsInTown && !match3.IsMatch3Loaded);
        Assert.Equal(0, match3.CurrentFailCount);

        game.Relaunch();
        // The relaunch shows that the win was saved and not only held in memory.
        Assert.Equal(wins + 1, GameController.Match3.WinCount);
    }

    [Fact]
    public void Out_of_moves_the_player_turns_down_the_extra_moves_gives_up_and_the_attempt_is_booked_as_lost()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var match3 = Launch(game, goals => true);
        var fails = new List<bool>();
        match3.OnLevelFail += fails.Add;
        // The level's exit does not clear the board by itself, so the handler does it, and the
        // wait for the town below depends on that.
        match3.OnExitLevel += match3.Unload;
        match3.OnMovesEnd += () => game.Player.TakePicture("match3-out-of-moves.png");

        // The back button opens the pause window, and play returns to the level before any move is
        // made.
        game.Player.PressBack();
        game.Player.Click("LocationPauseWindow/play");
        PlayUntil(game, match3, () => match3.IsMovesEnd, seekGoals: false);
        game.WaitForWindow(PredefinedUiWindowIds.ShopSimple);
        // Closing the shop does not end the level yet: a confirmation follows, and its red button
        // gives up.
        game.Player.Click("ShopSimpleWindow/close");
        game.Answer("match3_fail_confirmation_body", "okRed");
        game.Player.WaitUntil(() => game.IsInTown && !match3.IsMatch3Loaded);

        // One loss is booked, with true because the player leaves. A restart books false instead.
        Assert.Equal([true], fails);
        // After the exit no level is current, which reads as -1 and an empty id.
        Assert.Equal((-1, ""), (match3.CurrentStartLevelMonsterIndex, match3.CurrentMonsterId));
        Launch(game, goals => goals.AvailableMoves > 0);
        // The lost attempt is remembered, so the count stands at 2 once the level runs again.
        Assert.Equal(2, match3.CurrentFailCount);
    }

    [Fact]
    public void Out_of_moves_the_player_buys_more_for_coins_and_plays_on()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var match3 = Launch(game, goals => true);
        var balance = DB.Balance.Current.matchBoard;
        game.Give(balance.MovesBuyCurrencyType, balance.MovesBuyCost);
        // Read after the gift, so whatever the profile already owned does not disturb the check of
        // the price.
        var money = game.Items.GetItemCount(balance.MovesBuyCurrencyType);

        PlayUntil(game, match3, () => match3.IsMovesEnd, seekGoals: false);
        game.WaitForWindow(PredefinedUiWindowIds.ShopSimple);
        var shop = game.Player.Find<ShopSimpleWindow>();
        // The first lot is paid in currency and the second with an advert; the other tests rely on
        // this order.
        Assert.Equal([false, true], shop.Lots.Select(lot => lot.Lot.PriceItemId == "ads"));
        Assert.False(shop.Lots[1].CountdownObject.ActiveInHierarchy);
        game.Player.Wait(0.5f);
        game.Player.TakePicture("match3-extra-moves.png");
        game.Player.Click(shop.Lots[0].ButtonObject);
        game.WaitForWindowGone(PredefinedUiWindowIds.ShopSimple, settled: true);

        Assert.Equal(money - balance.MovesBuyCost, game.Items.GetItemCount(balance.MovesBuyCurrencyType));
        // The moves were used up, so the bought ones are all there are.
        Assert.Equal(balance.MovesBuyCount, match3.Match3GoalsController.AvailableMoves);
        Assert.False(match3.IsMovesEnd);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.DialogButtons));
    }

    [Theory]
    [InlineData(0, 90)]
    [InlineData(2, 60)]
    public void Out_of_moves_a_player_of_each_group_is_asked_and_charged_the_price_of_the_group_s_balance(int group, int price)
    {
        // The group is set while the game is being prepared, so it is in place when Start returns.
        using var game = TestGame.Start(Profile.AfterTutorial, prepare: game => game.Switches.Group = group);
        var match3 = Launch(game, goals => true);
        var currency = DB.Balance.Current.matchBoard.MovesBuyCurrencyType;
        // The price comes from the test's own data and not from the balance, so a balance of the
        // wrong group would show up as 90 against 60.
        game.Give(currency, price);
        var money = game.Items.GetItemCount(currency);

        PlayUntil(game, match3, () => match3.IsMovesEnd, seekGoals: false);
        game.WaitForWindow(PredefinedUiWindowIds.ShopSimple);
        var lot = game.Player.Find<ShopSimpleWindow>().Lots[0];
        // Single also fails when the lot has no such label or more than one.
        Assert.Equal($"{price}", lot.SceneObject.GetAllInChildren<Label>().Single(label => label.SceneObject.Name == "cost2").Text);
        game.Player.Click(lot.ButtonObject);
        game.WaitForWindowGone(PredefinedUiWindowIds.ShopSimple, settled: true);

        Assert.Equal(money - price, game.Items.GetItemCount(currency));
        Assert.False(match3.IsMovesEnd);
    }

    [Fact]
    public void Out_of_moves_the_player_watches_an_advert_for_more_moves_which_spends_the_day_s_allowance()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var ads = game.Controller.AdsController;
        var match3 = Launch(game, goals => true);

        PlayUntil(game, match3, () => match3.IsMovesEnd, seekGoals: false);
        game.WaitForWindow(PredefinedUiWindowIds.ShopSimple, settled: true);
        var shop = game.Player.Find<ShopSimpleWindow>();
        game.Player.Wait(0.5f);
        game.Player.Click(shop.Lots[1].ButtonObject);
        game.WaitForWindow("HouseAdvertWindow", settled: true);
        // Music is off while the advert runs and must be back on after it closes.
        Assert.False(AudioManager.MusicEnabled);
        // The advert is given six seconds to run before it is closed, so that it counts as
        // watched.
        game.Player.Wait(6);
        game.Player.TakePicture("match3-advert-watched.png");
        game.Player.Click("HouseAdvertWindow/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.ShopSimple, settled: true);

        Assert.True(AudioManager.MusicEnabled);
        Assert.Equal(3, match3.Match3GoalsController.AvailableMoves);
        // The advert is charged to the day's allowance, which leaves two.
        Assert.Equal(2, ads.Match3ContinueAdsCount);
        Assert.False(match3.IsMovesEnd);
        Assert.Equal(["begin", "finish"], game.Reported("ad_view").Select(view => view["step"]));
    }

    [Fact]
    public void Out_of_moves_with_the_day_s_adverts_spent_the_advert_lot_counts_down_to_midnight_and_says_so()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        // The allowance is emptied and the last advert dated now before the level starts, so the
        // shop opens with the advert lot already waiting.
        var ads = game.Controller.AdsController;
        (ads.Match3ContinueAdsCount, ads.LastShownAdsTimeMatch3) = (0, Core.Time.DateTimeNow);
        var match3 = Launch(game, goals => true);

        PlayUntil(game, match3, () => match3.IsMovesEnd, seekGoals: false);
        game.WaitForWindow(PredefinedUiWindowIds.ShopSimple, settled: true);
        var advert = game.Player.Find<ShopSimpleWindow>().Lots[1];
        game.Player.Wait(0.5f);
        Assert.True(advert.CountdownObject.ActiveInHierarchy);
        var left = Core.Time.DateTimeNow.Date.AddDays(1) - Core.Time.DateTimeNow;
        // Only the first five characters, hours and minutes, are compared, as the seconds run on.
        // At 14:20:00, for example, 9 h 40 min are left and the text begins with "09:40".
        Assert.Equal($"{(int)left.TotalHours:00}:{left.Minutes:00}", advert.CountdownText[..5]);

        game.Player.Click(advert.ButtonObject);
        // Gives the advert window time to open, so that finding it closed means the click was
        // refused.
        game.Player.Wait(0.3f);
        Assert.False(game.Windows.IsOpened("HouseAdvertWindow"));
        Assert.Equal(0, ads.Match3ContinueAdsCount);
    }

    [Fact]
    public void Pieces_fly_to_the_goal_that_counted_them_so_two_goals_of_one_kind_both_end()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var level = LevelShelf.FromText("r r b y / g y r g / b g y b / y b g r", "moves: 5\ngoals: { Red: 1 }");
        // A second goal for the same colour. The three reds of one match are just enough for both,
        // 1 + 2.
        level.Goals.Add(new Match3Data.GoalData(GoalType.DeleteChip, 2) { ChipType = ChipType.Red });
        var match3 = Launch(game, goals => goals.Goals.Count == 2, level);
        var won = false;
        match3.OnLevelComplete += () => won = true;

        // Lifts the red at (1, 2) into the top row, where two reds already lie, so three are
        // matched at once.
        Drag(game, match3.ViewController!.Field, (1, 2), (0, 2));
        game.Player.WaitUntil(() => match3.ViewController.Ui.Flights.HasActiveObjects);
        // Looks at the piece early in its flight, while it is swollen. It must be wider than a
        // cell and on a layer that the camera draws.
        game.Player.Wait(0.3f);
        var flying = (RectTransform)game.Player.Find($"Red {FlyObjectController.FlyingName}").Transform;
        Assert.True(flying.WorldBounds.Width > Field.CellWidth, $"A flying piece has swollen to {flying.WorldBounds.Width} units wide.");
        Assert.True(CameraController.Instance!.CameraCurrent.CullingMask.Contains(flying.SceneObject.Layer));
        game.Player.WaitUntil(() => won);

        // If all the pieces flew to the first goal, the second would never reach its target.
        Assert.All(match3.Match3GoalsController.Goals.Cast<Match3Goal>(), goal => Assert.Equal(goal.TargetCount, goal.CountFly));
    }

    /// <summary>As a language chosen from the level's pause does: the pause button still stands for a frame.</summary>
    [Fact]
    public void The_game_starts_again_from_a_level_without_a_fault()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        Launch(game, goals => true);

        GameController.Restart();
        game.WaitForArrival();

        Assert.True(game.IsInTown);
    }

    [Fact]
    public void A_restart_that_the_launcher_refuses_shows_the_board_again()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var match3 = Launch(game, goals => true);
        // This launcher only reports that it has closed, so the controller gets no go-ahead for a
        // restart.
        match3.SetLauncher(new RefusingLauncher());

        game.Player.Click("hud/pause");
        game.Player.Click("LocationPauseWindow/reset");
        // The pause window is still open after the refused reset and has to be closed with play.
        game.Player.Click("LocationPauseWindow/play");
        game.Player.Wait(1.5f);

        Assert.True(CameraController.Instance!.CameraCurrent.CullingMask.Contains(Layers.Id(Match3Controller.LayerCullingMain)));
        // The same view object shows that the level went on and was not built anew.
        Assert.Same(match3.ViewController, game.Player.Find<Match3ViewController>());
        Assert.True(game.Player.CanClick("hud/pause"));
        game.Player.TakePicture("match3-restart-refused.png");
        match3.SetLauncher(null);
    }

    [Fact]
    public void A_restart_books_a_loss_and_plays_the_same_level_again()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var match3 = Launch(game, goals => true);
        // Kept to tell the new view from the old one, which would otherwise meet the wait below at
        // once.
        var first = match3.ViewController;
        var fails = new List<bool>();
        match3.OnLevelFail += fails.Add;

        game.Player.Click("hud/pause");
        game.Player.TakePicture("match3-paused.png");
        game.Player.Click("LocationPauseWindow/reset");
        game.Player.WaitUntil(() => match3.ViewController is { } view && view != first && view.Field.State == FieldStates.Game
            && !GameController.Lock.Locked);

        // One loss, with false because the player stays in the level.
        Assert.Equal([false], fails);
        Assert.Equal(("swamptroll", 0, 2), (match3.CurrentMonsterId, match3.CurrentStartLevelMonsterIndex, match3.CurrentFailCount));
        Assert.True(CameraController.Instance!.CameraCurrent.CullingMask.Contains(Layers.Id(Match3Controller.LayerCullingMain)));
    }

    [Fact]
    public void A_replay_with_no_level_to_play_leaves_for_the_town_without_booking_a_loss()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var level = LevelShelf.FromText("r r b y / g y r g / b g y b / y b g r", "moves: 5\ngoals: { Red: 3 }");
        var match3 = Launch(game, goals => true, level);
        // Put in after the launch: it affects only the replay asked for below, which finds no
        // level to start.
        match3.SetLauncher(new RefusingLauncher());
        var lost = 0;
        match3.OnLevelFail += _ => lost++;
        // One drag gives the three reds that the goal wants, so the level is won.
        Drag(game, match3.ViewController!.Field, (1, 2), (0, 2));
        game.Player.WaitUntil(() => match3.WinCount > 0);

        match3.ClickReplayMatch3();
        game.Player.WaitUntil(() => game.IsInTown && !match3.IsMatch3Loaded);

        // The level was already won, so leaving it through the failed replay must not count as a
        // loss.
        Assert.Equal(0, lost);
        match3.SetLauncher(null);
    }

    [Fact]
    public void A_board_that_no_shuffle_can_save_is_lost_once_and_its_dialog_leads_to_the_town()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var match3 = (Match3Controller)GameController.Match3;
        var fails = new List<bool>();
        match3.OnLevelFail += fails.Add;
        // As a launcher does, the level's exit takes the player back to the town.
        match3.OnExitLevel += match3.Unload;
        match3.SetupMatch3Settings("", "", "", 0, false, true, false, seed: 3);
        // Four different chips on two rows of two can never make a line of three, whatever the
        // order, so the level fails before any move.
        match3.GoToMatch3(isAsync: true, LevelShelf.FromText("r g / b y", "moves: 5\ngoals: { Red: 3 }"));
        game.WaitForWindow(PredefinedUiWindowIds.DialogButtons);
        game.Player.Wait(0.5f);
        game.Player.TakePicture("match3-no-shuffle.png");

        game.Player.Click("DialogButtonsWindow/ok");
        game.Player.WaitUntil(() => game.IsInTown && !match3.IsMatch3Loaded);

        // The failed shuffle and the exit from its dialog both end the level, yet only one loss is
        // booked.
        Assert.Equal([true], fails);
        match3.OnExitLevel -= match3.Unload;
    }

    /// <summary>
    /// Points are row, then column. Cell positions pass through the current camera at each call, so
    /// the drag begins and ends where the cells are seen.
    /// </summary>
    private static void Drag(TestGame game, Field field, Point from, Point to)
    {
        var camera = CameraController.Instance!.CameraCurrent;
        game.Player.DragBetween(
            camera.WorldToScreen(field.GetCell(from).GO.Transform.Position.XY), camera.WorldToScreen(field.GetCell(to).GO.Transform.Position.XY));
    }

    /// <summary>
    /// Without a level of its own, a test gets the first swamptroll level of chapter_1. A level
    /// passed in is played under empty ids, tied to no monster.
    /// </summary>
    private static Match3Controller Launch(TestGame game, Func<IMatch3GoalsController, bool> accept, Match3Data? level = null)
    {
        var match3 = (Match3Controller)GameController.Match3;
        if (level is null)
            match3.SetupMatch3Settings(Monster, "level_" + Monster, "chapter_1", 0, false, false, false, seed: 3);
        else
            match3.SetupMatch3Settings("", "", "", 0, false, true, false, seed: 3);
        match3.GoToMatch3(isAsync: true, level);
        // The goals exist as soon as GoToMatch3 returns, so a level that does not suit the test
        // fails here, before the wait for the board.
        Assert.True(accept(match3.Match3GoalsController));
        game.Player.WaitUntil(() => match3.ViewController is { } view && view.Field.State == FieldStates.Game && !GameController.Lock.Locked);
        game.Player.TakePicture("match3-start.png");
        return match3;
    }

    /// <summary>Drags a swap that makes a match, preferring the goals when <paramref name="seekGoals"/> holds.</summary>
    private static void PlayUntil(TestGame game, Match3Controller match3, Func<bool> done, bool seekGoals)
    {
        // Taken once, so this loop cannot follow a level that is restarted while it runs.
        var view = match3.ViewController!;
        // The limit of 200 keeps a level that never ends from hanging the test. Reaching it raises
        // nothing, so callers check the outcome themselves.
        for (var moves = 0; !done() && moves < 200; moves++)
        {
            // The end is part of the wait, because a finished level may never come to rest again
            // or may keep input locked.
            game.Player.WaitUntil(() => done() || (view.Field.IsAtRest && view.Ui.IsStabilized && !GameController.Lock.Locked));
            if (done())
                return;
            // When the moves only have to run out, all but one are spent here without playing, so
            // the first drag uses the last.
            if (!seekGoals && moves == 0)
                while (match3.Match3GoalsController.AvailableMoves > 1)
                    match3.Match3GoalsController.ChangeFieldMove();
            // Ranks moves by how many cells of their line a goal counts. Without goals to seek all
            // rank 0, and as the sort is stable the first move found is taken.
            var move = view.Field.PossibleCombinations.FindMoves(view.Field)
                .OrderByDescending(move => seekGoals ? move.Line.Count(cell => match3.Match3GoalsController.Goals.Any(goal => goal.IsCellForGoal(cell))) : 0)
                .First();
            Drag(game, view.Field, move.From.Point, move.To.Point);
        }
    }

    /// <summary>
    /// Turns down each restart: it never calls callbackRestart and goes straight to callbackHide,
    /// as if the launch window had been closed.
    /// </summary>
    private sealed class RefusingLauncher : IMatch3Launcher
    {
        public void TryToRestartMatch3Level(Action? callbackRestart, Action? callbackHide, bool isHardLevel, bool isReplay) =>
            callbackHide?.Invoke();
    }
}
