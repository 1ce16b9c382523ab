namespace Vorn.Engine;

/// <summary>Plays one clip, and any number of one-shots over it. It keeps real time whether or not anything is heard.</summary>
public sealed class AudioChannel : Component
{
    private Voice? _voice;

    [Authored]
    public AudioClip? Clip { get; set; }

    [Authored]
    public AudioGroup Group { get; set; }

    [Authored]
    public float Volume { get; set; } = 1;

    [Authored]
    public float Pitch { get; set; } = 1;

    [Authored]
    public bool Loop { get; set; }

    [Authored]
    public bool Mute { get; set; }

    [Authored]
    public bool PlayWhenEnabled { get; set; }

    public bool IsPaused { get; set; }

    /// <summary>True while the clip or a one-shot sounds.</summary>
    public bool IsPlaying => !IsPaused && Mixer.IsPlaying(this);

    /// <summary>How far the clip has played, in seconds.</summary>
    public float Time => _voice is { IsOver: false } voice ? (float)voice.Elapsed : 0;

    private static AudioMixer Mixer => Stage.Use<AudioMixer>();

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        _voice?.Stop();
        IsPaused = false;
        _voice = Start(Clip, 1, isOneShot: false);
    }

    public void PlayOneShot(AudioClip? clip, float volume = 1) => Start(clip, volume, isOneShot: true);

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop() => Mixer.Stop(this);

    protected override void OnEnabled()
    {
        if (PlayWhenEnabled)
            Play();
    }

    protected override void OnDisabled() => Stop();

    private Voice? Start(AudioClip? clip, float volume, bool isOneShot) =>
        clip.Exists() && IsActiveAndEnabled ? Mixer.Add(new(this, clip, volume, isOneShot)) : null;
}
