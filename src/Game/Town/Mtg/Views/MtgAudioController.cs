namespace Vorn.Mtg;

/// <summary>A machine's sounds: one for each part going in, and the hum that it leaves behind.</summary>
public sealed class MtgAudioController
{
    /// <summary>The hum before any part is fitted.</summary>
    [Authored] private AudioLoadData? _env;

    [Authored] private SfxUse[] _sfxUse = [];

    private AudioLoadData? _envPrevious;

    public void PlaySfxUse(int partIndex) => AudioManager.PlaySfx(_sfxUse.ElementAtOrDefault(partIndex)?.Sfx);

    public void PlayEnv(int partIndex)
    {
        var env = NullIfEmpty(partIndex >= 0 && _sfxUse.Length > 0 ? _sfxUse.ElementAtOrDefault(partIndex)?.Env : _env);
        if (Equals(env, _envPrevious))
            return;

        StopEnv();
        _envPrevious = env;
        if (env is not null)
            AudioManager.PlaySfx(env);
    }

    public void StopEnv()
    {
        if (_envPrevious is not null)
            AudioManager.StopSfx(_envPrevious);
        _envPrevious = null;
    }

    private static AudioLoadData? NullIfEmpty(AudioLoadData? sound) => sound is { Empty: false } ? sound : null;

    /// <summary>The sounds of one part.</summary>
    public sealed class SfxUse
    {
        [Authored] public AudioLoadData? Sfx { get; private set; }

        [Authored] public AudioLoadData? Env { get; private set; }
    }
}
