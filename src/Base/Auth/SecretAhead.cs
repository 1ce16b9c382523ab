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

    /// <summary>The secret, once made; null before, or where the system gave no random bytes.</summary>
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

    protected override void ThreadFunction()
    {
        try
        {
            _secret = NewSecret();
            SecretCopy.Ready();
            JSONSerializer.Prepare([typeof(AuthState)]);
        }
        catch (Exception exception) when (exception is CryptographicException or TypeLoadException or ArgumentException
                                              or NotSupportedException)
        {
            // What was not readied is done on the game's thread when it is asked for, and fails there as it would without this.
        }
    }

    private static string NewSecret() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(SecretBytes));
}
