using System.Buffers;

namespace Vorn.Engine;

/// <summary>A pooled copy of a list, for walking it while the calls made on the way may change it.</summary>
internal readonly ref struct Snapshot<T>
{
    private readonly T[] _buffer;
    private readonly int _count;

    public Snapshot(ReadOnlySpan<T> items)
    {
        _count = items.Length;
        _buffer = ArrayPool<T>.Shared.Rent(_count);
        items.CopyTo(_buffer);
    }

    public ReadOnlySpan<T> Items => _buffer.AsSpan(0, _count);

    public void Dispose() => ArrayPool<T>.Shared.Return(_buffer, clearArray: true);
}
