/*
 * Counts taps that hit nothing and takes time off the scene's clock when enough of them follow
 * each other closely. Activate wires the view, the window record and the tutorial action; Launch
 * clears the count and the stage for a run. Each tap enters through Tap, which either shows a
 * plain cross or goes on to TakePenalty. The record hands the window functions that read the
 * fields live, so the fields must hold the right values when OnUpdate is invoked.
 */
using Vorn.Balance;
using Vorn.Lock.Controller;
using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>
/// Punishes guessing: quick series of taps that hit no item cost seconds of the clock, and each penalty moves the run
/// to the next, perhaps dearer, stage of the table.
/// </summary>
public sealed class HoMissClickController
{
    public const string IconsResource = "ho_missclick_icons";

    private readonly ITutorialController _tutorial;
    private readonly ILockController _lock;
    private Func<bool> _activated = () => false;
    private IHoController _controller = null!;
    private HoMissClickWS? _hoMissClickWs;
    /// <summary>
    /// Holds the penalty only while TakePenalty runs; a plain cross goes out with zero.
    /// </summary>
    private int _penaltySecondsNow;
    private Vector2 _clickPos;
    private bool _isActivated;
    private bool _isTutorRun;
    private int _stageOfPenalty;
    /// <summary>
    /// Time of the last tap in the open series; negative when no series is open.
    /// </summary>
    private float _timeClickPrev = -1;
    private int _currentMissClicksValue;
    private string? _tutorChainId;

    public HoMissClickController(ITutorialController tutorial, ILockController lockController) =>
        (_tutorial, _lock) = (tutorial, lockController);

    /// <summary>Raised for every tap that the scene reports, before any rule is applied.</summary>
    public event Action? OnMissClick;

    private static List<BalanceDb.HoMissClickPenalty> Stages => DB.Balance.Current.ho.MissClickPenalties;

    private BalanceDb.HoMissClickPenalty Stage => Stages[_stageOfPenalty];

    private HoMissClickView? View => _controller.HoView?.MissClickView;

    public void Activate(Func<bool> activated, IHoController owner)
    {
        if (_isActivated)
            return;

        _controller = owner;
        _activated = activated;
        _isActivated = true;
        var icons = BuiltIn.Load<HoMissClickIcons>(IconsResource);
        _hoMissClickWs = new HoMissClickWS
        {
            ClickPos = () => _clickPos,
            PenaltySeconds = () => Stage.Penalty,
            PenaltySecondsNow = () => _penaltySecondsNow,
            Activated = () => _activated(),
            StageNow = () => _stageOfPenalty,
            IconSprites = [.. Stages.Select(stage => icons?.Get(stage.IconId))],
            TimerBoom = () => _controller.Timer.TimerBoom(),
        };
        View?.Init(Tap);
        owner.HoItemsController.OnItemFounded += ResetSeries;
        owner.Windows.Show(_hoMissClickWs);
        _tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoMissClick, RunTutorial);
    }

    /// <summary>
    /// Puts the run back on the first stage, whereas ResetSeries keeps the stage.
    /// </summary>
    public void Launch()
    {
        _currentMissClicksValue = 0;
        _stageOfPenalty = 0;
        _timeClickPrev = -1;
    }

    public void Deactivate()
    {
        if (!_isActivated)
            return;

        _controller.HoItemsController.OnItemFounded -= ResetSeries;
        _isActivated = false;
        _tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoMissClick, RunTutorial);
    }

    /// <summary>A tap on the picture that found nothing, at that point of the screen.</summary>
    public void Tap(Vector2 screenPoint)
    {
        _clickPos = screenPoint;
        OnMissClick?.Invoke();
        // While the feature is off, the items are locked, a lesson runs or the clock stands still,
        // the tap is neither counted nor timed.
        if (!_activated() || _controller.HoItemsController.Locked || !_tutorial.ChainActiveId.IsNullOrEmpty() || !_controller.Timer.IsAllowTick)
            return;

        var now = GameTime.Seconds;
        var prev = _timeClickPrev;
        _timeClickPrev = now;
        if (prev < 0)
        {
            if (now - prev >= Stage.Time)
            {
                ShowCross();
                return;
            }
        }
        else if (now - prev >= Stage.Time)
        {
            // The gap is measured from the previous tap, not from the start of the series. A late
            // tap closes the series without opening a new one.
            ResetSeries();
            ShowCross();
            return;
        }
        else
            _currentMissClicksValue++;

        // The opening tap leaves the count at zero, hence the minus one. With Clicks at 3, quick
        // taps give 0, 1 and 2: the first two show a cross and the third costs time.
        if (_currentMissClicksValue < Stage.Clicks - 1)
        {
            ShowCross();
            return;
        }

        TakePenalty();
    }

    private void TakePenalty()
    {
        ResetSeries();
        var penalty = Stage.Penalty;
        _penaltySecondsNow = penalty;
        if (!_controller.Timer.IsPaused && View?.Starter is { IsChainDone: false, AllowAutoStart: true })
            RunTutorial();
        // The window is told before the amount is cleared and the stage moves on, because it reads
        // both live through the record.
        _hoMissClickWs?.OnUpdate?.Invoke();
        _controller.Timer.AddExtraTime(-penalty, true);
        _penaltySecondsNow = 0;
        // The last stage repeats for further penalties.
        if (_stageOfPenalty < Stages.Count - 1)
            _stageOfPenalty++;
    }

    private void ShowCross()
    {
        _penaltySecondsNow = 0;
        _hoMissClickWs?.OnUpdate?.Invoke();
    }

    private void ResetSeries(HoItem item) => ResetSeries();

    private void ResetSeries()
    {
        _timeClickPrev = -1;
        _currentMissClicksValue = 0;
    }

    private void RunTutorial()
    {
        if (_isTutorRun)
            return;

        // Not reset anywhere, so the lesson runs at most once for this controller, whether a
        // penalty or the tutorial action starts it.
        _isTutorRun = true;
        _lock.TempLock(1);
        var timer = _controller.HoView?.Ui?.HoTimerWindow;
        _hoMissClickWs?.ShowTutorText?.Invoke(timer?.TutorPos is { } anchor ? new Vector2(anchor.Position.X, anchor.Position.Y) : Vector2.Zero);
        _tutorChainId = View?.Starter?.Id;
        // Subscribed before the chain starts, so that a chain which finishes at once is still
        // noticed.
        _tutorial.OnChainDone += TutorialDone;
        if (_tutorChainId is not null)
            _tutorial.ChainActivate(_tutorChainId);
        _tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoMissClick);
    }

    private void TutorialDone(string chainId)
    {
        // Other chains may end meanwhile; the text stays until this one does.
        if (chainId != _tutorChainId)
            return;

        _hoMissClickWs?.HideTutorText?.Invoke();
        _tutorial.OnChainDone -= TutorialDone;
    }
}
