using Vorn.Tutorial;

namespace Vorn.Map;

/// <summary>What the tutorial steps ask of the map: to glide to a building or a monster and wrap it in the overlay.</summary>
public interface IMapControllerForTutorials
{
    void MoveToBuildingTutorial(string buildingId, Action? onTutorialComplete, float zoomValue, TutorialCharacterText.Settings? dataText);

    void TargetBuildingTutorial(string buildingId, Action? onTutorialComplete);

    void MoveToActorTutorial(string actorId, Action? onTutorialComplete);
}
