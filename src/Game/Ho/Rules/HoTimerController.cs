/*
 * Runs a scene's clock from StartTimer until it runs out or the items controller reports the end.
 * Activate hooks the frame update, the tutorial and the item events, and each frame Update
 * advances the elapsed time, then any freeze, then the remaining time if IsAllowTick agrees.
 * Pausing has two sources, the clock's own flag and a set of holders, and both must be clear
 * before it runs. Changes to the remaining time, by ticking or through AddExtraTime, go on to
 * CheckEnd, which reports the run-out.
 */
using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>
/// The countdown of a scene. Anyone may hold it paused; it ticks only while nobody does, while the tutorial that
/// introduces it allows it on screen and while no freeze runs. It shows nothing itself: its window reads it through the record.
/// </summary>
public sealed class HoTimerController : IHoTimer
{
    public const string HolderHide = "Hide";
    public const string HolderLock = "HoTimerController_OnLock";
    public const string HolderItemsFounded = "HoTimerController_OnItemsFounded";

    /// <summary>These lessons point at the clock, so it stays in sight while they pause it.</summary>
    private static readonly string[] ChainsKeepingTimer = ["booster_clock_activate", "miss_click"];

    /// <summary>It plays the scene again for the player, with the clock kept out of the way.</summary>
    private const string ReplayChain = "ho_replay";

    private readonly ITutorialController _tutorial;
    /// <summary>
    /// Holders are compared by Equals, so a string releases the hold that an equal string took. A
    /// holder added twice still needs only one release.
    /// </summary>
    private readonly HashSet<object> _lockers = [];
    private IHoController _hoController = null!;
    private IHoItemsController? _items;
    private float _timeSinceStart;
    private bool _isPaused;
    /// <summary>
    /// Seconds of freeze left; zero or less means none.
    /// </summary>
    private float _freezeTime = -1;
    private bool _isHideByAnotherTutorials;
    private bool _isActivated;

    public HoTimerController(ITutorialController tutorial)
    {
        _tutorial = tutorial;
        GoldClock = new HoGoldClockMode(this, tutorial);
    }

    /// <summary>The clock that one task carries in its style.</summary>
    public HoGoldClockMode GoldClock { get; }

    /// <summary>
    /// A settable delegate and not an event, so plain assignment replaces the earlier handler.
    /// </summary>
    public Action? OnTimerEnd { get; set; } = () => { };

    public Action? OnExtraTimeRemoved { get; set; } = () => { };

    public int TimeOnStart { get; private set; }

    public int TimeSinceStart => (int)_timeSinceStart;

    public float TimeRemain { get; private set; }

    public int TimeRestoreCount { get; private set; }

    /// <summary>The record of the current scene's window; none before the first activation.</summary>
    public HoTimerWS? Record { get; private set; }

    /// <summary>
    /// Setting false clears only the clock's own flag; it still reads true while a holder remains.
    /// </summary>
    public bool IsPaused
    {
        get => _isPaused || _lockers.Count > 0;
        set => _isPaused = value;
    }

    public bool IsActive => TimeRemain > 0;

    /// <summary>
    /// False without a view or its starter, which also keeps the clock from ticking.
    /// </summary>
    public bool IsUnlockByTutorial => _hoController?.HoView?.StarterLocationTimer is { } starter && (starter.IsChainDone || starter.AllowAutoStart);

    public bool IsNeedOnScreen => IsUnlockByTutorial && !_isHideByAnotherTutorials;

    /// <summary>The clock stays out of sight through the first lesson, so it must not run out there either.</summary>
    public bool IsAllowTick =>
        _items is { IsItemsFound: false } && !IsPaused && TimeRemain > 0 && IsUnlockByTutorial && !_isHideByAnotherTutorials
        && Record is { IsHideByTutorial: false } && _freezeTime <= 0 && IsFirstTutorialDone;

    /// <summary>
    /// Answered through the record, not from _freezeTime; false while the record has no such
    /// function.
    /// </summary>
    public bool IsFreeze => Record?.IsFreeze?.Invoke() ?? false;

