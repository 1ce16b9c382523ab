/*
 * Init takes a snapshot of the offer's coins, limits, price and CanBeBought and sets the bar,
 * texts, marker and buttons from it; coins added later show only after another Init. The time left
 * is the exception, since OnFrame rewrites it through ShowTimer. The appear animation waits for
 * the settings' OnShowed event, which Init subscribes to and OnDestroyed leaves. Init can run
 * again on the same view, because it removes its handlers before adding them.
 */
using System.Globalization;

namespace Vorn.Offers;

/// <summary>
/// The piggy bank in the offers window: how full it is, its minimum marked along the bar, the time left, and the button that
/// breaks it for its price once it holds its minimum.
/// </summary>
public sealed class PiggyBankContent : OffersWindowContent
{
    private const string AppearClip = "Appear";

    [Authored] private SlicedFiller _progressFillImage = null!;
    [Authored] private Button _submitButton = null!;
    [Authored] private Label _submitButtonText = null!;
    [Authored] private Label _valueText = null!;
    [Authored] private Label _minValueText = null!;
    [Authored] private Label _maxValueText = null!;
    [Authored] private RectTransform _minValueTransform = null!;
    [Authored] private float _startRangeX;
    [Authored] private float _rangeLength = 1;
    [Authored] private TextInitializer _descriptionTextInitializer = null!;
    [Authored] private SceneObject _counterRoot = null!;
    [Authored] private SceneObject _counterRootFull = null!;
    [Authored] private Button _tooltipButton = null!;
    [Authored] private ClipPlayer? _piggyAnimator;
    [Authored] private SceneObject? _piggyFull;
    [Authored] private Label? _timerText;

    private PiggyBankOffer? _offer;
    private OffersWindow.Settings? _settings;

    public override void Init(OffersWindow.Settings settings)
    {
        if (settings.Offer is not PiggyBankOffer offer)
            return;

        _offer = offer;
        var (coins, min, max) = (offer.Coins, offer.MinCoins, offer.MaxCoins);
        // With 300 coins and a maximum of 1200 the bar fills to 0.25. More coins than the maximum
        // stay at 1, and a maximum of 0 gives an empty bar instead of a division by zero.
        _progressFillImage.FillAmount = max > 0 ? Math.Clamp((float)coins / max, 0, 1) : 0;
        _submitButtonText.Text = offer.GetPriceString();
        _submitButton.Interactable = offer.CanBeBought;
        _valueText.Text = coins.ToString(CultureInfo.InvariantCulture);
        _minValueText.Text = min.ToString(CultureInfo.InvariantCulture);
        _maxValueText.Text = max.ToString(CultureInfo.InvariantCulture);
        PiggyBankContentLayout.PlaceMinMarker(_minValueTransform, _startRangeX, _rangeLength, min, max);
        // With a minimum of 200 and a maximum of 1000, 199 coins choose the first text, 200 to 999
        // the minimal one, and 1000 or more the full one.
        _descriptionTextInitializer.SetKey(coins < min ? "offer_piggy_bank_description"
            : coins < max ? "offer_piggy_bank_description_minimal" : "offer_piggy_bank_description_full");
        _descriptionTextInitializer.Fill();
        // Both counters test the same limit in opposite ways, so exactly one of them is active.
        _counterRoot.SetActive(coins < max);
        _counterRootFull.SetActive(coins >= max);
        _piggyFull?.SetActive(coins >= max);

        // Removing a handler that is not there does nothing, so this is harmless on the first Init
        // and prevents a double purchase call when the same offer is shown again.
        _submitButton.Clicked.Raised -= offer.TryToBuy;
        _submitButton.Clicked.Raised += offer.TryToBuy;
        _tooltipButton.Clicked.Raised -= offer.ShowInfoWindow;
        _tooltipButton.Clicked.Raised += offer.ShowInfoWindow;
        // Leaves the previous settings before the field is overwritten, as afterwards there would
        // be no reference left to unsubscribe through.
        if (_settings is not null)
            _settings.OnShowed -= OnWindowShowed;
        _settings = settings;
        settings.OnShowed += OnWindowShowed;
        ShowTimer();
    }

    protected override void OnFrame() => ShowTimer();

    protected override void OnDestroyed()
    {
        // The settings object may outlive the view, and its event would then still call into a
        // destroyed one.
        if (_settings is not null)
            _settings.OnShowed -= OnWindowShowed;
    }

    private void OnWindowShowed()
    {
        // The animator is optional and may lack the clip, in which case the piggy simply appears
        // without it.
        if (_piggyAnimator?.Find(AppearClip) is not null)
            _piggyAnimator.Play(AppearClip);
    }

    private void ShowTimer()
    {
        // A period that has already ended shows zero, not a negative time.
        if (_offer is not null)
            _timerText?.Text = TextFormatter.Timer(_offer.ChangeStateTime > Core.Time.DateTimeNow ? _offer.ChangeStateTime - Core.Time.DateTimeNow : TimeSpan.Zero);
    }
}
