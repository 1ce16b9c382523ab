/*
 * Owns the channels, the clip pool and the two players for as long as it runs. Create builds them
 * on one scene object and subscribes to focus, update and control events; Destroy undoes both, and
 * the static requests find the manager through Running. Each Tick moves the music on and then
 * plays the click a pressed control is owed, unless another sound has cancelled it. The switches
 * live in the saved AudioState, and losing focus turns both off until focus returns.
 */
namespace Vorn.Audio;

/// <summary>All music and effects. Before <see cref="Create"/> every request is ignored.</summary>
public sealed partial class AudioManager
{
    public const string AudioStorageKey = "audio";

    private const int CrossFadingChannels = 2;

    private static readonly StageLocal<AudioManager?> _instance = new();

    private readonly Core _core = Core.Instance;
    private readonly AudioPool _audioPool = new();
    /// <summary>
    /// With nothing saved yet, a new state has both switches on.
    /// </summary>
    private readonly AudioState _audioState = Core.LocalStorage.Get<AudioState>(AudioStorageKey) ?? new();
    private readonly AudioManagerSettings _config = DB.AudioConfig;
    private readonly SceneObject _audioObject = new("[AUDIO]");
    private readonly MusicPlayer _music;
    private readonly SfxPlayer _effects;
    private bool _cachedMusicStatus;
    private bool _cachedSfxStatus;
    private bool _isClickOwed;

    private AudioManager()
    {
        _audioObject.KeepAcrossScenes();
        // Music crosses between two channels, so a setting of 1 still gives Math.Max(1, 2) = 2;
        // fewer would break the indexing on the next line.
        var musicChannels = CreateSources(Math.Max(_config.MusicChannelCount, CrossFadingChannels), _config.MusicAudioGroup);
        _music = new(musicChannels[1], musicChannels[0], _config.CrossFadeTime);
        _effects = new(CreateSources(_config.SfxChannelsCount, _config.SFXAudioGroup));
        // The music player begins switched off, so the saved switch has to be passed on here.
        // Effects need no such call, because PlaySfx asks SfxEnabled each time.
        _music.Switch(_audioState.musicEnabled);
        (_cachedMusicStatus, _cachedSfxStatus) = (_audioState.musicEnabled, _audioState.soundsEnabled);
    }

    /// <summary>Holds for this run; <see cref="SaveAudioEnabled"/> makes it last.</summary>
    public static bool MusicEnabled
    {
        // Reads false while no manager runs, whatever has been saved.
        get => Running is { _audioState.musicEnabled: true };
        set
        {
            if (Running is not { } audio)
                return;

            EngineLog.Info($"[MusicEnabledInternal] Set State: {value}");
            audio._audioState.musicEnabled = value;
            audio._music.Switch(value);
        }
    }

    /// <inheritdoc cref="MusicEnabled"/>
    public static bool SfxEnabled
    {
        get => Running is { _audioState.soundsEnabled: true };
        set
        {
            if (Running is not { } audio)
                return;

            EngineLog.Info($"[SfxEnabledInternal] Set State: {value}");
            audio._audioState.soundsEnabled = value;
            // Switching off also frees the channels, so effects under way are cut and do not
            // resume.
            audio._effects.Switch(value);
        }
    }

    private static AudioManager? Running => _instance.Value;

    public static void Create()
    {
        // An earlier manager is taken down first, or its handlers would go on running beside the
        // new one's.
        Destroy();
        var audio = _instance.Value = new();
        audio._core.OnLostFocus += audio.LostFocus;
        audio._core.OnGainFocus += audio.GainFocus;
        audio._core.OnUpdate += audio.Tick;
        Control.Activated += audio.OweClick;
    }

    public static void Destroy()
    {
        if (Running is not { } audio)
            return;

        // Cleared before the teardown, so a request made during it finds no manager and is
        // ignored.
        _instance.Value = null;
        audio._core.OnLostFocus -= audio.LostFocus;
        audio._core.OnGainFocus -= audio.GainFocus;
        audio._core.OnUpdate -= audio.Tick;
        Control.Activated -= audio.OweClick;
        audio._audioObject.DestroyNow();
        audio._audioPool.DestroyPool();
    }

    public static void SaveAudioEnabled()
    {
        if (Running is not { } audio)
            return;

        EngineLog.Info("[SaveAudioEnabled]");
        Core.LocalStorage.Put(AudioStorageKey, audio._audioState);
    }

    private PooledChannel[] CreateSources(int count, AudioGroup group) =>
        [.. Enumerable.Range(0, count).Select(_ => CreateSource(group))];

    private PooledChannel CreateSource(AudioGroup group)
    {
        var source = _audioObject.Add<AudioChannel>();
        if (_config.UseAudioMixer)
            source.Group = group;

        return new(source, _audioPool, _config.CrossFadeTime);
    }

    // A control clicks by itself only when its handlers have played nothing, so that no press is heard twice.
    private void OweClick(Control control) => _isClickOwed = true;

    private void Tick(float deltaTime)
    {
        _music.Tick();
        // PlaySfx clears the debt itself, so several presses between two ticks give a single
        // click.
        if (_isClickOwed)
            PlaySfx(UiSounds.MiniClick);
    }

    /// <summary>
    /// The switches are remembered before they are turned off, because the setters overwrite the
    /// state. Music on and effects off is kept as (true, false), becomes (false, false), and comes
    /// back as (true, false).
    /// </summary>
    private void LostFocus()
    {
        (_cachedMusicStatus, _cachedSfxStatus) = (MusicEnabled, SfxEnabled);
        (MusicEnabled, SfxEnabled) = (false, false);
    }

    /// <summary>
    /// The constructor fills the remembered pair too, so a gain of focus with no loss before it
    /// does not silence a new manager.
    /// </summary>
    private void GainFocus() => (MusicEnabled, SfxEnabled) = (_cachedMusicStatus, _cachedSfxStatus);
}
