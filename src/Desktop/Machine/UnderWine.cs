using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vorn.Desktop;

/// <summary>
/// The Windows program started on Linux through Wine. The runtime writes the code that it makes while running through a second
/// view of the same pages, so that no page can be written and run at once; Wine unmaps that view wrongly, and the game dies with
/// "Internal CLR error. (0x80131506)" as soon as the runtime frees such code. The runtime settles the guard as it starts, from
/// its settings file or its environment, neither of which can tell Wine from Windows; so under Wine the game starts a copy of
/// itself with the guard off in the copy's environment, and waits for it. On Windows the guard stays on.
/// </summary>
internal static class UnderWine
{
    private const string Guard = "DOTNET_EnableWriteXorExecute";

    /// <summary>Whether this process runs under Wine with the guard on: set by the player, the guard is theirs to keep.</summary>
    public static bool MustRestart => OperatingSystem.IsWindows() && Environment.GetEnvironmentVariable(Guard) is null && IsWine();

    /// <summary>Runs the game in a copy of this program without the guard, with the same arguments and console, and returns its code.</summary>
    public static int RestartWithoutGuard(string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        args.ToList().ForEach(start.ArgumentList.Add);
        start.Environment[Guard] = "0";
        using var copy = Process.Start(start)!;
        copy.WaitForExit();
        return copy.ExitCode;
    }

    /// <summary>Whether this is Windows emulated by Wine, where the system answers that it opened a page and opens none.</summary>
    public static bool IsRunning => OperatingSystem.IsWindows() && IsWine();

    // Wine's own system library names its version; that of Windows has no such function.
    private static bool IsWine() =>
        NativeLibrary.TryLoad("ntdll.dll", out var system) && NativeLibrary.TryGetExport(system, "wine_get_version", out _);
}
