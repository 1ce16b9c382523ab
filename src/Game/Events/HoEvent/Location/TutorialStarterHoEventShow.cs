using Vorn.Tutorial;

namespace Vorn.HoEvent;

/// <summary>Starts the lesson that raises the event's location on the idle town's turn, once an event has begun.</summary>
public sealed class TutorialStarterHoEventShow : TutorialStarterOnGameState
{
    public override GameState GameState => GameState.Free;

    protected override bool IsAllowedActionOnState =>
        GameModel.Controller?.HoController.HoEventController is { IsRunning: true } && TownTutorials.NoRealWindow;
}
