namespace Vorn.Match3Event;

/// <summary>The rules page of the match-3 events, closed by a tap.</summary>
public sealed class Match3EventInfoWindowSettings : UiWindowSettings;
