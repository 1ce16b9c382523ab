using System.Runtime.InteropServices;

namespace Vorn.Engine.Tests;

/// <summary>
/// Takes the room that the C library's heaps hold free in blocks of a size, until one is mapped on its own, and holds it until
/// disposed: a block of that size or more asked for meanwhile is then mapped on its own too, whatever blocks other tests of the
/// process left free in the heaps, so that what becomes of it shows in the mapped bytes.
/// </summary>
internal sealed class HeldHeapRoom : IDisposable
{
    // The C library's word before each block holds its size, and this bit when the block is mapped on its own.
    private const long MappedOnItsOwn = 2;

    private readonly List<nint> _held = [];

    public HeldHeapRoom(long blockBytes)
    {
        if (NativeHeap.Read() is not { } heaps)
            return;

        for (var i = 0; i <= heaps.Free / blockBytes + 2; i++)
        {
            var block = Marshal.AllocHGlobal((nint)blockBytes);
            if ((Marshal.ReadInt64(block, -sizeof(long)) & MappedOnItsOwn) != 0)
            {
                Marshal.FreeHGlobal(block);
                return;
            }

            _held.Add(block);
        }

        var taken = _held.Count;
        Dispose();
        throw new InvalidOperationException($"{taken} blocks of {blockBytes} bytes came out of room the heaps held free, more than they held.");
    }

    public void Dispose()
    {
        foreach (var block in _held)
            Marshal.FreeHGlobal(block);
        _held.Clear();
    }
}
