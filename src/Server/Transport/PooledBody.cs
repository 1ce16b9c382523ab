using System.Buffers;

namespace Vorn.Server;

/// <summary>
/// A request's body in a buffer lent by the shared pool for as long as the request is answered, so that the bytes of
/// thousands of heartbeats a second are not each a new array for the collector.
/// </summary>
internal sealed class PooledBody : IDisposable
{
    private const int FirstSize = 4096;

    private byte[] _buffer = [];
    private int _length;

    public ReadOnlyMemory<byte> Bytes => _buffer.AsMemory(0, _length);

    /// <summary>Takes a buffer as large as the body that the headers announce, where they do and it is within the bound.</summary>
    public void Expect(long? length)
    {
        if (length is > 0 and <= ServerRequest.MaxBodyBytes) Grow((int)length.Value);
    }

    public void Append(ReadOnlySpan<byte> bytes)
    {
        if (_length + bytes.Length > _buffer.Length) Grow(Math.Max(_length + bytes.Length, Math.Max(FirstSize, _buffer.Length * 2)));
        bytes.CopyTo(_buffer.AsSpan(_length));
        _length += bytes.Length;
    }

    public void Dispose()
    {
        if (_buffer.Length > 0) ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = [];
        _length = 0;
    }

    private void Grow(int size)
    {
        var larger = ArrayPool<byte>.Shared.Rent(size);
        _buffer.AsSpan(0, _length).CopyTo(larger);
        if (_buffer.Length > 0) ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = larger;
    }
}
