/*
 * Plays the boosters through the whole game, with a pointer on the panel's buttons and on the
 * board, and checks the inventory, the labels and the windows that follow. Launch opens a seeded
 * level with the active boosters unlocked and waits until it can be played; TapCell then turns a
 * cell into a click on the screen. Items are given before Launch so that the buttons find them in
 * stock. Waits go by the state of the field and the lock where they can, and by seconds where
 * something has to fade.
 */
using Vorn.Headless;
using Vorn.Match3;
using Vorn.SimpleShop;

namespace Vorn.Game.Tests.Match3.Boosters;

public sealed class BoosterPanelTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Both properties look the object up at each use. View has nothing to return until a level has
    /// been opened.
    /// </summary>
    private Match3Controller Match3 => (Match3Controller)GameController.Match3;
    private Match3ViewController View => Match3.ViewController!;

    /// <summary>
    /// Boosters are unlocked before the level is set up, and the seed keeps the board the same from
    /// run to run. The wait covers both the field reaching play and the lock being released, as
    /// input is held back until then.
    /// </summary>
    private Match3ViewController Launch()
    {
        foreach (var id in BoosterIds.Active)
            _game.Items.SetUnlockState(id, true);
        Match3.SetupMatch3Settings("swamptroll", "level_swamptroll", "chapter_1", 0, false, false, false, seed: 3);
        Match3.GoToMatch3(isAsync: true, null);
        _game.Player.WaitUntil(() => Match3.ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
        return View;
    }

    private void TapCell(ICell cell)
    {
        // A click during a fall or under a lock could be lost or strike another piece, so the tap
        // waits for rest first and works out the screen position only afterwards.
        _game.Player.WaitUntil(() => View.Field.IsAtRest && View.Ui.IsStabilized && !GameController.Lock.Locked);
        _game.Player.ClickAt(CameraController.Instance!.CameraCurrent.WorldToScreen(cell.GO.Transform.Position.XY));
    }

    /// <summary>
    /// Takes the first cell with a free piece; First throws if there is none, which fails the test
    /// at the right place.
    /// </summary>
    private ICell AnyChip() => View.Field.ActiveZone.First(cell => cell is { IsHole: false, IsBlocked: false, IsEmpty: false, Active: true });

    [Fact]
    public void The_hammer_on_the_panel_breaks_a_piece_for_one_item_and_no_move()
    {
        _game.Give(BoosterIds.Hammer, 2);
        var view = Launch();
        var moves = Match3.Match3GoalsController.AvailableMoves;
        var target = AnyChip();
        var chip = target.Chip!;

        _game.Player.Click("hud/boosters/column/hammer");
        // The press on the button has to pick the booster before the tap on the board means
        // anything to it.
        Assert.Equal(BoosterIds.Hammer, view.Field.SelectedBooster?.Id);
        _game.Player.Wait(0.5f);
        _game.Player.TakePicture("match3-booster-picked.png");
        TapCell(target);
        // Rest alone would not do, as the board is also at rest before the hammer falls.
        _game.Player.WaitUntil(() => chip.GO.IsGone() && view.Field.IsAtRest);

        Assert.Equal(1, _game.Items.GetItemCount(BoosterIds.Hammer));
        Assert.Equal(moves, Match3.Match3GoalsController.AvailableMoves);
        // Two were given and one was used, so the badge must follow the inventory down to 1.
        Assert.Equal("1", _game.Player.Find("hud/boosters/column/hammer/badge/count").Get<Label>()!.Text);
    }

    [Fact]
    public void The_super_hammer_on_the_panel_clears_the_row_and_the_column_of_the_tapped_piece_for_one_item_and_no_move()
    {
        _game.Give(BoosterIds.SuperHammer, 2);
        var view = Launch();
        var moves = Match3.Match3GoalsController.AvailableMoves;
        // The target needs at least four chips in its row and four in its column, itself included,
        // so that the blow has something to clear both ways. The pattern on Chip.IsBonus fails for
        // a missing chip, so empty cells drop out as well.
        var target = view.Field.ActiveZone.First(cell => cell is { IsHole: false, IsBlocked: false, Chip.IsBonus: false, Active: true }
            && view.Field.ActiveZone.Count(other => other.Row == cell.Row && other.Chip is not null) > 3
            && view.Field.ActiveZone.Count(other => other.Col == cell.Col && other.Chip is not null) > 3);
        // Blocked cells and bonuses are left out, so the test makes no claim about what becomes of
        // them. The chips are collected before the press, while they can still be found by cell.
        var struck = view.Field.ActiveZone
            .Where(cell => (cell.Row == target.Row || cell.Col == target.Col) && cell is { IsBlocked: false, Chip.IsBonus: false })
            .Select(cell => cell.Chip!).ToList();

        _game.Player.Click("hud/boosters/column/superHammer");
        Assert.Equal(BoosterIds.SuperHammer, view.Field.SelectedBooster?.Id);
        TapCell(target);
        // The booster lets go of its pick when it is used, so waiting for that first keeps the
        // wait from ending on the rest before the blow.
        _game.Player.WaitUntil(() => view.Field.SelectedBooster is null && view.Field.IsAtRest && !GameController.Lock.Locked);

        Assert.All(struck, chip => Assert.True(chip.GO.IsGone()));
        Assert.Equal(1, _game.Items.GetItemCount(BoosterIds.SuperHammer));
        Assert.Equal(moves, Match3.Match3GoalsController.AvailableMoves);
        Assert.Equal("1", _game.Player.Find("hud/boosters/column/superHammer/badge/count").Get<Label>()!.Text);
    }

    [Fact]
    public void A_booster_pressed_twice_is_dropped_and_one_that_is_used_up_opens_its_shop()
    {
        _game.Give(BoosterIds.Shift, 1);
        var view = Launch();

        _game.Player.Click("hud/boosters/column/shift");
        // The second press drops the pick, and the item must still be there afterwards.
        _game.Player.Click("hud/boosters/column/shift");
        Assert.Null(view.Field.SelectedBooster);
        Assert.Equal(1, _game.Items.GetItemCount(BoosterIds.Shift));

        // Giving the negative of the count empties the stock whatever the profile started with.
        _game.Give(BoosterIds.SuperHammer, -_game.Items.GetItemCount(BoosterIds.SuperHammer));
        _game.Player.Click("hud/boosters/column/superHammer");
        _game.WaitForWindow(PredefinedUiWindowIds.ShopSimple);
        // With nothing in stock the press opens the shop and leaves no booster picked.
        Assert.Null(view.Field.SelectedBooster);
        _game.Player.Wait(0.5f);
        _game.Player.TakePicture("match3-booster-shop.png");
    }

    [Fact]
    public void The_shift_swaps_two_far_pieces_by_pointer_and_is_charged_once()
    {
        _game.Give(BoosterIds.Shift, 1);
        var view = Launch();
        var moves = Match3.Match3GoalsController.AvailableMoves;
        var cells = view.Field.ActiveZone.Where(BoosterTargets.CanBeMoved).ToList();
        // The first and the last movable cell are taken to get two that lie far apart, which an
        // ordinary swap could not join.
        var (first, second) = (cells[0], cells[^1]);

        _game.Player.Click("hud/boosters/column/shift");
        TapCell(first);
        // The second cell is clicked directly, without the waits in TapCell that the first one has
        // just passed.
        _game.Player.ClickAt(CameraController.Instance!.CameraCurrent.WorldToScreen(second.GO.Transform.Position.XY));
        _game.Player.WaitUntil(() => view.Field.SelectedBooster is null && view.Field.IsAtRest && !GameController.Lock.Locked);

        // Two cells were clicked, but the exchange as a whole costs one item.
        Assert.Equal(0, _game.Items.GetItemCount(BoosterIds.Shift));
        Assert.Equal(moves, Match3.Match3GoalsController.AvailableMoves);
    }

    [Fact]
    public void The_last_five_moves_are_announced_once_and_tint_the_count_until_moves_are_bought()
    {
        _game.Give(BoosterIds.Hammer, 1);
        Launch();
        var goals = Match3.Match3GoalsController;
        // The note is hidden until the warning, so it is picked by name from among the children of
        // the warning object.
        var note = _game.Player.Find("hud/warning").Transform.Children.ToArray().Single(child => child.SceneObject.Name == "note").SceneObject;
        var count = _game.Player.Find("hud/panel/moves").Get<Label>()!;
        // The ordinary colour is noted before the warning, to compare with both during it and
        // after it.
        var calm = count.Color;
        var glow = count.Transform.Parent!.Find("movesGlow")!.SceneObject;

        // Moves are used up by direct calls down to 6, one above the limit, so that the next call
        // is the one that crosses it.
        while (goals.AvailableMoves > 6)
            goals.ChangeFieldMove();
        Assert.False(note.ActiveSelf);
        goals.ChangeFieldMove();
        Assert.True(note.ActiveSelf);
        Assert.Equal(Strings.Get("match3_moves_left", 5), note.GetInChildren<Label>()!.Text);
        Assert.NotEqual(calm, count.Color);
        Assert.True(glow.ActiveSelf);
        Assert.Equal("5", count.Text);
        _game.Player.Wait(0.3f);
        _game.Player.TakePicture("match3-moves-warning.png");

        // The note goes away by itself, whereas the colour and the glow are checked after the
        // moves have been given back.
        _game.Player.Wait(2.5f);
        Assert.False(note.ActiveSelf);
        // Five more on top of 5 make 10, which is above the limit again and clears the warning.
        goals.RestoreMoves(5);
        Assert.Equal(calm, count.Color);
        Assert.False(glow.ActiveSelf);
        Assert.Equal("10", count.Text);
    }

    [Fact]
    public void A_booster_not_yet_taught_shows_its_cover_and_says_so_when_pressed()
    {
        // Launch is not used here because it would unlock the boosters, and this test needs the
        // hammer still locked.
        Match3.SetupMatch3Settings("swamptroll", "level_swamptroll", "chapter_1", 0, false, false, false, seed: 3);
        Match3.GoToMatch3(isAsync: true, null);
        _game.Player.WaitUntil(() => Match3.ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
        Assert.False(_game.Items.IsUnlocked(BoosterIds.Hammer));

        _game.Player.Click("hud/boosters/column/hammer");

        _game.WaitForWindow(PredefinedUiWindowIds.Popup);
        Assert.True(_game.Shows("match3_booster_locked"));
        // The press brings up a message and must not pick the booster behind it.
        Assert.Null(View.Field.SelectedBooster);
        _game.Player.Wait(0.4f);
        _game.Player.TakePicture("match3-booster-locked.png");
    }

    [Fact]
    public void Each_pick_brings_a_card_of_its_own_over_the_darkening_and_a_pick_the_board_drops_takes_its_card_away()
    {
        _game.Give(BoosterIds.Hammer, 1);
        _game.Give(BoosterIds.Shift, 1);
        var view = Launch();
        var panel = view.BoosterPanel;

        _game.Player.Click("hud/boosters/column/hammer");
        // The card is kept in a variable because HintPanel moves on to the next one as soon as the
        // pick changes.
        var first = panel.HintPanel!;
        Assert.Equal(BoosterIds.Hammer, first.BoosterId);
        Assert.True(panel.GetButton(BoosterIds.Hammer)!.IsAboveDarkening);
        // Another button is pressed while the hammer is still picked: the pick changes over
        // directly, and the hammer's button goes back below the darkening.
        _game.Player.Click("hud/boosters/column/shift");
        var second = panel.HintPanel!;
        Assert.NotSame(first, second);
        Assert.Equal(BoosterIds.Shift, second.BoosterId);
        Assert.False(panel.GetButton(BoosterIds.Hammer)!.IsAboveDarkening);
        _game.Player.Wait(0.5f);
        // The old card needs a moment to leave, so its end is checked after half a second, though
        // the panel let go of it at once.
        Assert.True(first.IsGone());
        _game.Player.TakePicture("match3-booster-card.png");

        // The lifted button still takes the press that drops its pick.
        _game.Player.Click("hud/boosters/column/shift");
        Assert.Null(view.Field.SelectedBooster);
        Assert.Null(panel.HintPanel);
        _game.Player.Wait(0.5f);
        Assert.True(second.IsGone());
        Assert.False(panel.GetButton(BoosterIds.Shift)!.IsAboveDarkening);
        // Picking and dropping cost nothing.
        Assert.Equal(1, _game.Items.GetItemCount(BoosterIds.Shift));
    }

    [Fact]
    public void Once_the_level_is_won_the_card_goes_and_the_buttons_no_longer_follow_the_inventory()
    {
        _game.Give(BoosterIds.Hammer, 2);
        Launch();
        _game.Player.Click("hud/boosters/column/hammer");
        Assert.NotNull(View.BoosterPanel.HintPanel);

        Match3.Win();
        // The inventory goes from 2 to 7 after the win, and a button that still listened would
        // show 7.
        _game.Give(BoosterIds.Hammer, 5);

        Assert.Null(View.BoosterPanel.HintPanel);
        // Hidden labels are searched as well, since the count may be out of sight once the level
        // is over.
        var count = View.BoosterPanel.GetButton(BoosterIds.Hammer)!.SceneObject.GetAllInChildren<Label>(includeInactive: true).Find(label => label.SceneObject.Name == "count");
        Assert.Equal("2", count!.Text);
    }

    [Fact]
    public void A_booster_bought_in_its_shop_from_the_panel_is_booked_by_its_lot_and_counted_on_its_button_at_once()
    {
        // The stock is emptied so that the press leads to the shop, and so that the final count
        // equals the lot's reward alone.
        _game.Give(BoosterIds.SuperHammer, -_game.Items.GetItemCount(BoosterIds.SuperHammer));
        Launch();
        var shopId = DB.Match3BoosterSettings.GetShopId(BoosterIds.SuperHammer);
        var lot = DB.Shops[shopId]!.Lots[0];
        _game.Give(lot.PriceItemId, lot.PriceCount);
        // Read after the price has been given, so the difference at the end is what the purchase
        // took.
        var coins = _game.Items.GetItemCount(lot.PriceItemId);

        _game.Player.Click("hud/boosters/column/superHammer");
        _game.WaitForWindow(PredefinedUiWindowIds.ShopSimple, settled: true);
        _game.Player.Click(_game.Player.Find<ShopSimpleWindow>().Lots[0].ButtonObject);
        _game.Player.WaitUntil(() => _game.Items.GetItemCount(BoosterIds.SuperHammer) == lot.RewardCount);

        Assert.Equal(coins - lot.PriceCount, _game.Items.GetItemCount(lot.PriceItemId));
        // The purchase must be reported exactly once, with the shop's id and the reward count
        // joined by an underscore as its source: a lot of 3 ends in "_3".
        Assert.Single(_game.Reported("item_changed"), change => change["source"].Contains($"\"{shopId}_{lot.RewardCount}\""));
        Assert.Equal($"{lot.RewardCount}", _game.Player.Find("hud/boosters/column/superHammer/badge/count").Get<Label>()!.Text);
    }

    [Fact]
    public void Pre_level_boosters_are_chosen_once_each_and_a_shop_left_unpaid_grants_nothing()
    {
        Match3.SelectPassiveBooster(BoosterIds.Bomb);
        // Choosing the bomb a second time must not add a second entry or take the first one away.
        Match3.SelectPassiveBooster(BoosterIds.Bomb);
        Match3.SelectPassiveBooster(BoosterIds.Rocket);
        Match3.DeselectPassiveBooster(BoosterIds.Rocket);
        Assert.Equal([BoosterIds.Bomb], Match3.StartBoosters);
        Assert.True(Match3.IsPassiveBoosterSelected(BoosterIds.Bomb));
        Match3.ClearStartPassiveBoosters();
        Assert.Empty(Match3.StartBoosters);

        var answers = new List<(string, bool)>();
        var bombs = _game.Items.GetItemCount(BoosterIds.Bomb);
        var lot = DB.Shops[DB.Match3BoosterSettings.GetShopId(BoosterIds.Bomb)]!.Lots[0];
        // The currency is taken away entirely, so the click on the lot cannot be paid for.
        _game.Give(lot.PriceItemId, -_game.Items.GetItemCount(lot.PriceItemId));
        Match3.BuyBooster(BoosterIds.Bomb, (id, bought) => answers.Add((id, bought)));
        _game.WaitForWindow(PredefinedUiWindowIds.ShopSimple, settled: true);
        _game.Player.Click(_game.Player.Find<ShopSimpleWindow>().Lots[0].ButtonObject);

        // The list holds one answer and it says no: the callback has to come when the purchase
        // fails too, and just once.
        Assert.Equal([(BoosterIds.Bomb, false)], answers);
        Assert.Equal(bombs, _game.Items.GetItemCount(BoosterIds.Bomb));
    }
}
