using Vorn.Map;
using Vorn.Match3;
using Vorn.Monsters;
using Vorn.SimpleShop;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    private const int MostSwaps = 200, MostMovesBought = 20;

    /// <summary>Taps the monster where it stands in the town, whatever that opens.</summary>
    public void TapMonster(string monsterId)
    {
        var map = (MapController)Controller.Map;
        Player.WaitUntil(() => map.GetActorView(monsterId) is { SceneObject.ActiveInHierarchy: true } && !GameController.Lock.Locked);
        var monster = map.GetActorView(monsterId)!;
        Player.ClickAt(CameraReach.Uncovered(monster, _reach.BringIntoView(() => monster.AreaPosition)));
    }

    /// <summary>
    /// Gives a summoner, taps the monster in the town, banishes it and plays its level by the pointer, each swap the one that
    /// serves the goals most. Out of moves, it buys more in the small shop with coins given for them, as a player keeps a
    /// board going: true once the level is won, false if it is still lost after the most the hand will buy.
    /// </summary>
    public bool BanishMonster(string monsterId)
    {
        var match3 = (Match3Controller)GameController.Match3;
        Give($"{monsterId}_summoner");
        ((IMonstersControllerForMap)Controller.Monsters).OnMapActorClick(monsterId);
        Player.Click("MonsterWindow/banish");
        Player.WaitUntil(() => match3.ViewController is { } ready && ready.Field.State == FieldStates.Game && !GameController.Lock.Locked);
        var won = false;
        match3.OnLevelComplete += () => won = true;

        var (view, goals) = (match3.ViewController!, match3.Match3GoalsController);
        for (int turn = 0, bought = 0; !won && turn < MostSwaps; turn++)
        {
            // The last move ends in a win or in the small shop; until one of them shows, the board is only settling.
            Player.WaitUntil(() => won || match3.IsMovesEnd
                || (goals.AvailableMoves > 0 && view.Field.IsAtRest && view.Ui.IsStabilized && !GameController.Lock.Locked), seconds: 30);
            if (won)
                break;
            if (match3.IsMovesEnd)
            {
                if (bought++ == MostMovesBought)
                    break;
                BuyMoves(match3);
                continue;
            }

            var swap = view.Field.PossibleCombinations.FindMoves(view.Field)
                .MaxBy(move => move.Line.Count(cell => goals.Goals.Any(goal => goal.IsCellForGoal(cell))))!;
            var camera = CameraController.Instance!.CameraCurrent;
            Player.DragBetween(camera.WorldToScreen(swap.From.GO.Transform.Position.XY), camera.WorldToScreen(swap.To.GO.Transform.Position.XY));
        }

        return won;
    }

    /// <summary>Waits for the small shop that the last move opens and buys its moves for coins, given for them first.</summary>
    private void BuyMoves(Match3Controller match3)
    {
        var board = DB.Balance.Current.matchBoard;
        WaitForWindow(PredefinedUiWindowIds.ShopSimple, settled: true);
        Give(board.MovesBuyCurrencyType, board.MovesBuyCost);
        Player.Click(Player.Find<ShopSimpleWindow>().Lots[0].ButtonObject);
        Player.WaitUntil(() => !match3.IsMovesEnd && !Windows.IsOpened(PredefinedUiWindowIds.ShopSimple), seconds: 30);
    }
}
