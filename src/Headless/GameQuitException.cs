namespace Vorn.Headless;

/// <summary>The game asked to end, as its Quit buttons do, and the host ended it: whoever drives it must start it again.</summary>
public sealed class GameQuitException() : Exception("The game asked to end, and has ended.");
