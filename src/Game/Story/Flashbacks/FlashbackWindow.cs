/*
 * Plays a flashback full screen, slide by slide. _clicks is the slide index and Slide is read from
 * it; taps, film ends and Skip all change the index and call ShowState, which draws the slide or,
 * when the index is past the last one, closes the window. Show locks the flashback's resources and
 * Hided gives them back once the window has closed. Subtitles come either from the slide after a
 * delay or from a timeline over the whole flashback, and both use the same timer field.
 */
using Vorn.Stat;
using Vorn.Utils;

namespace Vorn.Flashbacks;

public sealed class FlashbackWS : UiWindowSettings
{
    public FlashbacksDb.FlashbackData? Data;

    public override bool IsFullscreenWindow => true;
}

/// <summary>
/// A memory on the whole screen: a slide a click, a picture or a film or both, with its subtitle and its sounds. A film that
/// has a line to read waits afloat at its end; Skip comes up once the player has clicked.
/// </summary>
public sealed class FlashbackWindow : UiWindowBehaviour<FlashbackWS>
{
    /// <summary>
    /// A slide with this as its TextId shows no subtitle, not even one from the timeline.
    /// </summary>
    private const string NoSubtitle = "none";
    /// <summary>
    /// An index past the last slide, which makes Slide null and so ends the flashback. It holds for
    /// flashbacks of up to 99 slides.
    /// </summary>
    private const int SkipToSlide = 99;
    private const float ResetFloatSeconds = 0.5f;
    private const float MusicStopDelay = 0.3f;

    private static readonly AudioLoadData ClickSound = new("audio/ui", "aud_mini_click");

    [Authored] private ButtonSkipBehaviour _buttonSkipBehaviour = null!;
    [Authored] private Button _buttonSelf = null!;
    [Authored] private Image _slideImage = null!;
    [Authored] private VideoPlayer _videoPlayer = null!;
    [Authored] private SceneObject _objVidRenderer = null!;
    [Authored] private SceneObject _videoSubtitlesRoot = null!;
    [Authored] private Label _textVideoSubtitle = null!;
    [Authored] private float _levScaleTimeMin = 1;
    [Authored] private float _levScaleTimeMax = 2;
    [Authored] private float _levScaleMax = 1.5f;
    [Authored] private RectTransform _levRoot = null!;
    [Authored] private float _levPosX = 20;
    [Authored] private float _levPosMinY = 10;
    [Authored] private float _levPosMaxY = 20;

    private readonly List<AudioLoadData> _loadedAudioDataPrev = [];
    /// <summary>
    /// At -1, before ResetState, Slide is null, as it is for an index past the end.
    /// </summary>
    private int _clicks = -1;
    private int _videoSubtitleIndex;
    private Routine? _timerVideoSubtitle;
    private bool _levitationIsGrowStep;
    private Tween? _levitationSequence;

    public override string Id => PredefinedUiWindowIds.Flashback;

    public override int PooledCountMax => 0;

    public FlashbacksDb.FlashbackData? FlashbackData => _settings?.Data;

    public FlashbacksDb.FlashbackSlide? Slide => FlashbackData?.Slides.ElementAtOrDefault(_clicks);

    public int SlideIndex => _clicks;

    public string Subtitle => _videoSubtitlesRoot.ActiveSelf ? _textVideoSubtitle.Text : "";

    public bool IsVideoShown => _objVidRenderer.ActiveSelf;

    public bool IsFloating => _levitationSequence is { IsPlaying: true };

    private bool IsSingleSlide => FlashbackData is { Slides.Count: 1 };

    /// <summary>
    /// Must run once for a window: a second call would subscribe the handlers again, and one tap
    /// would move two slides.
    /// </summary>
    public override void Initialize()
    {
        _buttonSelf.Clicked.Raised += Tapped;
        _buttonSkipBehaviour.OnShow += () => SendStat("first_tap");
        _buttonSkipBehaviour.OnClick += Skip;
        _videoPlayer.Ended += VideoEnded;
        base.Initialize();
    }

    public override void BeforeShow()
    {
        // A single picture needs no flashback of its own.
        if (IsSingleSlide && FlashbackData!.Slides[0] is { Video: null })
        {
            // The base Hide skips this class's own, so the backdrop is left as it was.
            base.Hide();
            return;
        }

        base.BeforeShow();
        var windows = GameController.UiWindowsController;
        windows.Hide(PredefinedUiWindowIds.DialogButtons);
        var blur = new BackBlurWS { BackLocationId = "default" };
        // A backdrop already open only takes new parameters.
        if (windows.IsOpened(PredefinedUiWindowIds.BackBlur))
            windows.SetParams(PredefinedUiWindowIds.BackBlur, blur);
        else
            windows.Show(PredefinedUiWindowIds.BackBlur, blur);
    }

