namespace Vorn.Map;

// The figures on the roads, which the map's actors keep: the rest of the game and the actors view reach them here.
public sealed partial class MapController : IMapControllerForActorsView
{
    public const int CACHE_PATH_SIZE = 3;

    private MapActors _actors = null!;

    /// <summary>The actors on each loaded road, by road id and actor id.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, RuntimeActorData>> ActorsOnMapByRoad => _actors.ByRoad;

    public MapActorsView? ActorsView => _actors.View;

    public void AddActor(string actorId, bool isVisible) => _actors.AddActor(actorId, isVisible);

    public RuntimeActorData? AddActor(string actorId, string? roadId, bool isVisible) => _actors.AddActor(actorId, roadId, isVisible);

    public void RemoveActor(string actorId, string roadId) => _actors.RemoveActor(actorId, roadId);

    public void RemoveActor(string actorId) => _actors.RemoveActor(actorId);

    /// <summary>Once the map shows, the banished monster vanishes, comes back elsewhere on its road and lies down to rest.</summary>
    public void ResetMonsterAfterKill(string actorId) => _actors.ResetMonsterAfterKill(actorId);

    public MapActorViewCommon? GetActorView(string actorId, bool shouldLoadTown = false) => _actors.GetActorView(actorId, shouldLoadTown);

    public void SetActorState(string actorId, RuntimeActorData.State state, string? animation = null) => _actors.SetActorState(actorId, state, animation);

    public void SetActorSelected(string actorId, bool isSelected) => _actors.SetActorSelected(actorId, isSelected);

    public void SetActorVisible(string actorId, bool isVisible, bool useFade) => _actors.SetActorVisible(actorId, isVisible, useFade);

    public void ShowPetSpawnEffect(string actorId) => _actors.ShowPetSpawnEffect(actorId);

    /// <summary>A negative time asks the monsters how long the rest still lasts.</summary>
    public void UpdateActorCooldown(string actorId, int secondsLeft) => _actors.UpdateActorCooldown(actorId, secondsLeft);

    public void ShowActorCooldownPanel(string actorId) => _actors.ShowActorCooldownPanel(actorId);

    public void OnActorClick(string actorId) => _actors.OnActorClick(actorId);

    public void OnMonsterCooldownEnd(string monsterId) => _actors.OnMonsterCooldownEnd(monsterId);

    public int GetMonsterCooldownLeft(string monsterId) => _actors.GetMonsterCooldownLeft(monsterId);

    public int GetMonsterCoolDownCost(string monsterId, int minutesLeft) => _actors.GetMonsterCoolDownCost(monsterId, minutesLeft);

    public void OnMonsterCooldownReset(string monsterId) => _actors.OnMonsterCooldownReset(monsterId);

    /// <summary>The drawing order that puts a figure standing there before the buildings behind it and behind the others.</summary>
    public int GetActorSortingOrder(Vector2 foot) => _actors.GetActorSortingOrder(foot);

    public bool TryStartCooldownTutorial(string actorId) => _actors.TryStartCooldownTutorial(actorId);

    public bool CanStartCooldownTutorial(string actorId) => _actors.CanStartCooldownTutorial(actorId);

    /// <summary>Ends a rest at once for a lesson, and lets the monster walk again.</summary>
    public void TutorialCooldownForceReset(string monsterId) => _actors.TutorialCooldownForceReset(monsterId);

    /// <summary>Taps the monster for the player, with input locked until its window shows.</summary>
    public void OpenMonsterWindow(string monsterId) => _actors.OpenMonsterWindow(monsterId);

    public float CalcMonsterRoadTime(RoadPair road, RuntimeActorData record) => _actors.CalcMonsterRoadTime(road, record);

    /// <summary>Whether the actor has reached its target, and so has a new one; it walks on from where it stands.</summary>
    public bool CheckAndUpdateActorTargetPoint(string roadId, string actorId) => _actors.CheckAndUpdateActorTargetPoint(roadId, actorId);

    SceneObject? IMapController.GetTutorialActor(string actorId, bool isCustom) => GetTutorialActor(actorId, isCustom, null)?.SceneObject;

    public Vector2? GetTutorialActorPlace(string actorId) => _actors.GetTutorialActorPlace(actorId);

    /// <summary>Holds the monster for a lesson, putting it on its road first when it is not there, and gives its view.</summary>
    public MapActorViewCommon? GetTutorialActor(string actorId, bool defaultState, Action<MapActorViewCommon>? onSpawnMoveComplete) =>
        _actors.GetTutorialActor(actorId, defaultState, onSpawnMoveComplete);
}
