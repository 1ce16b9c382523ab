/*
 * Fills the window from its settings on each show, then rereads the remaining time about once a
 * second and hides itself when less than 1 is left. Initialize has to run before the first show,
 * since it creates the background holder and wires the buttons. What follows a hide depends on a
 * flag: the start callback after a press of the start button, the map check after any other
 * closing.
 */
using Vorn.GameEvent;

namespace Vorn.HoEvent;

/// <summary>
/// The location event's start window: what the event is, its countdown, how many tasks and stages are done, and the
/// button that leads to its quests. It closes by itself once the event's time runs out.
/// </summary>
public sealed class HoEventStartWindow : UiWindowBehaviour<HoEventStartWS>
{
    private const float TimerPeriodSeconds = 1;
    [TextKey] private const string TaskCounterText = "ho_event_start_window_task_counter";
    [TextKey] private const string QuestCounterText = "ho_event_start_window_quest_counter";
    [TextKey] private const string InfoTextLeft = "ho_event_title_left";
    [TextKey] private const string InfoTextRight = "ho_event_title_right";
    private static readonly string[] InfoPortraits = ["man_with_dog", "woman_with_rabbit"];

    [Authored] private Label _textHead = null!;
    [Authored] private Label _textBody = null!;
    [Authored] private Label _textTimer = null!;
    [Authored] private Label _textTaskCounter = null!;
    [Authored] private Label _textQuestCounter = null!;
    [Authored] private Button _buttonStart = null!;
    [Authored] private Button _buttonInfo = null!;
    [Authored] private SlicedFiller _stagesBar = null!;
    [Authored] private List<HoEventStartPortraitView> _portraits = [];
    [Authored] private Image _background = null!;

    private HoEventWindowBackground _back = null!;
    private float _countdown;
    private bool _isClosedByStartButton;

    public override string Id => PredefinedUiWindowIds.HoEventStart;

    public string LocationId => _back.LocationId;

    public override void Initialize()
    {
        base.Initialize();
        _back = new HoEventWindowBackground(_background, this);
        _buttonStart.Clicked.Raised += () =>
        {
            // Set before Hide, so that the after-hide step sees the press however soon it runs.
            _isClosedByStartButton = true;
            Hide();
        };
        _buttonInfo.Clicked.Raised += ShowRewardInfo;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        var s = _settings;
        (_textHead.Text, _textBody.Text) = (HoEventWindowBackground.Text(s.HeadId), HoEventWindowBackground.Text(s.BodyId));
        _textTimer.Text = TextFormatter.Timer(s.RemainingTime?.Invoke() ?? 0);
        _textTaskCounter.Text = Strings.Get(TaskCounterText, s.TaskCountCompleted, s.TaskCountTotal);
        _textQuestCounter.Text = Strings.Get(QuestCounterText, s.QuestCountCompleted, s.QuestCountTotal);
        // The cast keeps the division from truncating: 2 of 5 quests fill 0.4 of the bar, where
        // integers would give 0. A total of zero leaves it empty.
        _stagesBar.FillAmount = s.QuestCountTotal > 0 ? (float)s.QuestCountCompleted / s.QuestCountTotal : 0;
        _portraits.ForEach(portrait => portrait.LoadPortrait());
        _back.Show(s.HoEventId);
        // Zero makes the first frame refresh the timer at once, not after a full period.
        _countdown = 0;
    }

    // What the event pays, told by two of the town's folk.
    private static void ShowRewardInfo() => GameModel.Controller.UiWindows.Show(PredefinedUiWindowIds.EventCommonRewardInfo,
        new EventCommonRewardInfoWindow.Settings
        {
            TextLeft = Strings.Get(InfoTextLeft),
            TextRight = Strings.Get(InfoTextRight),
            PortraitIds = InfoPortraits,
        });

    protected override void OnFrame()
    {
        base.OnFrame();
        // Without a time source the label keeps the 0 set on show, and the window does not close
        // by time.
        if (IsHided || IsHiding || _settings?.RemainingTime is null)
            return;

        _countdown -= GameTime.Delta;
        if (_countdown > 0)
            return;

        var left = _settings.RemainingTime();
        // No return follows the hide: the label still gets its last value, held at 0 or above.
        if (left < 1)
            Hide();
        _textTimer.Text = TextFormatter.Timer(Math.Max(0, left));
        // Restarts from a full period and drops the overshoot: with frames of 0.3 s the refresh
        // comes on the fourth, after 1.2 s.
        _countdown = TimerPeriodSeconds;
    }

    protected override void AfterHideActionWaited()
    {
        if (IsAfterHideActionWaiting)
        {
            if (_isClosedByStartButton)
                _settings.StartButtonClick?.Invoke();
            else
                _settings.CheckMapState?.Invoke();
            _isClosedByStartButton = false;
        }

        base.AfterHideActionWaited();
    }

    protected override void Hided()
    {
        // Cleared here too, so that a hide that skipped the waiting branch leaves no press behind
        // for the next show.
        _isClosedByStartButton = false;
        _back.Release();
        base.Hided();
        _portraits.ForEach(portrait => portrait.UnLoadPortrait());
    }

    protected override void OnDestroyed()
    {
        // The holder is still null if the window is destroyed before Initialize has run.
        _back?.Release();
        base.OnDestroyed();
    }
}
