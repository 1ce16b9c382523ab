using System.Buffers;
using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>
/// A file's bytes seen through a read-only mapping of it: only the pages that are read become resident, and the system may
/// drop them again, as it cannot drop an array. The mapping lasts as long as any slice of it is held.
/// </summary>
internal sealed unsafe class MappedBytes : MemoryManager<byte>
{
    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _view;
    private readonly byte* _start;
    private readonly int _length;
    private int _released;

    private MappedBytes(FileStream stream)
    {
        _length = checked((int)stream.Length);
        _file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        _view = _file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        // The view's handle unmaps the file once neither this nor the view is held any longer.
        _start = (byte*)_view.SafeMemoryMappedViewHandle.DangerousGetHandle() + _view.PointerOffset;
    }

    /// <summary>Null for an empty file, which cannot be mapped.</summary>
    public static MappedBytes? Of(FileStream stream) => stream.Length == 0 ? null : new MappedBytes(stream);

    /// <summary>
    /// Tells the system that the pages of a mapped file which lie wholly inside <paramref name="bytes"/> need not stay in this
    /// process's memory: they are read again from the file when next touched. A picture's packed form is read once to unpack
    /// it, and would otherwise stay resident beside the pixels made of it. Bytes of anything but a mapping are left alone.
    /// </summary>
    public static void LetPagesGo(ReadOnlyMemory<byte> bytes)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
            || !MemoryMarshal.TryGetMemoryManager(bytes, out MappedBytes? mapped, out var start, out var length)
            || Volatile.Read(ref mapped._released) != 0)
            return;

        var page = (nint)Environment.SystemPageSize;
        var first = ((nint)mapped._start + start + page - 1) & ~(page - 1);
        var end = ((nint)mapped._start + start + length) & ~(page - 1);
        if (end > first)
            _ = madvise(first, (nuint)(end - first), DontNeed);
    }

    // The same number on Linux and macOS; a private mapping of a file reads the file again on the next touch.
    private const int DontNeed = 4;

    [DllImport("libc", EntryPoint = "madvise")]
    private static extern int madvise(nint start, nuint length, int advice);

    public override Span<byte> GetSpan() => new(_start, _length);

    public override MemoryHandle Pin(int elementIndex = 0) => new(_start + elementIndex, default, this);

    public override void Unpin()
    {
    }

    protected override void Dispose(bool disposing)
    {
        if (Interlocked.Exchange(ref _released, 1) != 0)
            return;
        _view.Dispose();
        _file.Dispose();
    }
}
