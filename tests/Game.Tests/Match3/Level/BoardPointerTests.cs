/*
 * Plays a match-3 level with simulated clicks and drags and checks what the board, the move
 * counter and the booster stock do in answer. Each test opens the level through the monster window
 * and waits in AwaitRest until the board takes input. It then picks two cells, from the field's
 * own possible moves or from Misses, and ScreenOf turns them into points for the pointer. All of
 * this goes through the one game held in _game, which a test may relaunch halfway.
 */
using Vorn.Headless;
using Vorn.Match3;
using Vorn.Monsters;

namespace Vorn.Game.Tests.Match3.Level;

public sealed class BoardPointerTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial.With<MonstersState>("monsters", state =>
        state.Monsters.Add(new() { ID = "swamptroll", IsUnlocked = true, KillCount = 2, Match3Chapter = "chapter_1" })));

    /// <summary>
    /// Looked up on each read, and Field through it, so after a relaunch the helpers work on the
    /// current board and not on one kept from before.
    /// </summary>
    private Match3Controller Match3 => (Match3Controller)GameController.Match3;

    private Field Field => Match3.ViewController!.Field;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Two_clicks_swap_for_a_move_and_a_drag_that_matches_nothing_swaps_back_for_free()
    {
        _game.Give("swamptroll_summoner", 1);
        ((IMonstersControllerForMap)_game.Controller.Monsters).OnMapActorClick("swamptroll");
        _game.Player.Click("MonsterWindow/banish");
        AwaitRest();
        var moves = Match3.Match3GoalsController.AvailableMoves;

        var move = Field.PossibleCombinations.FindMoves(Field).First();
        _game.Player.ClickAt(ScreenOf(move.From));
        // The pause lets the game handle the first click by itself before the second one comes.
        _game.Player.Wait(0.2f);
        _game.Player.ClickAt(ScreenOf(move.To));
        AwaitRest();
        Assert.Equal(moves - 1, Match3.Match3GoalsController.AvailableMoves);

        // The first swap has changed the board, so the missing pair is looked for only now.
        var (from, to) = Misses().First();
        var (before, returns) = (Kinds(), 0);
        Field.OnFailedMatch += () => returns++;
        _game.Player.DragBetween(ScreenOf(from), ScreenOf(to));
        AwaitRest();
        // The counter still stands where the first swap left it, the board reads as before the
        // drag, and the failed match was told once.
        Assert.Equal((moves - 1, before, 1), (Match3.Match3GoalsController.AvailableMoves, Kinds(), returns));
    }

    [Fact]
    public void A_bomb_taken_in_is_laid_on_the_board_and_charged_at_the_first_move()
    {
        _game.Give("swamptroll_summoner", 1);
        _game.Items.SetUnlockState("match3_booster_bomb", true);
        _game.Give("match3_booster_bomb", 2);
        ((IMonstersControllerForMap)_game.Controller.Monsters).OnMapActorClick("swamptroll");
        _game.Player.Click("MonsterWindow/boosters/row/bomb");
        _game.Player.Click("MonsterWindow/banish");
        AwaitRest();
        Assert.Single(Field.Cells, cell => cell.Chip?.Type == ChipType.BonusBomb);
        // The bomb already lies on the board, yet both are still in stock: the charge comes with
        // the first move, which leaves one.
        Assert.Equal(2, _game.Items.GetItemCount("match3_booster_bomb"));

        var move = Field.PossibleCombinations.FindMoves(Field).First();
        _game.Player.DragBetween(ScreenOf(move.From), ScreenOf(move.To));
        AwaitRest();
        Assert.Equal(1, _game.Items.GetItemCount("match3_booster_bomb"));
    }

    /// <summary>Input is locked while the board moves, so the only way out in mid-cascade is to close the game.</summary>
    [Fact]
    public void A_game_closed_in_mid_cascade_plays_the_level_again_from_a_clean_board()
    {
        // Two summoners, because the level is entered twice, before and after the relaunch.
        _game.Give("swamptroll_summoner", 2);
        ((IMonstersControllerForMap)_game.Controller.Monsters).OnMapActorClick("swamptroll");
        _game.Player.Click("MonsterWindow/banish");
        AwaitRest();

        var move = Field.PossibleCombinations.FindMoves(Field).First();
        _game.Player.DragBetween(ScreenOf(move.From), ScreenOf(move.To));
        // A chip in Fill or Gravity shows that the cascade is running, so the relaunch below cuts
        // into it.
        _game.Player.WaitUntil(() => Field.Cells.Any(cell => cell.Chip?.State is ChipState.Fill or ChipState.Gravity));
        Assert.False(_game.Player.CanClick("hud/pause"));
        _game.Relaunch();

        ((IMonstersControllerForMap)_game.Controller.Monsters).OnMapActorClick("swamptroll");
        _game.Player.Click("MonsterWindow/banish");
        AwaitRest();
        Assert.Single(Scenes.FindAll<Field>());
        Assert.Equal(Field.Match3DataLevel.Moves, Match3.Match3GoalsController.AvailableMoves);
        Assert.True(Field.PossibleCombinations.HasCombination(Field));
        // Holes are left out, and a cell without a chip passes as idle.
        Assert.All(Field.ActiveZone.Where(cell => !cell.IsHole), cell => Assert.Equal(ChipState.Idle, cell.Chip?.State ?? ChipState.Idle));
    }

    /// <summary>
    /// The view is tested first because it can be null while a level loads. Field, interface and
    /// input lock must all be at rest, or a click could be ignored.
    /// </summary>
    private void AwaitRest() => _game.Player.WaitUntil(() => Match3.ViewController is { } view && view.Field.State == FieldStates.Game
        && view.Field.IsAtRest && view.Ui.IsStabilized && !GameController.Lock.Locked);

    /// <summary>Neighbours that both hold plain chips and whose exchange makes no match.</summary>
    private IEnumerable<(ICell From, ICell To)> Misses()
    {
        var moves = Field.PossibleCombinations.FindMoves(Field).Select(move => (move.From.Point, move.To.Point)).ToHashSet();
        // Only the neighbour at (0, 1) is tried, so a pair comes up once. A known move may be
        // listed from either end, hence the lookup in both orders.
        foreach (var cell in Field.ActiveZone)
            if (Field.TryGetActiveZoneCell(cell.Point + (0, 1), out var right) && Field.CanSwap(cell, right)
                && cell.Chip is { IsBonus: false } && right.Chip is { IsBonus: false }
                && !moves.Contains((cell.Point, right.Point)) && !moves.Contains((right.Point, cell.Point)))
                yield return (cell, right);
    }

    /// <summary>
    /// A cell without a chip adds an empty entry, so each cell keeps its place and equal texts mean
    /// equal boards.
    /// </summary>
    private string Kinds() => string.Join(' ', Field.Cells.Select(cell => cell.Chip?.Type));

    private static Vector2 ScreenOf(ICell cell) => CameraController.Instance!.CameraCurrent.WorldToScreen(cell.GO.Transform.Position.XY);
}