    /// <summary>
    /// A freeze is left out of this test, so TimeSinceStart goes on while TimeRemain stands still.
    /// </summary>
    private bool IsCountingSinceStart => !IsPaused && TimeRemain > 0 && Record is { IsHideByTutorial: false };

    private bool IsFirstTutorialDone => _tutorial.IsChainDoneFirst;

    /// <summary>
    /// Pair it with Deactivate: handlers are added at each call, so two calls in a row would take
    /// time off twice per frame.
    /// </summary>
    public void Activate(IHoController hoController)
    {
        _hoController = hoController;
        _isActivated = true;
        Record = new HoTimerWS
        {
            TimeRemain = () => TimeRemain,
            IsNeedOnScreen = () => IsNeedOnScreen,
            IsPaused = () => IsPaused,
            IsActive = () => TimeRemain > 0,
        };
        Core.Instance.OnUpdate += Update;
        _tutorial.OnChainActivated += ChainActivated;
        _tutorial.OnChainDone += ChainDone;
        _items = hoController.HoItemsController;
        _items.OnLockedStatus += Lock;
        _items.OnItemsFounded += ItemsFounded;
        _items.OnWin += End;
        _items.OnLose += End;
    }

    public void Deactivate()
    {
        _isActivated = false;
        Core.Instance.OnUpdate -= Update;
        _tutorial.OnChainActivated -= ChainActivated;
        _tutorial.OnChainDone -= ChainDone;
        if (_items is not null)
        {
            _items.OnLockedStatus -= Lock;
            _items.OnItemsFounded -= ItemsFounded;
            _items.OnWin -= End;
            _items.OnLose -= End;
        }

        // Holds must not outlive the activation, or one that is not released would stop the clock
        // of the next.
        _lockers.Clear();
        GoldClock.Stop();
    }

    public void StartTimer()
    {
        // Releases the hold that ItemsFounded took in the scene before; other holders keep theirs.
        SetPauseByObject(HolderItemsFounded, false);
        var isGoldClock = _hoController.HoStyle == HoItemsViewStyle.GoldClock;
        if (isGoldClock)
            GoldClock.Prepare(_hoController);
        else
            GoldClock.Stop();
        var start = DB.Balance.Current.ho.TimeFromStyle(_hoController.SelectedHo ?? "", _hoController.HoStyle);
        TimeRestoreCount = 0;
        TimeRemain = TimeOnStart = start;
        _timeSinceStart = 0;
        _isPaused = false;
        // Launched last, once the remaining time and the pause flag belong to the new scene.
        if (isGoldClock)
            GoldClock.Launch();
    }

    /// <summary>
    /// Needs a Record, so Activate must come first. Show and Hide also move the HolderHide hold, so
    /// a clock hidden this way does not run.
    /// </summary>
    public void Show()
    {
        _hoController.Windows.Show(Record!);
        SetPauseByObject(HolderHide, false);
    }

    public void Hide()
    {
        _hoController.Windows.Hide(PredefinedUiHoWindowIds.HoTimerWindow);
        SetPauseByObject(HolderHide, true);
    }

    /// <summary>The time that was bought.</summary>
    public void AddExtraTime()
    {
        AddExtraTime(DB.Balance.Current.ho.TimeBuySeconds, true);
        GoldClock.Launch();
    }

    public void AddExtraTime(int seconds, bool isCountAsRestore)
    {
        var change = (float)seconds;
        // A deduction larger than what is left is cut to whole seconds: with 7.6 left, -10 becomes
        // -7 and 0.6 remains to tick away. With 0.4 left it becomes zero, and no removal is
        // reported.
        if (TimeRemain + change < 0)
            change = -MathF.Truncate(TimeRemain);

        if (change < 0)
        {
            OnExtraTimeRemoved?.Invoke();
            Record?.OnExtraTimeRemoved?.Invoke();
        }
        else if (change > 0 && isCountAsRestore)
            TimeRestoreCount++;

        TimeRemain += change;
        CheckEnd();
        // CheckEnd pauses a clock that has run out; time added afterwards sets it going again
        // here. Holders are untouched.
        if (_isPaused && TimeRemain > 0)
            _isPaused = false;
        Record?.Refresh?.Invoke();
    }

