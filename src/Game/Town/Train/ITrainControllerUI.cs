namespace Vorn.Train;

/// <summary>For windows elsewhere that send the player to the express.</summary>
public interface ITrainControllerUI
{
    bool ShowTrainUI();
}
