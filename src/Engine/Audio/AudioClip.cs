namespace Vorn.Engine;

/// <summary>A sound as 16-bit samples, interleaved when it has two channels. They are read when it is first heard.</summary>
public sealed class AudioClip(int sampleRate, int channels, int frames, Func<short[]> read) : Asset
{
    private short[]? _samples;

    public int SampleRate => sampleRate;

    public int Channels => channels;

    public int Frames => frames;

    /// <summary>The length in seconds.</summary>
    public float Length => (float)frames / sampleRate;

    public short[] Samples => _samples ??= read();

    protected override void OnDestroyed() => _samples = [];
}
