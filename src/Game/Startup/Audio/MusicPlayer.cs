namespace Vorn.Audio;

/// <summary>Plays a list of clips on two channels in turn, each fading in as the last fades out. It keeps real time.</summary>
internal sealed class MusicPlayer(PooledChannel playing, PooledChannel spare, float crossFadeTime)
{
    private const float IdleCheckSeconds = 1;

    private readonly List<AudioLoadData> _musicList = [];
    private bool _musicLooped = true;
    private bool _musicMustBeInterrupted;
    private int _currentMusicListIndex;
    private bool _isOn;

    /// <summary>When the next clip is due; null while the music is stopped.</summary>
    private double? _nextClipTime;

    /// <summary>Called every second while there is nothing to play.</summary>
    public Action? OnMusicPlayEnd { get; set; }

    private bool RepeatsOneClip => _musicLooped && _musicList.Count == 1;

    public void Switch(bool isOn)
    {
        _isOn = isOn;
        if (isOn)
            PlayNext();
        else
            Stop();
    }

    /// <summary>Music that is already on the list goes on undisturbed.</summary>
    public void Play(IReadOnlyList<AudioLoadData> list, bool looped, bool rand)
    {
        if (list.Count == 0)
            return;

        if (!_musicList.ContainsAllItems(list))
        {
            _musicList.Clear();
            _musicList.AddRange(list);
            _musicMustBeInterrupted = true;
        }

        _musicLooped = looped;
        _currentMusicListIndex = rand ? Rng.Range(0, _musicList.Count) : 0;
        if (_nextClipTime is null)
            PlayNext();
    }

    public void Stop()
    {
        _nextClipTime = null;
        playing.Stop(withFade: true);
    }

    public void Tick()
    {
        if (_nextClipTime is not { } due || (!_musicMustBeInterrupted && GameTime.RealSeconds < due))
            return;

        // A lone clip comes round on its own channel, where it has no seam.
        if (!_musicMustBeInterrupted && RepeatsOneClip && playing.Source is { Loop: true, IsPlaying: true, Clip: { } clip })
            _nextClipTime = due + clip.Length;
        else
            PlayNext();
    }

    private void PlayNext()
    {
        _musicMustBeInterrupted = false;
        if (_currentMusicListIndex >= _musicList.Count || spare.Load(_musicList[_currentMusicListIndex]) is not { } clip)
        {
            playing.Source.Loop = false;
            _nextClipTime = GameTime.RealSeconds + IdleCheckSeconds;
            OnMusicPlayEnd?.Invoke();
            return;
        }

        (playing, spare) = (spare, playing);
        spare.Stop(withFade: true);
        if (_isOn)
            playing.Play(loop: RepeatsOneClip, withFade: true);

        _nextClipTime = GameTime.RealSeconds + clip.Length - (_musicList.Count > 1 ? crossFadeTime : 0);
        if (++_currentMusicListIndex == _musicList.Count && _musicLooped)
            _currentMusicListIndex = 0;
    }
}
