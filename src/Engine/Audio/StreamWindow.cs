namespace Vorn.Engine;

/// <summary>
/// The stretch of a streamed sound about the mixer's place in it, read ahead a little at a time, and its first frame, which a
/// loop's last frame leads into. Going back starts the sound's reading again from its first frame.
/// </summary>
internal sealed class StreamWindow : IDisposable
{
    private const int StretchFrames = 1024;

    private readonly SoundStream _stream;
    private readonly short[] _stretch;
    private readonly short[] _first;
    private int _start;
    private int _count;

    public StreamWindow(SoundStream stream)
    {
        _stream = stream;
        _stretch = new short[StretchFrames * stream.Channels];
        _first = new short[stream.Channels];
        ReadAhead();
        _stretch.AsSpan(0, Math.Min(_count, 1) * stream.Channels).CopyTo(_first);
    }

    /// <summary>A sample of <paramref name="frame"/>, or silence past the sound's end.</summary>
    public short At(int frame, int side)
    {
        if (frame == 0)
            return _first[side];

        if (frame < _start)
        {
            _stream.Restart();
            (_start, _count) = (0, 0);
        }

        while (frame >= _start + _count)
        {
            if (!ReadAhead())
                return 0;
        }

        return _stretch[(frame - _start) * _stream.Channels + side];
    }

    public void Dispose() => _stream.Dispose();

    // The last frame read stays, since the mixer may still be leading out of it into the next.
    private bool ReadAhead()
    {
        var channels = _stream.Channels;
        if (_count > 1)
        {
            _stretch.AsSpan((_count - 1) * channels, channels).CopyTo(_stretch);
            (_start, _count) = (_start + _count - 1, 1);
        }

        var read = _stream.Read(_stretch.AsSpan(_count * channels));
        _count += read;
        return read > 0;
    }
}
