namespace Vorn;

// The map-state chain, which MapStatesChain keeps.
public sealed partial class GameController
{
    public GameState GameState => _mapStates.GameState;

    public void AddListener(GameState state, Func<bool> listener, int placeInQueue = IGameStateController.LastInQueue) =>
        _mapStates.AddListener(state, listener, placeInQueue);

    public void RemoveListener(GameState state, Func<bool> listener) => _mapStates.RemoveListener(state, listener);

    public bool CheckMapStates() => _mapStates.CheckMapStates();

    public bool CheckQuestsStates() => _mapStates.CheckQuestsStates();

    public bool CheckGoToLocation() => _mapStates.CheckGoToLocation();

    public bool CheckExitLocation() => _mapStates.CheckExitLocation();

    public bool IsLastHoWon() => _mapStates.IsLastHoWon();

    /// <summary>Offers the turn to a finished quest alone, whatever else is waiting.</summary>
    public bool ForceUpdateState() => _mapStates.ForceUpdateState();
}
