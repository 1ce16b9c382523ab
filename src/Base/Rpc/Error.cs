/*
 * Describes one failure as plain text fields, which listeners receive through OnError. CRPC fills
 * it with the constants below, while InvocationConverter copies it from the reply, where a field
 * the server left out stays null.
 */
namespace Vorn.Base;

/// <summary>A failure of the server link, found by the link itself or reported by the server.</summary>
public sealed class Error
{
    public const string WARNING = nameof(WARNING);
    public const string ERROR = nameof(ERROR);
    public const string ServerUnavailableError = nameof(ServerUnavailableError);
    public const string ServerInvocationError = nameof(ServerInvocationError);
    public const string VersionOutdatedError = nameof(VersionOutdatedError);
    public const string ServerTemporaryUnavailableError = nameof(ServerTemporaryUnavailableError);
    public const string ServerInternalError = nameof(ServerInternalError);
    public const string NotFoundComponent = nameof(NotFoundComponent);
    public const string InvokeException = nameof(InvokeException);

    /// <summary>
    /// Holds WARNING or ERROR when the link builds the error; the numeric ErrorLevelType rates a
    /// whole reply instead.
    /// </summary>
    public string? errorLevel { get; set; }
    public string? errorName { get; set; }
    public string? errorMessage { get; set; }
    public string? rpcMessage { get; set; }
    public string? callstack { get; set; }
    public string? file { get; set; }
    public string? line { get; set; }
    public Invocation? invocation { get; set; }
}
