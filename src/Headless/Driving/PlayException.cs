namespace Vorn.Headless;

/// <summary>The player could not do what was asked; the message says what stood in the way.</summary>
public sealed class PlayException(string message) : Exception(message);
