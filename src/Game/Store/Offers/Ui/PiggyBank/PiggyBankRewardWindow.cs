/*
 * Plays the piggy bank's gain after a win as a timed sequence that a tap can cut short. BeforeShow
 * sets the bar and the count from before the win, taken as Coins minus Delta, and Show then queues
 * the coin, the bar, the count and the permission to close, all through Schedule. Two comparisons
 * with the capacity steer it: whether there was room before the win, and whether the bank is full
 * after it. An early tap writes the final values, stops what is queued and permits closing at
 * once; hiding stops the queue too.
 */
using System.Collections;
using System.Globalization;

namespace Vorn.Offers;

/// <summary>
/// Shown after a win, before the win window: the coin drops into the piggy, the bar fills by what the win added and the count
/// climbs to what the bank now holds. A tap or Back closes it after two seconds, when a hint says so; a tap before that
/// jumps to the end.
/// </summary>
public sealed class PiggyBankRewardWindow : UiWindowBehaviour<PiggyBankRewardWindow.Settings>
{
    private const string UiAudioBundle = "audio/ui";
    private const string CoinSound = "aud_open_bank";
    private const float CoinDelay = 0.2f;
    private const float CoinSeconds = 0.8f;
    private const float FillDelay = 0.3f;
    private const float FillSeconds = 1;
    private const float ClosableAfter = 2;
    private const float HintFadeSeconds = 0.3f;
    /// <summary>
    /// Seconds after the coin appears, not after Show: with CoinDelay at 0.2 the sounds start at
    /// about 0.2, 0.45 and 0.7 seconds.
    /// </summary>
    private static readonly float[] CoinSoundsAt = [0, 0.25f, 0.5f];

    /// <summary>
    /// Callbacks that schedule more work add to this list too, so StopAll also reaches the nested
    /// steps, such as the later coin sounds.
    /// </summary>
    private readonly List<Routine> _scheduled = [];

    [Authored] private Button _overlayButton = null!;
    [Authored] private SlicedFiller _progressFillImage = null!;
    [Authored] private Label _minValueText = null!;
    [Authored] private Label _maxValueText = null!;
    [Authored] private RectTransform _minValueTransform = null!;
    [Authored] private float _startRangeX;
    [Authored] private float _rangeLength = 1;
    [Authored] private SceneObject _popupCounter = null!;
    [Authored] private Label _popupCounterText = null!;
    [Authored] private SceneObject _popupCounterFullText = null!;
    [Authored] private SceneObject _popupCounterFullCoins = null!;
    [Authored] private Label _popupCounterFullCoinsText = null!;
    [Authored] private SceneObject? _confettiFxObj;
    [Authored] private SceneObject? _fireworksFxObj;
    [Authored] private SceneObject _coin = null!;
    [Authored] private ClipPlayer _coinAnimator = null!;
    [Authored] private ClipPlayer _piggyAnimator = null!;
    [Authored] private ClipPlayer _popupAnimator = null!;
    [Authored] private CanvasGroup _tapToContinue = null!;
    [Authored] private int _countFps = 30;
    [Authored] private float _duration = 1;

    private bool _canClose;
    private Routine? _count;

    public override string Id => PredefinedUiWindowIds.PiggyBankReward;

    /// <summary>The hint to click is up: the next click closes the window.</summary>
    public bool IsHintShown => _tapToContinue.Alpha > 0;

    // It has no close button: the tap that closes it is over the whole window.
    public override bool IsAllowHideOnEsc => IsRealWindow && _canClose;

    /// <summary>What the bank held before the win, as the window shows it.</summary>
    private int First => _settings.Coins - _settings.Delta;

    /// <summary>
    /// Looks at the bank after the win, while First &lt; MaxCoins asks whether it had room before.
    /// With a capacity of 1000, a win from 950 to 1000 makes both true: the bar still fills and the
    /// confetti shows, but no count runs.
    /// </summary>
    private bool IsFull => _settings.Coins >= _settings.MaxCoins;

    private AudioLoadData CoinSoundData => (UiAudioBundle, CoinSound);

