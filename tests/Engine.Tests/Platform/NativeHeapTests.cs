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

    // The C library's word before each block holds its size, and this bit when the block is mapped on its own.
    private const long MappedOnItsOwn = 2;

    [Fact]
    public void A_large_block_freed_goes_back_to_the_system_and_the_next_smaller_one_is_mapped_on_its_own()
    {
        if (NativeHeap.Read() is null)
            return;

        NativeHeap.HandBackLargeBlocks();

        // Once a block of this size has been freed, the C library's own rule would serve every smaller one from its heaps.
        var large = Marshal.AllocHGlobal((nint)LargeBytes);
        Assert.True(IsMappedOnItsOwn(large), "The large block was served from a heap.");
        Marshal.FreeHGlobal(large);
        Assert.False(IsInMappings(large), "The large block's pages stayed with the process once it was freed.");

        // A smaller one may come out of room that the heaps already hold free, which says nothing of the rule: blocks are held
        // until one is not, and that one must be mapped on its own rather than a heap grown for it.
        var held = new List<nint>();
        try
        {
            var bound = NativeHeap.Read()!.Value.Free / SmallerBytes + 2;
            for (var i = 0; i <= bound; i++)
            {
                var before = NativeHeap.Read()!.Value;
                var smaller = Marshal.AllocHGlobal((nint)SmallerBytes);
                held.Add(smaller);
                if (IsMappedOnItsOwn(smaller))
                    return;

                var grown = NativeHeap.Read()!.Value.Heaps - before.Heaps;
                Assert.True(grown < SmallerBytes / 2, $"A heap grew by {grown} for the smaller block, where it should be mapped on its own.");
            }

            Assert.Fail($"{held.Count} smaller blocks came out of room the heaps held free, more than they held.");
        }
        finally
        {
            foreach (var block in held)
                Marshal.FreeHGlobal(block);
        }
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
