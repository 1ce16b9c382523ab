using Vorn.Match3;
using Vorn.Monsters;

namespace Vorn.Game.Tests;

/// <summary>Banishes the swamp troll as a player does: a tap on it in the town, the banish, and swaps by the pointer.</summary>
public static class MonsterPlay
{
    public static void BanishTroll(TestGame game)
    {
        var monsters = (MonstersController)game.Controller.Monsters;
        var match3 = (Match3Controller)GameController.Match3;
        if (game.Items.GetItemCount("swamptroll_summoner") == 0)
            game.Give("swamptroll_summoner", 1);

        var kills = monsters.GetKillCount("swamptroll");
        ((IMonstersControllerForMap)monsters).OnMapActorClick("swamptroll");
        game.Player.Click("MonsterWindow/banish");
        game.Player.WaitUntil(() => match3.ViewController is { } ready && ready.Field.State == FieldStates.Game && !GameController.Lock.Locked);
        var won = false;
        match3.OnLevelComplete += () => won = true;

        var view = match3.ViewController!;
        var goals = match3.Match3GoalsController;
        for (var turn = 0; !won && turn < 200; turn++)
        {
            game.Player.WaitUntil(() => won || (view.Field.IsAtRest && view.Ui.IsStabilized && !GameController.Lock.Locked));
            if (won || goals.AvailableMoves == 0)
                break;
            var swap = view.Field.PossibleCombinations.FindMoves(view.Field)
                .MaxBy(move => move.Line.Count(cell => goals.Goals.Any(goal => goal.IsCellForGoal(cell))))!;
            var camera = CameraController.Instance!.CameraCurrent;
            game.Player.DragBetween(camera.WorldToScreen(swap.From.GO.Transform.Position.XY), camera.WorldToScreen(swap.To.GO.Transform.Position.XY));
        }

        Assert.True(won);
        game.WaitForWindow(PredefinedUiWindowIds.LocationWin, seconds: 30);
        Assert.Equal(kills + 1, monsters.GetKillCount("swamptroll"));
        if (game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow))
            game.Player.Click("UniversalRewardWindow/collect");
        game.Player.Click("LocationWinWindow/town");
        game.Player.WaitUntil(() => game.IsInTown && !match3.IsMatch3Loaded, seconds: 30);
    }
}