    public override void Initialize()
    {
        base.Initialize();
        _overlayButton.Clicked.Raised += OnOverlayClicked;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _canClose = false;
        // A hint fade still running from an earlier showing would lift the alpha again after the
        // reset below.
        _tapToContinue.KillTweens();
        _tapToContinue.Alpha = 0;
        _confettiFxObj?.SetActive(false);
        _fireworksFxObj?.SetActive(false);
        _coin.SetActive(false);
        _minValueText.Text = _settings.MinCoins.ToString(CultureInfo.InvariantCulture);
        _maxValueText.Text = _settings.MaxCoins.ToString(CultureInfo.InvariantCulture);
        PiggyBankContentLayout.PlaceMinMarker(_minValueTransform, _startRangeX, _rangeLength, _settings.MinCoins, _settings.MaxCoins);
        _popupCounter.SetActive(false);
        _popupCounterText.Text = First.ToString(CultureInfo.InvariantCulture);
        _popupCounterFullCoinsText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", _settings.Delta);
        // Exactly one of these two is on: the full text at capacity, or the added amount below it,
        // whatever the second one's name suggests.
        _popupCounterFullText.SetActive(IsFull);
        _popupCounterFullCoins.SetActive(!IsFull);
        _progressFillImage.FillAmount = Fraction(First);
        _piggyAnimator.Play(IsFull ? "Full" : "Static");
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx((UiAudioBundle, "aud_universal_reward_window"));
        if (First < _settings.MaxCoins)
        {
            _confettiFxObj?.SetActive(true);
            _fireworksFxObj?.SetActive(true);
            Schedule(CoinDelay, () =>
            {
                _coin.SetActive(true);
                _coinAnimator.Play("CoinGet");
                _piggyAnimator.Play(IsFull ? "ReactFull" : "React");
                _popupAnimator.Play("Popup");
                foreach (var at in CoinSoundsAt)
                    Schedule(at, () => AudioManager.PlaySfx(CoinSoundData));
                Schedule(CoinSeconds, () => _coin.SetActive(false));
            });
        }
        else
            Schedule(CoinDelay, () =>
            {
                _coin.SetActive(true);
                _coinAnimator.Play("CoinFull");
                _piggyAnimator.Play("ReactFull");
                Schedule(CoinSeconds, () => _coin.SetActive(false));
            });

        // Starts 0.1 seconds after the coin appears, and the bar ends at about 1.3 seconds, before
        // the window becomes closable at 2. A bank with no room before the win skips the tween,
        // since its bar already stands at its end value.
        Schedule(FillDelay, () =>
        {
            if (First < _settings.MaxCoins)
                _progressFillImage.DOFillAmount(Fraction(_settings.Coins), FillSeconds);
            if (!IsFull)
            {
                _popupCounter.SetActive(true);
                StartCount(First, _settings.Coins);
            }
        });
        Schedule(ClosableAfter, AllowClose);
    }

    // With no button on it, the window says when a click will take the player on.
    private void AllowClose()
    {
        // Set before the fade starts, so a tap closes the window even while the hint is still
        // faint.
        _canClose = true;
        _tapToContinue.TweenAlpha(1, HintFadeSeconds);
    }

    protected override void AutoHideOnEscAction() => Hide();

    protected override void Hided()
    {
        // Steps left waiting would otherwise still run on a hidden window.
        StopAll();
        base.Hided();
    }

    /// <summary>Closes once it may; before that the first tap shows the end at once.</summary>
    private void OnOverlayClicked()
    {
        if (_canClose)
        {
            Hide();
            return;
        }

        _piggyAnimator.Play(IsFull ? "Full" : "Static");
        AudioManager.StopSfx(CoinSoundData, withFade: false);
        _coin.SetActive(false);
        if (First < _settings.MaxCoins)
            _progressFillImage.FillAmount = Fraction(_settings.Coins);
        if (!IsFull)
        {
            _popupCounter.SetActive(true);
            _popupCounterText.Text = _settings.Coins.ToString(CultureInfo.InvariantCulture);
        }

        // This also cancels the queued AllowClose, which is why it is called directly afterwards,
        // and it keeps a running count from overwriting the final number just written.
        StopAll();
        AllowClose();
    }

    /// <summary>
    /// The cast keeps the division from being cut to whole numbers: 250 of 1000 gives 0.25, not 0.
    /// Amounts beyond the capacity draw a full bar, and a capacity of zero an empty one.
    /// </summary>
    private float Fraction(int coins) => _settings.MaxCoins > 0 ? Math.Clamp((float)coins / _settings.MaxCoins, 0, 1) : 0;

    private void Schedule(float delay, Action action)
    {
        if (Core.DoAfterDelay(delay, action, this) is { } routine)
            _scheduled.Add(routine);
    }

    private void StopAll()
    {
        Core.StopCoroutine(_count);
        _count = null;
        _scheduled.ForEach(static routine => routine.Stop());
        _scheduled.Clear();
    }

    /// <summary>Counts the popup from one value to another in even steps, the first step shown first, never past the end.</summary>
    private void StartCount(int from, int to)
    {
        Core.StopCoroutine(_count);
        _count = Core.StartCoroutine(Count(from, to), this);
    }

    private IEnumerator Count(int from, int to)
    {
        var fps = Math.Max(1, _countFps);
        // The change per tick, with the duration held to at least one tick. At 30 ticks a second
        // for 1 second, 100 to 145 gives 1.5, which is rounded away from zero to 2, so the count
        // reaches 144 after 22 ticks and is capped at 145 on the 23rd. The rounding makes the
        // count end early rather than late.
        var raw = (to - from) / (fps * Math.Max(_duration, 1f / fps));
        var step = (int)(raw >= 0 ? Math.Ceiling(raw) : Math.Floor(raw));
        if (step == 0)
            step = Math.Sign(to - from);
        var value = from;
        var pause = Wait.Seconds(1f / fps);
        while (value != to)
        {
            value = step > 0 ? Math.Min(value + step, to) : Math.Max(value + step, to);
            _popupCounterText.Text = value.ToString(CultureInfo.InvariantCulture);
            yield return pause;
        }
    }

    public new sealed class Settings : UiWindowSettings
    {
        public int MinCoins;
        public int MaxCoins;
        public int Coins;
        public int Delta;

        public override string BundleId { get; set; } = "offers/ui";
    }
}
