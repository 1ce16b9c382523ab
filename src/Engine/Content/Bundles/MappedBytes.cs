using System.Buffers;
using System.IO.MemoryMappedFiles;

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
