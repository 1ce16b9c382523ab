using System.Security.Cryptography;

namespace Vorn.Base;

/// <summary>
/// A device's secret made as the program starts, on a thread of its own, together with the first use of the encryption that
/// keeps its copy and of the records that hold it, so that a device that has none takes one ready and the hub's start waits on
/// nothing for it. The secret is held only in memory until it is taken, and it is taken once: a device after it makes its own.
/// Only the login sees it before then.
/// </summary>
public sealed class SecretAhead : ThreadedJob
{
    private const int SecretBytes = 32;

    private static SecretAhead? _waiting;

    // Written on its thread before the job is done, and read only once it is.
    private string? _secret;

    private SecretAhead()
    {
    }

    /// <summary>The one being made, or made and not yet taken.</summary>
    internal static SecretAhead? Waiting => _waiting;

    /// <summary>The secret, once made; null before, or where it could not be made.</summary>
    internal string? Secret => IsDone ? _secret : null;

    /// <summary>Begins to make one, unless one is already being made or waits to be taken.</summary>
    public static void Begin()
    {
        var job = new SecretAhead();
        if (Interlocked.CompareExchange(ref _waiting, job, null) is null)
            job.Start();
    }

    /// <summary>The secret made ahead where it is ready, or else one made now: the caller never waits.</summary>
    /// <exception cref="CryptographicException">The system gave no random bytes.</exception>
    internal static string Take() => Interlocked.Exchange(ref _waiting, null)?.Secret ?? NewSecret();

    /// <summary>
    /// The secret that <paramref name="make"/> gives, or null where it fails; a failure of <paramref name="ready"/> after it
    /// keeps the secret. Nothing that fails here may end the program: each part is done again on the game's thread when it is
    /// asked for, and fails there as it would without this. What failed is given to <paramref name="write"/>, or else written
    /// as the stage running then begins its next frame.
    /// </summary>
    internal static string? Make(Func<string> make, Action ready, Action<LogEntry>? write = null)
    {
        string? secret = null;
        try
        {
            secret = make();
            ready();
        }
        catch (Exception exception)
        {
            // Whatever it was (a system without random bytes or the cipher, a library that cannot load), it is the game's
            // thread's to meet, and an exception left to end this thread would end the whole program. Neither part is given
            // the secret, so what they throw cannot hold it.
            var left = secret is null ? "makes the secret" : "readies its copy";
            (write ?? EngineLog.WriteSoon)(new(LogSeverity.Warning, $"{nameof(SecretAhead)} failed on its thread; the game {left} when it needs it: {exception.Message}", exception));
        }

        return secret;
    }

    protected override void ThreadFunction() => _secret = Make(NewSecret, static () =>
    {
        SecretCopy.Ready();
        JSONSerializer.Prepare([typeof(AuthState)]);
    }, WriteSoon);

    private static string NewSecret() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(SecretBytes));
}
