using Vorn.Tutorial;

namespace Vorn.Map;

// The map's lessons, which carry out the lesson actions on the map and tell the tutorial steps when they are done.
public sealed partial class MapController : IMapControllerForTutorials
{
    private MapLessons _lessons = null!;

    public void MoveToBuildingTutorial(string buildingId, Action? onTutorialComplete, float zoomValue, TutorialCharacterText.Settings? dataText) =>
        _lessons.MoveToBuildingTutorial(buildingId, onTutorialComplete, zoomValue, dataText);

    public void TargetBuildingTutorial(string buildingId, Action? onTutorialComplete) => _lessons.TargetBuildingTutorial(buildingId, onTutorialComplete);

    public void MoveToActorTutorial(string actorId, Action? onTutorialComplete) => _lessons.MoveToActorTutorial(actorId, onTutorialComplete);

    public void SetMoveToBuildingLockByTutorial(bool isLocked) => _lessons.SetMoveToBuildingLockByTutorial(isLocked);

    public void ForceUpdateAllBuildings() => _buildingsView.OrNull()?.ForceUpdateAllBuildings();

    /// <summary>Flies to the lane, or to the funfair while a quest needs the lane, and points at it; takes the turn.</summary>
    public bool TutorialLocationHoEventItemRequestAction() => _lessons.TutorialLocationHoEventItemRequestAction();

    /// <summary>The solitaire event's lesson flies to a location; answers whether the camera set off.</summary>
    public bool TutorialHoEventSolitaireMoveToLocation(string locationId) => _lessons.TutorialHoEventSolitaireMoveToLocation(locationId);

    /// <summary>The solitaire event's lesson wraps a location in the overlay; a tap on it goes into the location.</summary>
    public void TutorialHoEventSolitaireTargetLocation(string locationId) => _lessons.TutorialHoEventSolitaireTargetLocation(locationId);
}
