namespace Vorn.Match3Event;

/// <summary>The match-3 events, as other features see them.</summary>
public interface IMatch3EventController
{
    string? StatCurrentLevelName { get; }
}
