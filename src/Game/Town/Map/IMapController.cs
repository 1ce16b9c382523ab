namespace Vorn.Map;

/// <summary>The town map, as other features see it.</summary>
public interface IMapController
{
    /// <summary>The town is the scene shown now.</summary>
    bool IsOnMap { get; }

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

    /// <summary>Floats a change of an item over the actor or building with that id.</summary>
    void ShowItemChangedMessage(string itemId, int delta, string targetId);

    /// <summary>Takes a monster's actor off its walk for a lesson, making it first when it is not on the map yet.</summary>
    SceneObject? GetTutorialActor(string actorId, bool isCustom);

    /// <summary>Flies the camera to a random open location and taps it; false when there is none.</summary>
    bool TryToMoveToRandomBuilding();
}
