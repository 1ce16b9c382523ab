/*
 * Reaches the train's controller and window, looked up afresh at each read.
 */
using Vorn.Train;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public TrainController Train => (TrainController)Controller.TrainController;

    /// <summary>
    /// Null when no train window found is showed or showing.
    /// </summary>
    public TrainWindow? TrainWindow => Scenes.FindAll<TrainWindow>().FirstOrDefault(window => window.IsShowed || window.IsShowing);
}