    public override void Show()
    {
        base.Show();
        FlashbackData?.CacheRes();
        FlashbackData?.LockUnloading(SceneObject);
        SendStat("start");
        // Sets _clicks to 0, so it must come before Slide is read below.
        ResetState();
        if (Slide is { HasAudio: true })
            DoAfterDelay(MusicStopDelay, AudioManager.StopMusic);
        else
            AudioManager.PlayMusicLoopAsync("audio/common", "aud_flashbacks");
        // Started after ResetState, because ShowState stops the shared timer and would cancel the
        // timeline.
        if (FlashbackData?.ResHolder?.VideoSubtitles is { Count: > 0 } timeline)
            StartTimeline(timeline);
    }

    public override void Hide()
    {
        if (IsHiding || IsHided)
            return;

        _timerVideoSubtitle?.Stop();
        var windows = GameController.UiWindowsController;
        // The backdrop has three outcomes: a fade-out to the flashback's location, which wins if
        // both flags are set; left as it is, when it should stay on; otherwise hidden, also when
        // there is no data.
        if (FlashbackData is { IsBackBlurFadeOut: true } data)
        {
            var blur = new BackBlurWS { BackLocationId = data.BackLocationId, IsFadeOut = true };
            if (windows.IsOpened(PredefinedUiWindowIds.BackBlur))
                windows.SetParams(PredefinedUiWindowIds.BackBlur, blur);
            else
                windows.Show(PredefinedUiWindowIds.BackBlur, blur);
        }
        else if (FlashbackData is not { IsBackBlurEnableAfterHide: true })
        {
            windows.Hide(PredefinedUiWindowIds.BackBlur);
        }

        base.Hide();
    }

    protected override void Hided()
    {
        _videoPlayer.Stop();
        // The player and the image let go of the clip and the sprite before the flashback's
        // resources are unloaded.
        _videoPlayer.Clip = null;
        _levitationSequence?.Kill();
        foreach (var sound in _loadedAudioDataPrev)
            AudioManager.StopSfx(sound);
        _loadedAudioDataPrev.Clear();
        _slideImage.Sprite = null;
        FlashbackData?.UnloadRes(SceneObject);
        DB.AskUnloadNotImportantResources(force: false, fastIfUnloadCoroutineAlive: false);
        base.Hided();
    }

    /// <summary>Ends the flashback, whatever slide it is at.</summary>
    public void Skip()
    {
        _timerVideoSubtitle?.Stop();
        _levitationSequence?.Kill();
        // The current slide's sound and subtitle are dealt with before _clicks moves, since Slide
        // is null afterwards.
        if (Slide is { HasAudio: true } slide)
            AudioManager.StopSfx(slide.AudioData);
        if (Slide is { IsHideSubtitleOnEnd: true })
            _videoSubtitlesRoot.SetActive(false);
        _clicks = SkipToSlide;
        AudioManager.PlaySfx(ClickSound);
        SendStat("skip");
        ShowState();
    }

    /// <summary>A click: the next slide, or the end after the last. A flashback of one film waits for its end or Skip.</summary>
    public void ShowNextState()
    {
        if (!IsShowing && !IsShowed)
            return;

        _clicks++;
        AudioManager.PlaySfx(ClickSound);
        ShowState();
    }

    private void Tapped()
    {
        if (IsSingleSlide && FlashbackData!.Slides[0].Video is not null)
            return;

        // The flag belongs to the slide being left, so it is read before ShowNextState moves on.
        if (Slide is { IsHideSubtitleOnEnd: true })
            _videoSubtitlesRoot.SetActive(false);
        ShowNextState();
    }

    private void ResetState()
    {
        _clicks = 0;
        _buttonSkipBehaviour.Init();
        ShowState();
    }

    /// <summary>
    /// Draws the slide at _clicks. With no slide there, it brings the background music back and
    /// closes the window.
    /// </summary>
    private void ShowState()
    {
        if (!IsShowing && !IsShowed)
            return;

        if (Slide is not { } slide)
        {
            AudioManager.BackgroundMusStart();
            Hide();
            return;
        }

        _slideImage.Sprite = slide.Back;
        _slideImage.SceneObject.SetActive(slide.Back is not null);
        // Cancels the last slide's pending subtitle, or whatever is left of the timeline.
        _timerVideoSubtitle?.Stop();
        _timerVideoSubtitle = DoAfterDelay(slide.ShowSubtitleDelay, () => SetVideoSubtitle(slide.TextId));
        _objVidRenderer.SetActive(slide.Video is not null);
        if (slide.Video is not { } video)
            return;

        // The previous film may still be afloat; the frame eases back to its place while the new
        // film starts.
        ResetFloat();
        _videoPlayer.Clip = video;
        _videoPlayer.Play();
        PlaySlideSounds(slide);
    }

