using System.Collections;
using Vorn.Audio;
using Vorn.SceneLoading;
using Vorn.Widgets;

namespace Vorn.Match3Event;

/// <summary>
/// The hub of one match-3 event: the current stage's doors, the progress over every stage with its prizes, the stage's
/// main prize, the time left, and the info and play buttons. It shows what changed since the player last looked (a door
/// opening, a stage opening, the doors closing after a loss) and only then reports itself shown.
/// </summary>
public sealed partial class Match3EventHubWindow : UiWindowBehaviour<Match3EventHubWindowSettings>
{
    private const float FadeSeconds = 0.3f;
    private static readonly AudioLoadData PlaySound = ("audio/ui", "aud_click_ok");
    private static readonly int TriggerOpen = Animator.Hash("open");

    [Authored] private Button _infoButton = null!;
    [Authored] private Button _playButton = null!;
    [Authored] private Label _timer = null!;
    [Authored] private RectTransform _stagesParent = null!;
    [Authored] private CanvasGroup _uiElementsGroup = null!;
    [Authored] private string _showSoundBundle = "match3_events/ui";
    [Authored, SoundId] private string _showSound = "aud_match3_event_stage_open";
    [Authored] private Match3EventHubMainReward _mainReward = null!;

    private float _timerCountdown;
    private bool _isShowAnimating;

    public override string Id => PredefinedUiWindowIds.Match3EventHub;

    public Match3EventStageView? CurrentStageView { get; private set; }

    public int CurrentStageIndex { get; private set; } = -1;

    public CanvasGroup Controls => _uiElementsGroup;

    public Label Timer => _timer;

    private IMatch3EventController Controller => _settings.Controller;

    private bool IsWinShow => _settings.PreviousLevel < Controller.CurrentLevelOnStage || _settings.Reward is not null;

    // The controls hide while a dialog or a reward is to come, and whenever the controller asks.
    private float ControlsAlpha =>
        _settings.ShowUI && string.IsNullOrEmpty(Controller.CurrentDialog) && Controller.CurrentReward is not { Length: > 0 } ? 1 : 0;

    public override void Initialize()
    {
        base.Initialize();
        _infoButton.Clicked.Raised += () => Controller.InfoButtonClick();
        _playButton.Clicked.Raised += () =>
        {
            AudioManager.PlaySfx(PlaySound);
            Controller.ShowStartLevelWindow();
        };
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _timer.SceneObject.SetActive(true);
        _timer.Transform.Parent?.SceneObject.SetActive(true);
        _timerCountdown = 0;
        _mainReward.Init(_settings.MainReward);
        BuildProgress();
        _uiElementsGroup.KillTweens();
        _uiElementsGroup.TweenAlpha(0, FadeSeconds);
        CurrentStageIndex = Controller.CurrentStage - (_settings.Reward is not null ? 1 : 0);
        CurrentStageView = MakeStageView(CurrentStageIndex);
        CurrentStageView?.UpdateLevels(Controller.CurrentLevelOnStage, _settings.PreviousLevel, IsWinShow, needAnimate: false, null);
    }

    // Reported shown only once what changed has played, so that the controller's next step waits for it. A hub that opens
    // as the game starts, or on the way back from a level, opens behind the town's loading screen: what changed plays once
    // the screen has lifted, where the player sees it.
    protected override void Showed()
    {
        if (_isShowAnimating)
            return;

        _isShowAnimating = true;
        if (SceneLoader.IsScreenShown)
            StartRoutine(PlayChangesOnceUncovered());
        else
            PlayChanges();
    }

    private IEnumerator PlayChangesOnceUncovered()
    {
        while (SceneLoader.IsScreenShown)
            yield return null;
        PlayChanges();
    }

    private void PlayChanges()
    {
        if (CurrentStageView is not { } stage)
        {
            FinishShow();
            return;
        }

        stage.UpdateLevels(Controller.CurrentLevelOnStage, _settings.PreviousLevel, IsWinShow, needAnimate: true, () =>
        {
            if (_settings.Reward is not null || Controller.IsWin(-1))
            {
                stage.StageStopAction.OnAnimComplete = () =>
                {
                    stage.StageStopAction.OnAnimComplete = null;
                    FinishShow();
                };
                stage.StageAnimator.SetTrigger(TriggerOpen);
                AudioManager.PlaySfx((_showSoundBundle, _showSound));
            }
            else
            {
                FinishShow();
            }
        });
    }

    public override void SetParams(Match3EventHubWindowSettings settings)
    {
        base.SetParams(settings);
        FadeControls();
        if (settings.Reward is not null || Controller.IsWin(-1) || CurrentStageIndex >= Controller.CurrentStage)
            return;

        // The stage's reward has been taken: the next stage's doors stand in the old one's place.
        CurrentStageIndex = Controller.CurrentStage;
        var old = _stagesParent.ChildCount > 0 ? _stagesParent.GetChild(0).SceneObject : null;
        CurrentStageView = MakeStageView(CurrentStageIndex);
        old?.Destroy();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_settings is null || IsHided)
            return;

        _timerCountdown -= GameTime.UnscaledDelta;
        if (_timerCountdown > 0 || !_timer.SceneObject.ActiveSelf)
            return;

        var left = Controller.RemainingTime;
        if (left < 1)
        {
            _timer.Text = "";
            _timer.SceneObject.SetActive(false);
            _timer.Transform.Parent?.SceneObject.SetActive(false);
            return;
        }

        _timer.Text = TextFormatter.Timer(left);
        _timerCountdown = 1;
    }

    protected override void Hided()
    {
        Controller.UnloadStageRes();
        base.Hided();
    }

    private void FinishShow()
    {
        FadeControls();
        base.Showed();
    }

    private void FadeControls()
    {
        _uiElementsGroup.KillTweens();
        _uiElementsGroup.TweenAlpha(ControlsAlpha, FadeSeconds);
        _uiElementsGroup.Interactable = ControlsAlpha > 0;
    }

    private Match3EventStageView? MakeStageView(int stage) =>
        Controller.GetStageRes(stage)?.Clone(_stagesParent).Get<Match3EventStageView>();
}
