namespace Vorn;

/// <summary>Decides what the town shows next. Every check answers true when something took the turn.</summary>
public interface IGameStateController
{
    const int LastInQueue = 99999;

    /// <summary>The state whose listeners were asked last.</summary>
    GameState GameState { get; }

    void AddListener(GameState state, Func<bool> listener, int placeInQueue = LastInQueue);

    void RemoveListener(GameState state, Func<bool> listener);

    /// <summary>Offers the turn to each feature in order. Whoever takes it calls this again when done.</summary>
    bool CheckMapStates();

    /// <summary>Offers the turn to the quests alone, as the hub's quest button does.</summary>
    bool CheckQuestsStates();

    /// <summary>Offers the turn to a finished quest alone, whatever else is waiting.</summary>
    bool ForceUpdateState();

    bool CheckGoToLocation();

    bool CheckExitLocation();

    bool IsLastHoWon();
}
