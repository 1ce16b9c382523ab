namespace Vorn.Base;

/// <summary>Thrown by a failed <see cref="Check"/>.</summary>
public sealed class CheckingException(string? message = null) : Exception(message);
