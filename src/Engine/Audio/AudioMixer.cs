namespace Vorn.Engine;

/// <summary>Sums the playing voices for the sound device.</summary>
public sealed class AudioMixer() : StageSystem(FramePhase.Effects)
{
    public const int SampleRate = 44100;

    // Below this level the sum passes unchanged; above it, it bends towards full scale instead of clipping.
    private const float Knee = 0.8f;

    private readonly List<Voice> _voices = [];
    private readonly float[] _groupVolumes = [1, 1];
    private readonly Lock _gate = new();
    private volatile bool _isHeard;

    /// <summary>Raised for each clip that starts, which is how a test hears.</summary>
    public event Action<AudioClip>? Started;

    public float MasterVolume { get; set; } = 1;

    public float GetVolume(AudioGroup group) => _groupVolumes[(int)group];

    /// <summary>For hosts: fills the buffer with the next interleaved stereo samples. Any thread may call it.</summary>
    public void Mix(Span<float> stereo)
    {
        _isHeard = true;
        stereo.Clear();
        lock (_gate)
        {
            foreach (var voice in _voices)
                voice.MixInto(stereo, GetVolume(voice.Channel.Group) * MasterVolume);
        }

        foreach (ref var sample in stereo)
        {
            var excess = MathF.Abs(sample) - Knee;
            if (excess > 0)
                sample = MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
        }
    }

    internal Voice Add(Voice voice)
    {
        if (_isHeard)
            voice.Prepare();

        lock (_gate)
            _voices.Add(voice);

        Started?.Invoke(voice.Clip);
        return voice;
    }

    internal bool IsPlaying(AudioChannel channel)
    {
        foreach (var voice in _voices)
        {
            if (voice.Channel == channel && !voice.IsOver)
                return true;
        }

        return false;
    }

    internal void Stop(AudioChannel channel)
    {
        foreach (var voice in _voices)
        {
            if (voice.Channel == channel)
                voice.Stop();
        }
    }

    protected internal override void Run()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            voice.Advance(GameTime.UnscaledDelta);
            if (_isHeard && !voice.IsOver)
                voice.Prepare();

            if (!voice.IsOver || _isHeard && !voice.IsSilent)
                continue;

            lock (_gate)
                _voices.RemoveAt(i);
            voice.Release();
        }
    }
}
