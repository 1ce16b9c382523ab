namespace Vorn.Map;

/// <summary>What the actors view asks of the map: taps, walking and the monsters' rests.</summary>
public interface IMapControllerForActorsView
{
    void OnActorClick(string actorId);

    bool CheckAndUpdateActorTargetPoint(string roadId, string actorId);

    int GetMonsterCooldownLeft(string monsterId);

    int GetMonsterCoolDownCost(string monsterId, int minutesLeft);

    void OnMonsterCooldownEnd(string monsterId);

    void OnMonsterCooldownReset(string monsterId);

    bool TryStartCooldownTutorial(string actorId);

    /// <summary>The drawing order that puts a figure standing there before the buildings behind it and behind the others.</summary>
    int GetActorSortingOrder(Vector2 foot);
}
