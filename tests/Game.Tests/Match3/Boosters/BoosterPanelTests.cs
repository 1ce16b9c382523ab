using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Match3.Boosters;

public sealed class BoosterPanelTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    public void Dispose() => _game.Dispose();

    private Match3Controller Match3 => (Match3Controller)GameController.Match3;
    private Match3ViewController View => Match3.ViewController!;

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
        _game.Player.WaitUntil(() => View.Field.IsAtRest && View.Ui.IsStabilized && !GameController.Lock.Locked);
        _game.Player.ClickAt(CameraController.Instance!.CameraCurrent.WorldToScreen(cell.GO.Transform.Position.XY));
    }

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
        Assert.Equal(BoosterIds.Hammer, view.Field.SelectedBooster?.Id);
        _game.Player.Wait(0.5f);
        _game.Player.TakePicture("match3-booster-picked.png");
        TapCell(target);
        _game.Player.WaitUntil(() => chip.GO.IsGone() && view.Field.IsAtRest);

        Assert.Equal(1, _game.Items.GetItemCount(BoosterIds.Hammer));
        Assert.Equal(moves, Match3.Match3GoalsController.AvailableMoves);
        Assert.Equal("1", _game.Player.Find("hud/boosters/column/hammer/badge/count").Get<Label>()!.Text);
    }

    [Fact]
    public void A_booster_pressed_twice_is_dropped_and_one_that_is_used_up_opens_its_shop()
    {
        _game.Give(BoosterIds.Shift, 1);
        var view = Launch();

        _game.Player.Click("hud/boosters/column/shift");
        _game.Player.Click("hud/boosters/column/shift");
        Assert.Null(view.Field.SelectedBooster);
        Assert.Equal(1, _game.Items.GetItemCount(BoosterIds.Shift));

        _game.Give(BoosterIds.SuperHammer, -_game.Items.GetItemCount(BoosterIds.SuperHammer));
        _game.Player.Click("hud/boosters/column/superHammer");
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.ShopSimple));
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
        var (first, second) = (cells[0], cells[^1]);

        _game.Player.Click("hud/boosters/column/shift");
        TapCell(first);
        _game.Player.ClickAt(CameraController.Instance!.CameraCurrent.WorldToScreen(second.GO.Transform.Position.XY));
        _game.Player.WaitUntil(() => view.Field.SelectedBooster is null && view.Field.IsAtRest && !GameController.Lock.Locked);

        Assert.Equal(0, _game.Items.GetItemCount(BoosterIds.Shift));
        Assert.Equal(moves, Match3.Match3GoalsController.AvailableMoves);
    }

    [Fact]
    public void The_last_five_moves_are_announced_once_and_tint_the_count_until_moves_are_bought()
    {
        _game.Give(BoosterIds.Hammer, 1);
        Launch();
        var goals = Match3.Match3GoalsController;
        var note = _game.Player.Find("hud/warning").Transform.Children.ToArray().Single(child => child.SceneObject.Name == "note").SceneObject;
        var count = _game.Player.Find("hud/panel/moves").Get<Label>()!;
        var calm = count.Color;
        var glow = count.Transform.Parent!.Find("movesGlow")!.SceneObject;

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

        _game.Player.Wait(2.5f);
        Assert.False(note.ActiveSelf);
        goals.RestoreMoves(5);
        Assert.Equal(calm, count.Color);
        Assert.False(glow.ActiveSelf);
        Assert.Equal("10", count.Text);
    }

    [Fact]
    public void A_booster_not_yet_taught_shows_its_cover_and_says_so_when_pressed()
    {
        Match3.SetupMatch3Settings("swamptroll", "level_swamptroll", "chapter_1", 0, false, false, false, seed: 3);
        Match3.GoToMatch3(isAsync: true, null);
        _game.Player.WaitUntil(() => Match3.ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
        Assert.False(_game.Items.IsUnlocked(BoosterIds.Hammer));

        _game.Player.Click("hud/boosters/column/hammer");

        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.Popup));
        Assert.True(_game.Shows("match3_booster_locked"));
        Assert.Null(View.Field.SelectedBooster);
        _game.Player.Wait(0.4f);
        _game.Player.TakePicture("match3-booster-locked.png");
    }
}
