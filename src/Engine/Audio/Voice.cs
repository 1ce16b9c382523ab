namespace Vorn.Engine;

/// <summary>One playing of a clip. The game's clock decides when it is over; the sound device hears it out at its own pace.</summary>
internal sealed class Voice(AudioChannel channel, AudioClip clip, float volume, bool isOneShot)
{
    // A change of volume is spread over a few milliseconds, or it would click.
    private const float GainPerFrame = 1f / 256;

    private short[]? _samples;
    private StreamWindow? _stream;
    private double _cursor;
    private float _gain = float.NaN;
    private bool _isStopped;

    public AudioChannel Channel => channel;

    public AudioClip Clip => clip;

    public double Elapsed { get; private set; }

    public bool IsOver { get; private set; }

    public bool IsSilent { get; private set; }

    private bool Loops => !isOneShot && channel.Loop;

    public void Stop() => IsOver = _isStopped = true;

    /// <summary>
    /// Takes hold of the samples on the game's thread, so that the device never waits for a read: a long sound's first stretch
    /// and its reader, a short one's samples whole.
    /// </summary>
    public void Prepare()
    {
        if (_samples is not null || _stream is not null)
            return;

        if (clip.IsStreamed)
            _stream = new StreamWindow(clip.OpenStream());
        else
            _samples = clip.Samples;
    }

    /// <summary>Lets go of the sound's reader, once the mixer has dropped this voice.</summary>
    public void Release() => _stream?.Dispose();

    public void Advance(float seconds)
    {
        if (clip.IsDestroyed)
            Stop();

        if (IsOver || channel.IsPaused)
            return;

        Elapsed += seconds * channel.Pitch;
        if (Elapsed < clip.Length)
            return;

        if (Loops && clip.Length > 0)
            Elapsed %= clip.Length;
        else
            IsOver = true;
    }

    public void MixInto(Span<float> stereo, float groupVolume)
    {
        var samples = _samples;
        var stream = _stream;
        if (samples is null && stream is null)
        {
            IsSilent = IsOver;
            return;
        }

        var isHeld = _isStopped || channel.IsPaused;
        var target = isHeld || channel.Mute ? 0 : volume * channel.Volume * groupVolume;
        if (float.IsNaN(_gain))
            _gain = target;

        var frames = samples is null ? clip.Frames : samples.Length / clip.Channels;
        var step = (double)clip.SampleRate / AudioMixer.SampleRate * Math.Max(0, channel.Pitch);
        for (var i = 0; i + 1 < stereo.Length && !(isHeld && _gain == 0); i += 2)
        {
            if (_cursor >= frames)
            {
                if (!Loops || frames == 0)
                    break;

                _cursor %= frames;
            }

            _gain = Maths.MoveTowards(_gain, target, GainPerFrame * Math.Max(1, _gain));
            var frame = (int)_cursor;
            var next = frame + 1 < frames ? frame + 1 : Loops ? 0 : frame;
            stereo[i] += Sample(frame, next, 0);
            stereo[i + 1] += Sample(frame, next, clip.Channels - 1);
            _cursor += step;
        }

        IsSilent = _isStopped && _gain == 0 || _cursor >= frames && (!Loops || frames == 0);

        float Sample(int frame, int next, int side) =>
            float.Lerp(At(frame, side), At(next, side), (float)(_cursor - frame)) * _gain / short.MaxValue;

        short At(int frame, int side) => samples is null ? stream!.At(frame, side) : samples[frame * clip.Channels + side];
    }
}
