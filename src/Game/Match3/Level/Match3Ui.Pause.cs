using Vorn.Ho;
using Vorn.Windows;

namespace Vorn.Match3;

public sealed partial class Match3Ui
{
    private const float FadeSeconds = 0.3f;
    private const float ContinueFadeSeconds = 0.5f;

    [Authored] private Button _pause = null!;

    private readonly HoWindowsSubController _hudWindows = new();
    private LocationPauseWS? _pauseSettings;

    /// <summary>The pause window opened (true) or the level goes on (false).</summary>
    public event Action<bool>? OnUiPause;

    private static IUiWindowsController Windows => GameModel.Controller.UiWindows;

    /// <summary>Pauses the level: the panel slides out and the pause window offers to go on, start again or leave.</summary>
    public void ShowPauseWindow()
    {
        if (Windows.IsOpened(PredefinedUiWindowIds.LocationPause))
            return;

        _pause.SceneObject.SetActive(false);
        HideUi();
        var match3 = GameController.Match3;
        _pauseSettings = new LocationPauseWS
        {
            ClickPlay = ClickPlay,
            ClickExit = ClickExit,
            ClickReset = match3.IsEventLevel ? null : Match3Reset,
            ClickHints = match3.NeedHint,
            ItemsController = GameModel.Controller.Items,
        };
        Windows.Show(PredefinedUiWindowIds.LocationPause, _pauseSettings);
        OnUiPause?.Invoke(true);

        // Where the pause window cannot open, the pause button asks at once whether to leave.
        if (!Windows.IsOpened(PredefinedUiWindowIds.LocationPause))
            ClickExit();
    }

    // The pause button is the scenes' own window; its back key and its tap both open the pause window.
    private void ShowPauseButton()
    {
        _hudWindows.Activate();
        _hudWindows.Show(new HoPauseButtonWS { Click = ShowPauseWindow });
    }

    public void Match3Reset()
    {
        FadeOut();
        _viewController.TryToReset(Match3ResetContinue, Match3ResetRestart, isReplay: false);
    }

    private void ClickPlay()
    {
        _pauseSettings?.NeedHide?.Invoke();
        ResumePlay();
    }

    private void ResumePlay()
    {
        OnUiPause?.Invoke(false);
        _pause.SceneObject.SetActive(true);
        ShowUi(isCallback: false);
    }

    private void ClickExit()
    {
        var match3 = GameController.Match3;
        var isGivingUp = match3.IsEventLevel && match3.IsAnyMoveDone;
        Windows.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            TextHead = Strings.Get(isGivingUp ? "match3_fail_confirmation_head" : "common_are_you_sure"),
            TextBody = Strings.Get(isGivingUp ? "match3_fail_confirmation_body" : "common_are_you_sure_exit"),
            ButtonsType = DialogButtonsWindow.ButtonsType.RedOkCancel,
            TextOkId = isGivingUp ? "match3_fail_confirmation_btn_exit" : DialogButtonsWS.DefaultOkId,
            TextCancelId = isGivingUp ? "match3_fail_confirmation_btn_continue" : DialogButtonsWS.DefaultCancelId,
            OnClick = isExit =>
            {
                if (isExit)
                {
                    _pauseSettings?.NeedHide?.Invoke();
                    ((Match3Controller)match3).ExitToMap();
                }
                else if (!Windows.IsOpened(PredefinedUiWindowIds.LocationPause))
                    ResumePlay();
            },
        });
    }

    private void FadeOut()
    {
        _overlay.KillTweens();
        _overlay.TweenAlpha(1, FadeSeconds).Then(() => Match3ViewController.SetLayersVisible(false));
    }

    private void Match3ResetRestart()
    {
        _overlay.KillTweens();
        _overlay.TweenAlpha(0, FadeSeconds);
    }

    // A refused restart brings the board back with the pause window, rather than leave it hidden.
    private void Match3ResetContinue()
    {
        _overlay.KillTweens();
        Match3ViewController.SetLayersVisible(true);
        _overlay.TweenAlpha(0, ContinueFadeSeconds);
        if (_pauseSettings is not { } settings)
        {
            ResumePlay();
            return;
        }

        HideUi();
        Windows.Show(PredefinedUiWindowIds.LocationPause, settings);
    }
}