    public void SetPauseByObject(object holder, bool status)
    {
        if (status)
            _lockers.Add(holder);
        else
            _lockers.Remove(holder);
    }

    /// <summary>
    /// The new length replaces what is left of a running freeze.
    /// </summary>
    public void SetFreeze(float seconds)
    {
        if (!_hoController.Windows.IsShow(PredefinedUiHoWindowIds.HoTimerWindow))
            _hoController.Windows.Show(Record!);
        _freezeTime = seconds;
        Record?.SetFreeze?.Invoke(true);
    }

    public void TimeTicTokAudio() => Record?.TimeTicTokAudio?.Invoke();

    public void TimerBoom() => Record?.TimerBoom?.Invoke();

    private void Update(float dt)
    {
        if (!_isActivated)
            return;

        if (IsCountingSinceStart)
            _timeSinceStart += dt;

        // The freeze waits while the clock is paused. This step comes before the IsAllowTick test,
        // so the clock can tick again in the very frame in which the freeze ends.
        if (!IsPaused && _freezeTime > 0)
        {
            _freezeTime -= dt;
            if (_freezeTime <= 0)
                Record?.SetFreeze?.Invoke(false);
        }

        if (!IsAllowTick)
            return;

        // Takes GameTime.Delta, while the freeze and the elapsed time use the dt that is handed
        // in.
        TimeRemain -= GameTime.Delta;
        CheckEnd();
    }

    /// <summary>
    /// Ticking needs TimeRemain above zero, so Update reports a run-out once and not again at each
    /// later frame.
    /// </summary>
    private void CheckEnd()
    {
        if (TimeRemain > 0)
            return;

        TimeRemain = 0;
        GoldClock.OnTimerEnd();
        OnTimerEnd?.Invoke();
        Record?.OnTimerEnd?.Invoke();
        _isPaused = true;
    }

    private void ChainActivated()
    {
        _hoController.HideWaitingScreen();
        if (!IsFirstTutorialDone || !_isActivated || _tutorial.ChainActiveId is not { } chainId)
            return;

        // The chain id itself is the holder, and ChainDone releases it by the same id.
        SetPauseByObject(chainId, true);
        var starter = _hoController.HoView?.StarterLocationTimer;
        // The clock's own lesson and the listed chains only pause it; other chains hide it as
        // well.
        if (starter is { AllowAutoStart: true, IsChainDone: false } || ChainsKeepingTimer.Contains(chainId))
            return;

        _isHideByAnotherTutorials = true;
        Hide();
    }

    private void ChainDone(string chainId)
    {
        if (!IsFirstTutorialDone || !_isActivated)
            return;

        // The replay lesson leaves the clock hidden for its own scene, but must not take it from the scenes after it.
        _isHideByAnotherTutorials = false;
        // After the replay chain HolderHide stays taken, so the clock remains paused until Show is
        // called.
        if (chainId != ReplayChain && IsUnlockByTutorial)
            Show();
        SetPauseByObject(chainId, false);
    }

    private void Lock(bool status) => SetPauseByObject(HolderLock, status);

    private void ItemsFounded()
    {
        End();
        // The flag alone would not last, as AddExtraTime clears it when time is left; this hold
        // stays until StartTimer or Deactivate.
        SetPauseByObject(HolderItemsFounded, true);
        _isPaused = true;
    }

    private void End()
    {
        try
        {
            Record?.RestartAnim?.Invoke();
            Record?.StopDangerMode?.Invoke();
            _freezeTime = -1;
            GoldClock.Stop();
        }
        catch (Exception exception)
        {
            // An exception from the calls above is logged here, so it does not stop the other
            // handlers of the item events.
            Log.Error("[HoTimerController][OnHoEnd] {0}", exception);
        }
    }
}
