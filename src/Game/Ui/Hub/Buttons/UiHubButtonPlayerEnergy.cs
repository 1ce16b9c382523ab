/*
 * Draws the energy count, the bar and a timer that serves two countdowns. Initialize subscribes to
 * the timer and to the hub's showing, so View has to be set before it is called. UpdateView takes
 * the count from the controller, UpdateViewDelta shifts the shown count alone, and both end in
 * UpdatePanels, which picks the mode: unlimited, refilling or full. The timer stops when the hub
 * hides and is set again by UpdatePanels when it shows.
 */
using Vorn.Energy;

namespace Vorn.Hub;

/// <summary>The energy bar, with the time to the next point under it, or the time that unlimited energy has left in it.</summary>
public sealed class UiHubButtonPlayerEnergy : UiHubButtonBase
{
    private const float AnimationSeconds = 0.4f;

    private readonly CommonTimer _timer = new();

    [Authored] private Label _textEnergy = null!;
    [Authored] private Label _txtTimer = null!;
    [Authored] private SlicedFiller _slicedFiller = null!;
    [Authored] private RectTransform _rootTimer = null!;
    [Authored] private Vector2 _timerDefaultPos;
    [Authored] private Vector2 _timerActivePos = new(0, -50);
    [Authored] private RectTransform _energyIcon = null!;
    [Authored] private Image _imgAddIcon = null!;
    [Authored] private Image _imgInfinityIcon = null!;

    private IEnergyController _energyController = null!;
    private IItemsController _itemsController = null!;
    private Color _textEnergyColor;
    /// <summary>
    /// The count on display, which can run ahead of the controller's until UpdateView brings them
    /// together.
    /// </summary>
    private int _energyCount;
    private bool _isInfinity;

    public override RectTransform PositionFoFlyObject => _energyIcon;

    // A quest's reward is counted here before it is granted, so the bar refills only while neither the shown count nor
    // the held one has reached the top: above it the refill has stopped, and a countdown would promise what never comes.
    private bool IsRefilling =>
        _energyController.EnergyCurrent < _energyController.EnergyMax && _energyCount < _energyController.EnergyMax;

    public void Initialize(IEnergyController energy, IItemsController items)
    {
        (_energyController, _itemsController) = (energy, items);
        _timer.OnTick += OnTimerTick;
        _timer.OnEnd += OnTimerEnd;
        View.OnShow += UpdatePanels;
        UpdateView();
    }

    public void UpdateView()
    {
        _energyCount = _energyController.EnergyCurrent;
        UpdatePanels();
    }

    public void UpdateViewDelta(int delta)
    {
        _energyCount += delta;
        UpdatePanels();
    }

    public void UpdatePanels()
    {
        _isInfinity = GetInfinitySecondsLeft() > TimeSpan.Zero;
        _imgAddIcon.SceneObject.SetActive(!_isInfinity);
        _imgInfinityIcon.SceneObject.SetActive(_isInfinity);
        // In unlimited mode this label is left to the timer's ticks, which write the remaining
        // time into it.
        if (!_isInfinity)
            _textEnergy.Text = Strings.Get("player_energy_current", _energyCount, _energyController.EnergyMax);

        var isRefilling = !_isInfinity && IsRefilling;
        // While refilling, 12 of 30 fills the bar to 0.4; the cast keeps the division from being
        // done on integers. When full or unlimited it is 1.
        _slicedFiller.FillAnim(isRefilling ? (float)_energyCount / _energyController.EnergyMax : 1, null, 0, AnimationSeconds, true);
        SetTimerBackVisible(isRefilling);
        if (_isInfinity)
            RunTimer(GetInfinitySecondsLeft);
        else if (isRefilling)
            RunTimer(GetTimerSecondsLeft);
        else
            _timer.Stop();
    }

    public void OnEnergyNotEnough()
    {
        // Ends a flash still under way. The way back goes to the colour stored at creation,
        // because the current one may be halfway to red.
        _textEnergy.KillTweens();
        Tween.Sequence(_textEnergy)
            .Add(_textEnergy.TweenColor(new Color(1, 0, 0), AnimationSeconds))
            .Add(_textEnergy.TweenColor(_textEnergyColor, AnimationSeconds));
    }

    protected override void OnCreated()
    {
        _rootTimer.AnchoredPosition = _timerDefaultPos;
        _textEnergyColor = _textEnergy.Color;
    }

    protected override void OnHubHidden()
    {
        base.OnHubHidden();
        _timer.Stop();
    }

    protected override void OnDestroyed()
    {
        _timer.Stop();
        base.OnDestroyed();
    }

    private void RunTimer(Func<TimeSpan> secondsLeft)
    {
        // The timer is given a function and not a number, so the choice of countdown is made by
        // which function is set before it resumes.
        _timer.SetSecondsLeftFunc(secondsLeft);
        _timer.Resume();
    }

    /// <summary>
    /// The cast drops the fraction, so 59.9 seconds are shown as 59.
    /// </summary>
    private void OnTimerTick(TimeSpan left) =>
        (_isInfinity ? _textEnergy : _txtTimer).Text = TextFormatter.Timer((int)left.TotalSeconds);

    private void OnTimerEnd()
    {
        // When unlimited energy runs out, the count is read afresh and the mode chosen again. The
        // end of a refill countdown changes nothing here.
        if (_isInfinity)
            UpdateView();
    }

    /// <summary>
    /// int.MaxValue is turned into zero, so it does not appear as a huge countdown.
    /// </summary>
    private TimeSpan GetTimerSecondsLeft() =>
        TimeSpan.FromSeconds(_energyController.SecondsBeforeRestore is var seconds and < int.MaxValue ? seconds : 0);

    private TimeSpan GetInfinitySecondsLeft() =>
        TimeSpan.FromSeconds(_itemsController.GetItemInfinityTime(PredefinedItemNames.Energy));

    private void SetTimerBackVisible(bool visible)
    {
        var target = visible ? _timerActivePos : _timerDefaultPos;
        _rootTimer.KillTweens();
        // Skips the slide when the timer is already in place, as on the many refreshes that do not
        // change the mode.
        if (_rootTimer.AnchoredPosition != target)
            _rootTimer.TweenAnchored(target, AnimationSeconds);
    }
}
