namespace Vorn.Engine;

/// <summary>
/// A sound as 16-bit samples, interleaved when it has two channels. A short one is read whole when it is first heard and kept;
/// a long one, such as a piece of music, is read from its file as it plays.
/// </summary>
public sealed class AudioClip(int sampleRate, int channels, int frames, Func<short[]> read) : Asset
{
    /// <summary>Sounds longer than this, in seconds, are read as they play rather than kept whole.</summary>
    public const float LongestKept = 10;

    private readonly Func<SoundStream>? _stream;
    private short[]? _samples;

    internal AudioClip(int sampleRate, int channels, int frames, Func<short[]> read, Func<SoundStream> stream)
        : this(sampleRate, channels, frames, read) => _stream = stream;

    public int SampleRate => sampleRate;

    public int Channels => channels;

    public int Frames => frames;

    /// <summary>The length in seconds.</summary>
    public float Length => (float)frames / sampleRate;

    /// <summary>All of the samples, read and kept on first use.</summary>
    public short[] Samples => _samples ??= read();

    /// <summary>Whether a playing reads the sound from its file rather than from <see cref="Samples"/>.</summary>
    public bool IsStreamed => _stream is not null && _samples is null && Length > LongestKept;

    /// <summary>A reader of the sound from its file, from its first frame.</summary>
    /// <exception cref="InvalidOperationException">The sound was not read from a file.</exception>
    public SoundStream OpenStream() => _stream?.Invoke() ?? throw new InvalidOperationException("The sound has no file to be read from.");

    protected override void OnDestroyed() => _samples = [];
}
