/*
 * Runs one video with its sound, music and analytics. Show starts everything through VideoPlay,
 * and both the end of the clip and the skip button lead to Hide. Hide silences the sound and music
 * at once, but the player is stopped and its clip released only in Hided, so the picture lasts
 * while the window goes.
 */
using Vorn.Stat;

namespace Vorn.Windows;

/// <summary>Plays a video over the game until it ends or is skipped.</summary>
public sealed class VideoWindow : UiWindowBehaviour<VideoWS>
{
    [Authored] private VideoPlayer _videoPlayer = null!;
    [Authored] private ButtonSkipBehaviour _buttonSkipBehaviour = null!;
    private bool _isSounding;

    public override string Id => PredefinedUiWindowIds.Video;

    /// <summary>Switched off, the player would stop and the window never end.</summary>
    public override bool AllowCulling => false;

    public override void Initialize()
    {
        base.Initialize();
        _buttonSkipBehaviour.OnShow += () => StatEventSend("first_tap");
        _buttonSkipBehaviour.OnClick += Skip;
        _videoPlayer.Ended += VideoDone;
    }

    public override void Show()
    {
        base.Show();
        // Nothing may start if the base call did not leave the window showing.
        if (!IsShowing)
            return;

        // Time 1 is the end of the show animation, so the fade is skipped.
        if (_settings.InitShowed)
            _animator?.Play(StateShowNameHash, normalizedTime: 1);

        VideoPlay();
    }

    public override void Hide()
    {
        VideoHide();
        base.Hide();
    }

    protected override void Hided()
    {
        _videoPlayer.Stop();
        _videoPlayer.Clip = null;
        base.Hided();
    }

    private void VideoPlay()
    {
        StatEventSend("start");
        _buttonSkipBehaviour.Init();
        FtueEvent.WindowVideoPlay();
        // Without a clip, Ended could not be relied on to close the window, so it hides at once.
        // The "start" event has been sent by then.
        if (_settings.Data is not { videoClip: { } clip } video)
        {
            Hide();
            return;
        }

        _videoPlayer.Clip = clip;
        _videoPlayer.Play();
        _isSounding = true;
        AudioManager.PlaySfx(video.AudioData);
        video.musEvent?.Play();
    }

    private void VideoHide()
    {
        // Lets Hide run twice, or before anything has played, without stopping the sound again.
        if (!_isSounding)
            return;

        _isSounding = false;
        AudioManager.StopSfx(_settings.Data?.AudioData);
        _settings.Data?.musEvent?.Stop();
    }

    private void Skip()
    {
        FtueEvent.WindowVideoSkip();
        StatEventSend("skip");
        Hide();
    }

    private void VideoDone()
    {
        // The clip can still end while a skipped window is hiding, and would then be reported as
        // done too.
        if (IsHiding)
            return;

        FtueEvent.WindowVideoDone();
        Hide();
    }

    private void StatEventSend(string action) =>
        StatEvent.Create("window").Add("name", "video").Add("action", action).Add("source", _settings.Id ?? "null").Send();
}
