using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;

namespace Vorn.Desktop;

/// <summary>
/// Hands an address to the desktop's opener and waits for its answer. The window library's own call answers yes as soon as
/// the opener has started, so on a machine without a browser a press said nothing at all; the opener's exit code says whether
/// a program took the page. An opener still running when its patience runs out has given it to a browser that keeps it in
/// front.
/// </summary>
internal sealed class LinkOpener(string program, TimeSpan patience)
{
    /// <summary>
    /// How long the desktop's opener is given to answer. It tries one browser after another before it gives up, which on a busy
    /// machine takes some seconds, and a refusal taken for a page opened would leave the press saying nothing; the wait is
    /// beside the game, so a long one costs the player only a later word when no browser is there.
    /// </summary>
    public static readonly TimeSpan DesktopPatience = TimeSpan.FromSeconds(20);

    /// <summary>The freedesktop opener, which every Linux desktop answers to.</summary>
    public static LinkOpener Desktop { get; } = new("xdg-open", DesktopPatience);

    private readonly ConcurrentQueue<Action> _refusals = new();

    /// <summary>
    /// Hands the address over and waits for the answer beside the game, which goes on drawing meanwhile; a refusal reaches
    /// <paramref name="refused"/> at the next <see cref="TellRefusals"/>.
    /// </summary>
    public void OpenBeside(string address, Action<string> refused) =>
        Task.Run(() =>
        {
            if (!Open(address, out var refusal))
                _refusals.Enqueue(() => refused(refusal));
        });

    /// <summary>Tells the refusals that came since the last call, on the caller's thread.</summary>
    public void TellRefusals()
    {
        while (_refusals.TryDequeue(out var tell))
            EngineLog.Guard(tell);
    }

    /// <summary>Whether a program took the address; if not, why.</summary>
    public bool Open(string address, out string refusal)
    {
        // The address is one argument of the program, never read by a shell.
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using var opener = Process.Start(start);
            if (opener is null)
            {
                refusal = $"{program} did not start";
                return false;
            }

            if (!opener.WaitForExit(patience) || opener.ExitCode == 0)
            {
                refusal = "";
                return true;
            }

            refusal = $"{program} answered {opener.ExitCode}, so no program took the page";
            return false;
        }
        catch (Win32Exception exception)
        {
            refusal = $"{program} cannot be run: {exception.Message}";
            return false;
        }
    }
}
