namespace Vorn.Desktop;

/// <summary>The game cannot start, for a reason that the player can understand and mend.</summary>
public sealed class StartException(string message) : Exception(message);
