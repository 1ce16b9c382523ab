namespace Vorn.Map;

/// <summary>The town map, as other features see it.</summary>
public interface IMapController
{
    /// <summary>Raised after each load of the town, also when it could not be set up.</summary>
    event Action OnMapLoaded;

    /// <summary>The town is the scene shown now.</summary>
    bool IsOnMap { get; }

    /// <summary>The camera glides to a building or a figure, with the input held until it is there.</summary>
    bool IsCameraMoving { get; }

    string? SelectedBuilding { get; }

    void DeselectAllObjects();

    void ShowFloatingMessage(string text, Vector3 position, Sprite? icon = null);

    /// <summary>Floats a change of an item over the actor or building with that id.</summary>
    void ShowItemChangedMessage(string itemId, int delta, string targetId);

    MapCommonBuildingView? GetBuildingView(string buildingId, bool shouldLoadTown = false);

    Vector2 GetBuildingPosition(string buildingId);

    /// <summary>Rebuilds the markers over the buildings that running quests send the player to.</summary>
    void InitQuestIcon();

    /// <summary>Acts as if the player had tapped the building.</summary>
    void ProcessBuildingClick(string buildingId);

    void SetBuildingSelected(string buildingId, bool isSelected);

    /// <summary>Glides the camera to the building; false when it cannot be had or another move runs.</summary>
    bool TryMoveToBuilding(string buildingId, Action<string>? onComplete = null);

    /// <summary>Flies the camera to a random open location and taps it; false when there is none.</summary>
    bool TryToMoveToRandomBuilding();

    void ShowArrowForBuilding(string buildingId);

    /// <summary>Glides the camera to the monster and opens its window; the guide says so when it is not on the map.</summary>
    void FindMonsterOnMap(string monsterId);

    void SetBuildingUnLockState(string id, bool isEnabled);

    /// <summary>The owner object that keeps resources of the map's buildings loaded.</summary>
    SceneObject? GetBuildingLocker();

    void AddHUDView(IMapHUDView view, bool addToCanvas);

    void RemoveHUDView(IMapHUDView view);

    /// <summary>The camera looks at this location or monster when the town next loads.</summary>
    void SaveTarget(string? targetId);

    /// <summary>Puts a monster's actor on the road that lists it.</summary>
    void AddActor(string actorId, bool isVisible);

    /// <summary>A banished monster's actor goes home and comes back to rest.</summary>
    void ResetMonsterAfterKill(string actorId);

    /// <summary>Refreshes a monster actor's cooldown panel; a negative time asks the monsters anew.</summary>
    void UpdateActorCooldown(string actorId, int secondsLeft);

    /// <summary>Opens the full cooldown panel over a resting monster's actor.</summary>
    void ShowActorCooldownPanel(string actorId);

    /// <summary>
    /// Starts or stops a scripted event. The callback comes when the start part has played or the end part has ended,
    /// at once for an event that already runs or does not run; never for a name the town does not know.
    /// </summary>
    void ProcessEvent(string eventName, bool isActive, bool saveState, Action? callback);

    bool HasEvent(string eventId);

    bool IsEventActive(string eventId);

    bool IsEventCompleted(string eventId);

    /// <summary>The action a running event is at; -1 when it does not run.</summary>
    int GetEventStepIndex(string eventId);

    /// <summary>Takes a monster's actor off its walk for a lesson, making it first when it is not on the map yet.</summary>
    SceneObject? GetTutorialActor(string actorId, bool isCustom);

    /// <summary>
    /// Where the monster held for a lesson comes to stand: the end of the walk that brings it in, which its figure may
    /// still be fading out elsewhere to begin; nothing when that monster is not the one held.
    /// </summary>
    Vector2? GetTutorialActorPlace(string actorId);
}
