/*
 * Runs one slideshow from flying in to flying away, with CDeployObjView playing the steps.
 * BeforeShow loads the content, Show starts the sounds, the fly-in and the first step, and clicks
 * then come to ShowNextState. There _isAnimPlayingNow decides between ending the running step and
 * starting the next, and a click after the last step calls Hide. Hide fades the hint under a lock
 * before the base hide begins, and Hided gives the content back to the pool.
 */
using System.Collections;
using Vorn.Deploy;
using Vorn.Stat;

namespace Vorn.Slideshows;

/// <summary>
/// A short scene that floats in over the blurred screen and goes on a step a click: pages that cross-fade, or a figure that
/// plays one animation a step. The last click sends it flying away.
/// </summary>
public sealed class DeployWindow : UiWindowBehaviour<DeployWS>
{
    private const float HintDelaySeconds = 1;
    private const float HintFadeSeconds = 0.6f;

    /// <summary>
    /// Loops, so it sounds until Hide stops it.
    /// </summary>
    private static readonly AudioLoadData Sfx = new("audio/common", "aud_noise_wind_evil_short_loop", loop: true);
    private static readonly AudioLoadData ClickSound = ("audio/ui", "aud_paper_click");
    private static readonly AudioLoadData FlyAwaySound = ("audio/ui", "aud_deploy_fly_away");

    [Authored] private Button _selfButton = null!;
    [Authored] private CanvasGroup _tapToContinue = null!;
    [Authored] private Label _txtLocalization = null!;
    [Authored] private CDeployObjView deployObjView = null!;
    [Authored] private ClipPlayer animationFlyAway = null!;
    [Authored] private AnimationClip? clipFlyIn;
    [Authored] private AnimationClip? clipFlyAway;
    [Authored] private Levitation? _levitation;
    [Authored] private Particles? _fxFog;

    private Tween? _tapToContinueTweener;
    /// <summary>
    /// True from the start of a step until its callback, or until a click ends it early.
    /// </summary>
    private bool _isAnimPlayingNow;

    public override string Id => PredefinedUiWindowIds.Deploy;

    public DeploysDb.DeployData? Data => _settings?.Data;

    public bool IsDeployEnd => deployObjView.IsStateLastNow;

    public int StepIndex => deployObjView.StateIndex;

    /// <summary>
    /// A switched-off label may still hold an earlier step's text, so it counts as no caption.
    /// </summary>
    public string Caption => _txtLocalization.SceneObject.ActiveSelf ? _txtLocalization.Text : "";

    public override void Initialize()
    {
        base.Initialize();
        _selfButton.Clicked.Raised += ShowNextState;
        SetLevitation(false);
        _fxFog?.SceneObject.SetActive(false);
        // Levitation stays off until this action fires, and Hide turns it off again before the
        // fly-away clip plays.
        if (animationFlyAway.Get<AnimStopAction>() is { } action)
            action.OnAnimAction1 = () => SetLevitation(true);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        GameController.UiWindowsController.Hide(PredefinedUiWindowIds.BackBlur);
        // The caption stays off until a step calls back, which is when its key is looked up.
        _txtLocalization.SceneObject.SetActive(false);
        _isAnimPlayingNow = false;
        if (Data is { } data)
        {
            deployObjView.Load(data);
            data.CacheRes();
        }
    }

    public override void Show()
    {
        base.Show();
        var windows = GameController.UiWindowsController;
        windows.Hide(PredefinedUiWindowIds.DialogButtons);
        AudioManager.PlaySfxAsync(Sfx);
        FtueEvent.WindowDeployShow();
        StartRoutine(ShowBlurAtFrameEnd());
        animationFlyAway.Play(clipFlyIn);
        _tapToContinueTweener?.Kill();
        _tapToContinue.Alpha = 0;
        _tapToContinueTweener = _tapToContinue.TweenAlpha(1, HintFadeSeconds).After(HintDelaySeconds);
        ShowState();
        if (Data?.ResHolder?.BackgroundAudioData is { Empty: false } music)
            AudioManager.PlaySfx(music);
    }