    /// <summary>
    /// Carries over the additional sounds that both slides share, matched by clip id. With a and b
    /// playing and b and c wanted, a stops, b goes on unbroken and c starts.
    /// </summary>
    private void PlaySlideSounds(FlashbacksDb.FlashbackSlide slide)
    {
        if (slide.AudioData is { Empty: false } main)
            AudioManager.PlaySfx(main);

        var wanted = slide.AudioAdditional;
        // ToList matters: a lazy query would run again after the list is cleared, find nothing,
        // and b would be started a second time.
        var going = _loadedAudioDataPrev.Where(sound => wanted.Exists(next => next.ClipID == sound.ClipID)).ToList();
        foreach (var sound in _loadedAudioDataPrev.Except(going))
            AudioManager.StopSfx(sound);
        _loadedAudioDataPrev.Clear();
        foreach (var sound in wanted)
        {
            if (!going.Exists(playing => playing.ClipID == sound.ClipID))
                AudioManager.PlaySfx(sound);
            _loadedAudioDataPrev.Add(sound);
        }
    }

    private void VideoEnded()
    {
        // After the last slide or a skip there is nothing left to advance.
        if (Slide is not { } slide)
            return;

        // Only an empty TextId moves on by itself. "none" is not empty, so such a film floats at
        // its end without a subtitle.
        if (slide.TextId.IsNullOrEmpty())
        {
            ShowNextState();
            return;
        }

        // FloatStep flips this first, so the float begins by growing.
        _levitationIsGrowStep = false;
        FloatStep();
    }

    /// <summary>The film breathes: it grows and drifts, and settles back, until the player goes on.</summary>
    private void FloatStep()
    {
        _levitationIsGrowStep = !_levitationIsGrowStep;
        // With the default values, a growing step goes to scale 1.5 at height 0, and a settling
        // step to scale 1 at a height of 10 to 20. Each drifts up to 20 sideways and takes 1 to 2
        // seconds.
        var scale = _levitationIsGrowStep ? _levScaleMax : 1;
        var seconds = Rng.Range(_levScaleTimeMin, _levScaleTimeMax);
        var target = new Vector2(
            Rng.Range(-_levPosX, _levPosX), _levitationIsGrowStep ? 0 : Rng.Range(_levPosMinY, _levPosMaxY));
        _levitationSequence?.Kill();
        // The scale and the drift run together, and their end starts the opposite step. The loop
        // lasts until the sequence is killed.
        _levitationSequence = Tween.Sequence(this)
            .Add(_levRoot.TweenScale(new Vector3(scale, scale, 1), seconds).Eased(Ease.InOutSine))
            .With(_levRoot.TweenAnchored(target, seconds).Eased(Ease.InOutSine))
            .Then(FloatStep);
    }

    private void ResetFloat()
    {
        _levitationSequence?.Kill();
        // Cleared so that IsFloating turns false.
        _levitationSequence = null;
        _levRoot.TweenScale(Vector3.One, ResetFloatSeconds);
        _levRoot.TweenAnchored(Vector2.Zero, ResetFloatSeconds);
    }

    /// <summary>
    /// Needs at least one entry, which Show checks.
    /// </summary>
    private void StartTimeline(List<FlashbackRes.VideoSubtitle> timeline)
    {
        _videoSubtitleIndex = 0;
        _timerVideoSubtitle = DoAfterDelay(timeline[0].TimeStart, () => NextSubtitle(timeline));
    }

    private void NextSubtitle(List<FlashbackRes.VideoSubtitle> timeline)
    {
        var entry = timeline[_videoSubtitleIndex];
        SetVideoSubtitle(entry.TextId);
        _videoSubtitleIndex++;
        // TimeStart counts from the start of the timeline, so each wait is a difference: entries
        // at 2 and 5 seconds wait 2, then 3. Entries must be in rising order. After the last one
        // nothing more is scheduled.
        if (_videoSubtitleIndex < timeline.Count)
            _timerVideoSubtitle = DoAfterDelay(timeline[_videoSubtitleIndex].TimeStart - entry.TimeStart, () => NextSubtitle(timeline));
    }

    private void SetVideoSubtitle(string textId)
    {
        // The "none" check looks at the current slide, not at the text passed in, so it silences
        // timeline entries too.
        var shown = !textId.IsNullOrEmpty() && Slide?.TextId != NoSubtitle;
        _videoSubtitlesRoot.SetActive(shown);
        if (shown)
            _textVideoSubtitle.Text = Strings.Get(textId);
    }

    private void SendStat(string action) =>
        StatEvent.Create("window").Add("name", "video").Add("action", action).Add("source", FlashbackData?.ID ?? "null").Send();
}
