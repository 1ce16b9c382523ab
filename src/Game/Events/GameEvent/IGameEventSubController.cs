namespace Vorn.GameEvent;

/// <summary>Runs one named game event.</summary>
public interface IGameEventSubController;
