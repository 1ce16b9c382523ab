using System.Runtime.InteropServices;

namespace Vorn.Desktop;

/// <summary>
/// On Linux the C library keeps a large block that the program frees for the next one it asks for, and after each such block
/// raises the size from which it does so: the pixels of the pictures, unpacked and uploaded one after another, then stay with
/// the process long after their scene. A fixed bound has every large block go back to the system when it is freed.
/// </summary>
internal static partial class SystemMemory
{
    private const int MmapThresholdOption = -3;
    private const int LargeBlockBytes = 128 * 1024;

    public static void HandBackLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            MallOpt(MmapThresholdOption, LargeBlockBytes);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own ways.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);
}
