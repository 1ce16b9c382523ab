/*
 * Show connects the record's commands and draws the first digits; after that OnFrame redraws them
 * and lets CheckRedPhase switch the alarm on or off. The red phase is held in _allowDangerColors,
 * which also keeps RedLoop going from one blink to the next. Freeze and penalty effects come from
 * outside through SetFreeze and TimerBoom, and change the look without touching the time. Show and
 * Hide must keep the OnTimerEnd subscription and the looping alarm in balance.
 */
using System.Globalization;

namespace Vorn.Ho;

/// <summary>
/// The clock of a scene: minutes and seconds, red and an alarm in its last seconds, frost while a clock booster holds it,
/// and a pulse when a penalty takes time away. It keeps no time: it reads the timer's record.
/// </summary>
public sealed class HoTimerWindow : UiHoWindowBehaviour<HoTimerWS>
{
    public const string AudioBundle = "audio/ho";

    private const string FreezeLessonChain = "booster_clock_activate";
    private const float RestoreSeconds = 0.4f;
    private const float BoomGrowSeconds = 0.675f;
    private const float BoomPauseSeconds = 0.4f;

    private static readonly AudioLoadData StartSound = new(AudioBundle, "aud_ho_start_with_timer", single: false);
    private static readonly AudioLoadData AlarmSound = new(AudioBundle, "aud_ho_tim_is_over", loop: true);
    private static readonly AudioLoadData FreezeSound = new(AudioBundle, "aud_pre_booster_time");

    [Authored] private Label _textMinutes1 = null!;
    [Authored] private Label _textMinutes0 = null!;
    [Authored] private Label _textSeconds1 = null!;
    [Authored] private Label _textSeconds0 = null!;
    [Authored] private float _delayOfAnim = 0.5f;
    [Authored] private float _redBlinkTime = 0.7f;
    [Authored] private float _redBlinkAlphaMax = 0.9f;
    [Authored] private Image[] _reds = [];
    [Authored] private Image? _frost;
    [Authored] private Transform _digitsRoot = null!;
    [Authored] private float _scaleTimeBoomMax = 1.15f;

    private bool _allowDangerColors;
    private bool _isFreeze;
    private bool _isNeedFirstUpdateAfterShow;
    private Tween? _timerBoomSeq;
    private Routine? _freezeDelay;

    public event Action OnTimeOfRedStart = () => { };

    public event Action OnTimeOfRedEnd = () => { };

    public override string Id => nameof(PredefinedUiHoWindowIds.HoTimerWindow);

    public override bool IsNeedSfxOnWindowHide => false;

    /// <summary>Where the lesson about penalties shows what a penalty costs.</summary>
    [Authored] public Transform? TutorPos { get; private set; }

    public int RemainMinutes => Total / 60;

    public int RemainSeconds => Total % 60;

    public static int TimeOfRedFlashing => DB.Balance.Current.ho.TimeOfRedFlashing;

    public bool IsDanger => _allowDangerColors;

    /// <summary>
    /// Rounded up, so 0.3 s left still shows 1 and 59.2 s shows 1:00; zero appears only when the
    /// time is out. A negative time or a missing record counts as 0.
    /// </summary>
    private int Total => (int)MathF.Ceiling(MathF.Max(0, _settings?.TimeRemain() ?? 0));

    public override void Show(HoTimerWS settings)
    {
        // Lets OnFrame through once even if the timer is paused or inactive, so the digits and the
        // red phase are right from the start.
        _isNeedFirstUpdateAfterShow = true;
        // A clock that is not wanted never opens, and its commands stay unconnected. The
        // comparison with false lets a missing controller pass.
        if (!settings.IsNeedOnScreen() || GameModel.Controller?.Tutorial.IsChainDoneFirst == false)
            return;

        settings.StopDangerMode = StopDangerMode;
        settings.Refresh = Refresh;
        base.Show(settings);
        settings.OnExtraTimeRemoved = () => Blink(null);
        settings.SetFreeze = SetFreeze;
        settings.IsFreeze = () => _isFreeze;
        settings.RestartAnim = RestartAnim;
        settings.TimeTicTokAudio = () => AudioManager.PlaySfx(StartSound);
        // Removed before it is added, so that showing the same record again leaves a single
        // subscription.
        settings.OnTimerEnd -= Refresh;
        settings.OnTimerEnd += Refresh;
        settings.TimerBoom = TimerBoom;
        Refresh();
        // Hide stops the sound but keeps the red phase, and CheckRedPhase plays the alarm only on
        // entering it, so it has to be started again here.
        if (_allowDangerColors)
            AudioManager.PlaySfx(AlarmSound);
    }

    public override void Hide()
    {
        AudioManager.StopSfx(AlarmSound);
        _settings?.OnTimerEnd -= Refresh;
        base.Hide();
    }

    /// <summary>A tutorial step takes the clock out of sight, and the clock stands still meanwhile.</summary>
    public void SetVisibleFromTutorial(bool status)
    {
        if (_settings is null)
            return;

        _settings.IsHideByTutorial = !status;
        // Scaled to nothing instead of hidden, so the window still counts as shown and keeps its
        // commands and subscription.
        Transform.LocalScale = new Vector3(status ? 1 : 0);
    }

