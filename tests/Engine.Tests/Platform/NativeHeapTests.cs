using System.Runtime.InteropServices;

namespace Vorn.Engine.Tests;

public sealed class NativeHeapTests
{
    private const long Megabyte = 1024 * 1024;

    [Fact]
    public void A_large_block_freed_goes_back_to_the_system_and_the_next_smaller_one_is_mapped_on_its_own()
    {
        if (NativeHeap.Read() is null)
            return;

        NativeHeap.HandBackLargeBlocks();

        // Once a block of this size has been freed, the C library's own rule would serve every smaller one from its heap.
        var large = Marshal.AllocHGlobal((nint)(24 * Megabyte));
        var held = NativeHeap.Read()!.Value;
        Marshal.FreeHGlobal(large);
        var freed = NativeHeap.Read()!.Value;

        var smaller = Marshal.AllocHGlobal((nint)(16 * Megabyte));
        var again = NativeHeap.Read()!.Value;
        Marshal.FreeHGlobal(smaller);

        Assert.True(held.Mapped - freed.Mapped >= 20 * Megabyte, $"{held.Mapped} then {freed.Mapped}");
        Assert.True(again.Mapped - freed.Mapped >= 12 * Megabyte, $"{freed.Mapped} then {again.Mapped}");
        Assert.True(again.Heaps - freed.Heaps < 8 * Megabyte, $"{freed.Heaps} then {again.Heaps}");
        Assert.InRange(again.InUse + again.Free, again.Heaps - Megabyte, again.Heaps + Megabyte);
    }
}
