using Vorn.Stat;
using Vorn.Utils;

namespace Vorn.Flashbacks;

public sealed class FlashbackWS : UiWindowSettings
{
    public FlashbacksDb.FlashbackData? Data;

    public override bool IsFullscreenWindow => true;
}

/// <summary>A memory on the whole screen: a slide a click with its subtitle, and Skip once the player has clicked.</summary>
public sealed class FlashbackWindow : UiWindowBehaviour<FlashbackWS>
{
    private const string NoSubtitle = "none";

    [Authored] private ButtonSkipBehaviour _buttonSkipBehaviour = null!;
    [Authored] private Button _buttonSelf = null!;
    [Authored] private Image _slideImage = null!;
    [Authored] private SceneObject _videoSubtitlesRoot = null!;
    [Authored] private Label _textVideoSubtitle = null!;

    private Routine? _subtitleTimer;
    private int _clicks;

    public override string Id => PredefinedUiWindowIds.Flashback;

    public FlashbacksDb.FlashbackData? FlashbackData => _settings?.Data;

    public FlashbacksDb.FlashbackSlide? Slide => FlashbackData?.Slides.ElementAtOrDefault(_clicks);

    public int SlideIndex => _clicks;

    public string Subtitle => _videoSubtitlesRoot.ActiveSelf ? _textVideoSubtitle.Text : "";

    public override void Initialize()
    {
        _buttonSelf.Clicked.Raised += ShowNextState;
        _buttonSkipBehaviour.OnShow += () => SendStat("first_tap");
        _buttonSkipBehaviour.OnClick += Skip;
        base.Initialize();
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        var windows = GameController.UiWindowsController;
        windows.Hide(PredefinedUiWindowIds.DialogButtons);
        var blur = new BackBlurWS { BackLocationId = "default" };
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
        ResetState();
        if (Slide is { HasAudio: true })
            DoAfterDelay(0.3f, AudioManager.StopMusic);
        else
            AudioManager.PlayMusicLoopAsync("audio/common", "aud_flashbacks");
    }

    public override void Hide()
    {
        if (IsHiding || IsHided)
            return;

        _subtitleTimer?.Stop();
        if (FlashbackData is not { IsBackBlurEnableAfterHide: true })
            GameController.UiWindowsController.Hide(PredefinedUiWindowIds.BackBlur);
        base.Hide();
    }

    protected override void Hided()
    {
        FlashbackData?.UnloadRes(SceneObject);
        base.Hided();
    }

    public void Skip()
    {
        SendStat("skip");
        AudioManager.BackgroundMusStart();
        Hide();
    }

    /// <summary>A click: the next slide, or the end after the last.</summary>
    public void ShowNextState()
    {
        if (!IsShowing && !IsShowed)
            return;

        if (Slide is { IsHideSubtitleOnEnd: true })
            _videoSubtitlesRoot.SetActive(false);
        _clicks++;
        ShowState();
    }

    private void ResetState()
    {
        _clicks = 0;
        _buttonSkipBehaviour.Init();
        ShowState();
    }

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
        _subtitleTimer?.Stop();
        _subtitleTimer = DoAfterDelay(slide.ShowSubtitleDelay, () => SetVideoSubtitle(slide.TextId));
        if (slide.HasAudio)
            AudioManager.PlaySfx(slide.AudioData);
    }

    private void SetVideoSubtitle(string textId)
    {
        var shown = !textId.IsNullOrEmpty() && Slide?.TextId != NoSubtitle;
        _videoSubtitlesRoot.SetActive(shown);
        if (shown)
            _textVideoSubtitle.Text = Strings.Get(textId);
    }

    private void SendStat(string action) =>
        StatEvent.Create("window").Add("name", "video").Add("action", action).Add("source", FlashbackData?.ID ?? "null").Send();
}