    protected override void OnFrame()
    {
        if (_settings is null || !(IsShowing || IsShowed))
            return;

        if (!_isNeedFirstUpdateAfterShow && (_settings.IsPaused() || !_settings.IsNeedOnScreen() || !_settings.IsActive()))
            return;

        Refresh();
        CheckRedPhase();
        _isNeedFirstUpdateAfterShow = false;
    }

    /// <summary>
    /// The alarm is a looping sound and would play on after the window is gone.
    /// </summary>
    protected override void OnDestroyed() => AudioManager.StopSfx(AlarmSound);

    private void Refresh()
    {
        // 754 s gives 12 and 34, and so the digits 1, 2, 3 and 4.
        var (minutes, seconds) = (RemainMinutes, RemainSeconds);
        _textMinutes1.Text = (minutes / 10).ToString(CultureInfo.InvariantCulture);
        _textMinutes0.Text = (minutes % 10).ToString(CultureInfo.InvariantCulture);
        _textSeconds1.Text = (seconds / 10).ToString(CultureInfo.InvariantCulture);
        _textSeconds0.Text = (seconds % 10).ToString(CultureInfo.InvariantCulture);
    }

    private void CheckRedPhase()
    {
        var limit = TimeOfRedFlashing;
        if (!_allowDangerColors)
        {
            // With a limit of 10, the alarm starts at 0:10 and not at 0:11. The minutes are tested
            // too, because 1:05 also has few seconds.
            if (RemainMinutes >= 1 || RemainSeconds > limit)
                return;

            _allowDangerColors = true;
            AudioManager.PlaySfx(AlarmSound);
            RedLoop();
            // Raised after the flag is set, so a listener that reads IsDanger sees the new state.
            OnTimeOfRedStart();
            return;
        }

        // Time added past the limit ends the alarm; so does a minute or more, which the seconds alone would not show.
        if (RemainMinutes == 0 && RemainSeconds <= limit)
            return;

        _allowDangerColors = false;
        AudioManager.StopSfx(AlarmSound);
        RestoreColors();
        OnTimeOfRedEnd();
    }

    /// <summary>
    /// Passes itself to Blink as the next step and ends once the flag is cleared. One round takes
    /// 1.4 s with the default _redBlinkTime of 0.7.
    /// </summary>
    private void RedLoop()
    {
        if (_allowDangerColors)
            Blink(RedLoop);
    }

    private void Blink(Action? then)
    {
        for (var i = 0; i < _reds.Length; i++)
        {
            var red = _reds[i];
            red.KillTweens();
            var blink = Tween.Sequence(red).Add(red.TweenAlpha(_redBlinkAlphaMax, _redBlinkTime)).Add(red.TweenAlpha(0, _redBlinkTime));
            // Only the last image carries the next step; if all of them did, each round would
            // start several more.
            if (i == _reds.Length - 1 && then is not null)
                blink.Then(then);
        }
    }

    private void RestoreColors()
    {
        foreach (var red in _reds)
        {
            red.KillTweens();
            red.TweenAlpha(0, RestoreSeconds);
        }
    }

    private void StopDangerMode()
    {
        _allowDangerColors = false;
        RestoreColors();
    }

    /// <summary>
    /// The flag changes at once, but sound and frost wait for _delayOfAnim when freezing, except in
    /// the freeze lesson. Thawing has no delay.
    /// </summary>
    private void SetFreeze(bool status)
    {
        _isFreeze = status;
        var delay = status && GameModel.Controller?.Tutorial.ChainActiveId != FreezeLessonChain ? _delayOfAnim : 0;
        // Drops a change still waiting, so a quick thaw is not followed by the frost of the freeze
        // before it.
        _freezeDelay?.Stop();
        _freezeDelay = DoAfterDelay(delay, () =>
        {
            if (status)
                AudioManager.PlaySfx(FreezeSound);
            _frost?.KillTweens();
            _frost?.TweenAlpha(status ? 1 : 0, status ? 0.3f : 0.5f);
        });
    }

    /// <summary>
    /// Clears the frost at once, without a fade, and cancels one that is still waiting; _isFreeze
    /// is not changed.
    /// </summary>
    private void RestartAnim()
    {
        _freezeDelay?.Stop();
        _frost?.KillTweens();
        _frost?.Color = _frost.Color with { A = 0 };
    }

    private void TimerBoom()
    {
        // A pulse cut short leaves the digits partly grown, so they go back to normal size before
        // the next one starts.
        if (_timerBoomSeq is { IsAlive: true })
        {
            _timerBoomSeq.Kill();
            _digitsRoot.LocalScale = Vector3.One;
        }

        // 0.675 + 0.4 + 0.675 = 1.75 s, as long as the penalty mark of the miss-click window.
        _timerBoomSeq = Tween.Sequence(_digitsRoot)
            .Add(_digitsRoot.TweenScale(_scaleTimeBoomMax, BoomGrowSeconds))
            .Wait(BoomPauseSeconds)
            .Add(_digitsRoot.TweenScale(1, BoomGrowSeconds));
    }
}
