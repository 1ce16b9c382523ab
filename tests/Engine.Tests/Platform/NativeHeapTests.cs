using System.Globalization;
using System.Runtime.InteropServices;

namespace Vorn.Engine.Tests;

/// <summary>
/// The C library tells its heaps for the whole process, and other threads (the runtime's, the graphics driver's, jobs that
/// other tests began) map and free blocks of their own meanwhile; so the test decides by what became of its own blocks: the
/// mark that the C library keeps beside a block mapped on its own, and whether its pages are still in the process's mappings.
/// </summary>
[Collection(nameof(NativeHeapAlone))]
public sealed class NativeHeapTests
{
    private const long Megabyte = 1024 * 1024;
    private const long LargeBytes = 24 * Megabyte, SmallerBytes = 16 * Megabyte;

    // Below the bound that the engine sets, so served from a heap, and room for both blocks once they are all freed.
    private const int RoomBlockBytes = 100 * 1024, RoomBlocks = 400;

    // Another thread may map a block of its own at once where a freed one was.
    private const int FreeingTries = 3;

    // The C library's word before each block holds its size, and this bit when the block is mapped on its own.
    private const long MappedOnItsOwn = 2;

    [Fact]
    public void A_large_block_freed_goes_back_to_the_system_and_the_next_smaller_one_is_mapped_on_its_own()
    {
        if (NativeHeap.Read() is null)
            return;

        NativeHeap.HandBackLargeBlocks();

        // The heaps hold free room larger than either block, as the tests that ran before can leave them: a block
        // served from that room says nothing of the rule.
        var held = new List<nint>();
        var fence = HoldFreeRoom();
        try
        {
            // Once a block of this size has been freed, the C library's own rule would serve every smaller one from its heaps.
            for (var tries = 1; ; tries++)
            {
                var large = MappedBlock(LargeBytes, "large", held);
                Marshal.FreeHGlobal(large);
                if (!IsInMappings(large))
                    break;

                Assert.True(tries < FreeingTries,
                    $"The large block's pages stayed with the process once it was freed, in each of {tries} tries.");
            }

            held.Add(MappedBlock(SmallerBytes, "smaller", held));
        }
        finally
        {
            foreach (var block in held)
                Marshal.FreeHGlobal(block);
            Marshal.FreeHGlobal(fence);
        }
    }

    /// <summary>
    /// A block of the size mapped on its own. One may come out of room that the heaps already hold free: such blocks are held
    /// until one is not, and no heap may grow for any of them.
    /// </summary>
    private static nint MappedBlock(long bytes, string name, List<nint> held)
    {
        var bound = NativeHeap.Read()!.Value.Free / bytes + 2;
        for (var i = 0; i <= bound; i++)
        {
            var before = NativeHeap.Read()!.Value;
            var block = Marshal.AllocHGlobal((nint)bytes);
            if (IsMappedOnItsOwn(block))
                return block;

            held.Add(block);
            var grown = NativeHeap.Read()!.Value.Heaps - before.Heaps;
            Assert.True(grown < bytes / 2, $"A heap grew by {grown} for the {name} block, where it should be mapped on its own.");
        }

        Assert.Fail($"{bound + 1} {name} blocks came out of room the heaps held free, more than they held.");
        return 0;
    }

    /// <summary>Frees room in this thread's heap, kept from going back to the system by the block after it, which is returned.</summary>
    private static nint HoldFreeRoom()
    {
        var room = new nint[RoomBlocks];
        for (var i = 0; i < room.Length; i++)
            room[i] = Marshal.AllocHGlobal(RoomBlockBytes);
        var fence = Marshal.AllocHGlobal(RoomBlockBytes);
        foreach (var block in room)
            Marshal.FreeHGlobal(block);
        return fence;
    }

    private static bool IsMappedOnItsOwn(nint block) => (Marshal.ReadInt64(block, -sizeof(long)) & MappedOnItsOwn) != 0;

    /// <summary>Whether any of the process's mappings holds the first byte of the block's own mapping.</summary>
    private static bool IsInMappings(nint block)
    {
        var start = (ulong)block - 2 * sizeof(long);
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var range = line[..line.IndexOf(' ', StringComparison.Ordinal)].Split('-');
            var (from, to) = (ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
            if (start >= from && start < to)
                return true;
        }

        return false;
    }
}

[CollectionDefinition(nameof(NativeHeapAlone), DisableParallelization = true)]
public sealed class NativeHeapAlone;
