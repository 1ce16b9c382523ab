using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>
/// The C library's own heap on Linux, where the graphics driver and the graphics library keep what they make: a software
/// driver keeps each texture's pixels there. Elsewhere, or with another C library, each of these does nothing.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int LargeBlockBytes = 128 * 1024;

    /// <summary>
    /// The C library keeps a large block that the program frees for the next one it asks for, and after each such block raises
    /// the size from which it does so: the pixels of the pictures, unpacked and uploaded one after another, would then stay
    /// with the process long after their scene. A fixed bound has every large block go back to the system when it is freed.
    /// Called once at the start, before any picture.
    /// </summary>
    public static void HandBackLargeBlocks() => Call(static () => MallOpt(MmapThresholdOption, LargeBlockBytes));

    /// <summary>
    /// The bytes of the C library's heaps (their pages, in use and free) and of the large blocks that it maps on their own;
    /// null where the C library tells none.
    /// </summary>
    public static HeapUsage? Read()
    {
        HeapUsage? usage = null;
        Call(() =>
        {
            var info = MallInfo2();
            usage = new HeapUsage((long)info.Arena, (long)info.InUse, (long)info.Free, (long)info.Mapped);
            return 0;
        });
        return usage;
    }

    private static void Call(Func<int> call)
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            _ = call();
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own ways.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    [LibraryImport("libc.so.6", EntryPoint = "mallinfo2")]
    private static partial MallocInfo MallInfo2();

    [StructLayout(LayoutKind.Sequential)]
    private struct MallocInfo
    {
        public nuint Arena;
        public nuint Chunks;
        public nuint FastChunks;
        public nuint MappedCount;
        public nuint Mapped;
        public nuint Unused;
        public nuint FastFree;
        public nuint InUse;
        public nuint Free;
        public nuint TopFree;
    }
}

/// <summary>The C library's heaps, what of them is in use and free, and the blocks mapped on their own, in bytes.</summary>
public readonly record struct HeapUsage(long Heaps, long InUse, long Free, long Mapped);
