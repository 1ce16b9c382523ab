using System.Runtime.InteropServices;

namespace Vorn.Engine.Tests;

/// <summary>
/// The C library tells its heaps for the whole process, so the test runs alone, and measures again when another thread of
/// the runtime mapped or freed a block of its own between two readings.
/// </summary>
[Collection(nameof(NativeHeapAlone))]
public sealed class NativeHeapTests
{
    private const long Megabyte = 1024 * 1024;
    private const int Tries = 5;

    [Fact]
    public void A_large_block_freed_goes_back_to_the_system_and_the_next_smaller_one_is_mapped_on_its_own()
    {
        if (NativeHeap.Read() is null)
            return;

        NativeHeap.HandBackLargeBlocks();
        var faults = new List<string>();
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            faults = Measure();
            if (faults.Count == 0)
                return;
        }

        Assert.Fail(string.Join("; ", faults));
    }

    private static List<string> Measure()
    {
        // Once a block of this size has been freed, the C library's own rule would serve every smaller one from its heap.
        var large = Marshal.AllocHGlobal((nint)(24 * Megabyte));
        var held = NativeHeap.Read()!.Value;
        Marshal.FreeHGlobal(large);
        var freed = NativeHeap.Read()!.Value;

        var smaller = Marshal.AllocHGlobal((nint)(16 * Megabyte));
        var again = NativeHeap.Read()!.Value;
        Marshal.FreeHGlobal(smaller);

        var faults = new List<string>();
        if (held.Mapped - freed.Mapped < 20 * Megabyte)
            faults.Add($"mapped {held.Mapped} then {freed.Mapped} once the large block was freed");
        if (again.Mapped - freed.Mapped < 12 * Megabyte)
            faults.Add($"mapped {freed.Mapped} then {again.Mapped} with the smaller block");
        if (again.Heaps - freed.Heaps >= 8 * Megabyte)
            faults.Add($"heaps {freed.Heaps} then {again.Heaps} with the smaller block");
        if (again.InUse + again.Free < again.Heaps - Megabyte || again.InUse + again.Free > again.Heaps + Megabyte)
            faults.Add($"{again.InUse} in use and {again.Free} free of heaps of {again.Heaps}");
        return faults;
    }
}

[CollectionDefinition(nameof(NativeHeapAlone), DisableParallelization = true)]
public sealed class NativeHeapAlone;
