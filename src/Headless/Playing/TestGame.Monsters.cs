using Vorn.Map;
using Vorn.Match3;
using Vorn.Monsters;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    private const int MostSwaps = 200;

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
    /// serves the goals most: true once the level is won, false when its moves ran out first.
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
        for (var turn = 0; !won && turn < MostSwaps; turn++)
        {
            Player.WaitUntil(() => won || (view.Field.IsAtRest && view.Ui.IsStabilized && !GameController.Lock.Locked));
            if (won || goals.AvailableMoves == 0)
                break;
            var swap = view.Field.PossibleCombinations.FindMoves(view.Field)
                .MaxBy(move => move.Line.Count(cell => goals.Goals.Any(goal => goal.IsCellForGoal(cell))))!;
            var camera = CameraController.Instance!.CameraCurrent;
            Player.DragBetween(camera.WorldToScreen(swap.From.GO.Transform.Position.XY), camera.WorldToScreen(swap.To.GO.Transform.Position.XY));
        }

        return won;
    }
}
