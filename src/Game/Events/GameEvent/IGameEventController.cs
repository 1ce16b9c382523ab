namespace Vorn.GameEvent;

/// <summary>The current game event, as other features see it.</summary>
public interface IGameEventController;