    public override void Hide()
    {
        if (IsHiding || IsHided)
            return;

        FtueEvent.WindowDeployHide();
        SetLevitation(false);
        AudioManager.StopSfx(Sfx, withFade: true);
        animationFlyAway.Play(clipFlyAway);
        AudioManager.PlaySfx(FlyAwaySound);
        if (Data?.ResHolder?.BackgroundAudioData is { Empty: false } music)
            AudioManager.StopSfx(music);
        // Held through the 0.6 seconds of the hint's fade and let go just before the base hide,
        // which the end of that fade starts.
        GameController.Lock.Lock(this);
        _tapToContinueTweener?.Kill();
        _tapToContinueTweener = _tapToContinue.TweenAlpha(0, HintFadeSeconds).Then(() =>
        {
            GameController.Lock.UnLock(this);
            base.Hide();
        });
        // The blur goes as the flight begins, unless the data asks to keep it.
        if (Data is not { IsBackBlurEnableAfterHide: true })
            GameController.UiWindowsController.Hide(PredefinedUiWindowIds.BackBlur);
    }

    protected override void Hided()
    {
        animationFlyAway.Stop();
        // The window was shown again before the hide ended: its content is in use and must stay
        // out of the pool.
        if (IsShowing || IsShowed)
            return;

        deployObjView.Unload();
        base.Hided();
    }

    /// <summary>A click: ends the step that is playing, or goes on; after the last step it closes.</summary>
    public void ShowNextState()
    {
        if (!IsShowing && !IsShowed)
            return;

        // On the last step a click during the animation ends it and the next click closes the
        // window; with nothing playing, one click closes it.
        if (IsDeployEnd)
        {
            if (_isAnimPlayingNow)
                UpdatePage();
            else
                Hide();
            return;
        }

        FtueEvent.WindowDeployClick();
        AudioManager.PlaySfx(ClickSound);
        ShowState();
    }

    private void ShowState()
    {
        // ShowNextState deals with the last step before it comes here, so this closes only a
        // slideshow that is already at its end when Show runs.
        if (IsDeployEnd && !_isAnimPlayingNow)
            Hide();
        else
            UpdatePage();
    }

    private void UpdatePage()
    {
        if (_isAnimPlayingNow)
        {
            _isAnimPlayingNow = false;
            // StepIndex still points at the step being cut short, so this is the sound that
            // CDeployObjView started for it.
            if (Data?.ResHolder?.Pages.ElementAtOrDefault(StepIndex)?.AudioData is { Empty: false } sound)
                AudioManager.StopSfx(sound);
            deployObjView.StatePlayNextEnd();
            return;
        }

        // Set before the call, because a picture step without a page calls back at once; set
        // afterwards, the flag would stay on with nothing playing.
        _isAnimPlayingNow = true;
        deployObjView.StatePlayNext(() =>
        {
            UpdateLocalizationInfo();
            // Cleared first, or ShowNextState would take the last step for a running one and end
            // it instead of hiding the window.
            _isAnimPlayingNow = false;
            if (_settings.AutoHideOnAnimationEnd && IsDeployEnd)
                ShowNextState();
        });
    }

    private void UpdateLocalizationInfo()
    {
        if (Data is null)
            return;

        var key = Data.GetLocalizationInfoStringId(StepIndex);
        var known = Strings.Contains(key);
        _txtLocalization.SceneObject.SetActive(known);
        // A text equal to its own key counts as missing and leaves the caption blank.
        if (known)
            _txtLocalization.Text = Strings.Get(key) is var text && text != key ? text : "";
    }

    private IEnumerator ShowBlurAtFrameEnd()
    {
        yield return Wait.EndOfFrame;
        var windows = GameController.UiWindowsController;
        var blur = new BackBlurWS { BackLocationId = "blur_empty" };
        // A blur that is already open only gets the new settings and is not shown a second time.
        if (windows.IsOpened(PredefinedUiWindowIds.BackBlur))
            windows.SetParams(PredefinedUiWindowIds.BackBlur, blur);
        else
            windows.Show(PredefinedUiWindowIds.BackBlur, blur);
    }

    private void SetLevitation(bool isOn)
    {
        if (_levitation is not null)
            _levitation.Enabled = isOn;
    }
}
