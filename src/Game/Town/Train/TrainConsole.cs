namespace Vorn.Train;

/// <summary>The express's console command: bring the next arrival or departure forward.</summary>
internal static class TrainConsole
{
    public static void Register(TrainController train) =>
        DebugConsole.Register(
            "train", "Moves the express's next arrival or departure to so many seconds from now.",
            (int seconds) => train.Model.Cheat_SetSecondsToNextState(seconds));
}
