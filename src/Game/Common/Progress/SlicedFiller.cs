/*
 * Converts a fill amount from 0 to 1 into a shown value, writes it as text and sizes a mask and
 * its picture to match. Setting FillAmount or FillAmountMinForView clamps the value and leads
 * through Redraw to Uncover. ViewValueOf applies the curve and limits on the way. The animation
 * methods start tweens on the bar and keep them in fields so that they can be stopped, and a
 * separate sequence fades the end point's glow.
 */
using System.Globalization;

/// <summary>A progress bar that uncovers a full-length picture from the left.</summary>
public sealed class SlicedFiller : Component
{
    private const float GlowInShare = 0.2f;
    private const float GlowLead = 0.15f;
    private const float ShortestGlow = 0.3f;
    private const float GlowOutSeconds = 0.3f;
    private const float EndPointFadeSeconds = 0.2f;

    [Authored] private RectTransform _mask = null!;
    [Authored] private RectTransform _imageFill = null!;
    [Authored] private Label? _textPercents;
    [Authored] private Label? _textPercentsOldFont;
    [Authored, TextKey] private string _stringIdForTextWithParam = "";
    [Authored] private FillType _fillType;
    [Authored] private float _fillAmount = 1;

    /// <summary>Shows the value itself, without the curve and the limits below.</summary>
    [Authored] private bool _useRealFillAmountForText;
    [Authored] private float _fillAmountMaxForView = 1;
    [Authored] private float _fillAmountMinForView;
    [Authored] private CanvasGroup? _progressEndPoint;

    private Func<float, string>? _textGetter;
    /// <summary>
    /// The last value drawn, kept for drawing again when the width changes; null until the first
    /// Redraw.
    /// </summary>
    private float? _shownAmount;
    private Tween? _showEndPointSequence;
    private Tween? _fillAnimTweener;
    private Tween? _minFillAnimTweener;

    public enum FillType
    {
        Linear,
        Sin,
        Cos,
    }

    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            _fillAmount = Maths.Clamp01(value);
            Redraw();
        }
    }

    public float FillAmountMinForView
    {
        get => _fillAmountMinForView;
        set
        {
            _fillAmountMinForView = Maths.Clamp01(value);
            Redraw();
        }
    }

    public float FillAmountView => ViewValueOf(_fillAmount);

    public bool HasTextGetter => _textGetter is not null;

    public RectTransform? EndpointRect => _progressEndPoint?.RectTransform;

    /// <summary>Gives the label's text for a shown value from 0 to 1.</summary>
    public void SetTextGetter(Func<float, string>? textGetter) => _textGetter = textGetter;

    /// <summary>
    /// Does not redraw; the new curve shows from the next Redraw on.
    /// </summary>
    public void SetFillType(FillType fillType) => _fillType = fillType;

    public void FillAnim(float value, Action? callback = null, float delay = 0, float animTime = 1, bool isAnimEndPoint = true) =>
        StartFill(value, delay, animTime, isAnimEndPoint).Then(callback);

    /// <summary>
    /// Sets linear easing and returns the tween for the caller to extend, where FillAnim leaves the
    /// easing alone and takes a callback.
    /// </summary>
    public Tween FillAnimTween(float value, float delay = 0, float animTime = 1, bool isAnimEndPoint = true) =>
        StartFill(value, delay, animTime, isAnimEndPoint).Eased(Ease.Linear);

    public void FillAnimStop() => _fillAnimTweener?.Kill();

    public void MinFillAnim(float value, Action? callback = null, float delay = 0, float animTime = 1, bool isAnimEndPoint = true)
    {
        FillAnimStop();
        if (isAnimEndPoint)
            AnimOfProgressEndPoint(animTime);

        // The target goes through the curve and limits first, because the minimum is compared with
        // curved values and not with raw amounts.
        _minFillAnimTweener = this.DOMinFillAmount(ViewValueOf(value), animTime).After(delay).Then(callback);
    }

    public void MinFillAnimStop() => _minFillAnimTweener?.Kill();

    /// <summary>Lights the end of the fill for about so many seconds.</summary>
    public void AnimOfProgressEndPoint(float time)
    {
        if (_progressEndPoint is not { } glow)
            return;

        // With a time of 1 the glow rises for 0.2 s, holds for 0.65 s and fades for 0.3 s, 1.15 s
        // in all. With 0.3 the hold would be 0.09 s, so the shortest hold of 0.3 s applies.
        var rest = time - GlowInShare * time;
        _showEndPointSequence?.Kill();
        _showEndPointSequence = Tween.Sequence(this)
            .Add(glow.TweenAlpha(1, GlowInShare * time))
            .Wait(Math.Max(rest - GlowLead, ShortestGlow))
            .Add(glow.TweenAlpha(0, GlowOutSeconds).Eased(Ease.OutSine));
    }

    public void SetEndPointVisible(bool isVisible, bool useFade = true)
    {
        // A glow sequence still running would go on changing the same alpha and undo the state
        // asked for here.
        _showEndPointSequence?.Kill();
        _showEndPointSequence = _progressEndPoint?.TweenAlpha(isVisible ? 1 : 0, EndPointFadeSeconds);
    }

    // A layout may settle the bar's width after its value was set.
    protected override void OnRectChanged()
    {
        if (_shownAmount is { } shown)
            Uncover(shown);
    }

    private Tween StartFill(float value, float delay, float animTime, bool isAnimEndPoint)
    {
        // Two fill tweens would both drive the same bar, so the earlier one is stopped first.
        FillAnimStop();
        return _fillAnimTweener = this.DOFillAmount(value, animTime, isAnimEndPoint).After(delay);
    }

    private float ViewValueOf(float amount)
    {
        amount = Maths.Clamp01(amount);
        // At an amount of 0.5, Sin gives about 0.71, running ahead of the linear value, and Cos
        // about 0.29, lagging behind it. Both still meet 0 and 1 at the ends. The minimum is
        // applied after the curve.
        var curved = Math.Max(_fillAmountMinForView, _fillType switch
        {
            FillType.Sin => (float)Math.Sin(amount * 0.5f * Math.PI),
            FillType.Cos => 1 - (float)Math.Cos(amount * 0.5f * Math.PI),
            _ => amount,
        });
        // Values up to a half stay as they are, and the upper half is scaled to end at the
        // maximum. With a maximum of 0.9, 0.75 becomes 0.25 * 0.4 * 2 + 0.5 = 0.7, and 1 becomes
        // 0.9. A minimum above a half is scaled in the same way.
        return curved <= 0.5f ? curved : (curved - 0.5f) * (_fillAmountMaxForView - 0.5f) * 2 + 0.5f;
    }

    private void Redraw()
    {
        // The choice governs the bar as well as the text, since both use this value.
        var shown = _useRealFillAmountForText ? _fillAmount : FillAmountView;
        if (_textPercents is not null || _textPercentsOldFont is not null)
        {
            // The percentage is used when there is no getter and also when the getter returns
            // null.
            var text = _textGetter?.Invoke(shown) ?? PercentText(shown);
            _textPercents?.Text = text;
            _textPercentsOldFont?.Text = text;
        }

        _shownAmount = shown;
        Uncover(shown);
    }

    private string PercentText(float shown)
    {
        // Rounds to a whole number, so 0.456 reads 46 and 0.999 already reads 100.
        var percent = (shown * 100).ToString("0.", CultureInfo.InvariantCulture);
        return _stringIdForTextWithParam.IsNullOrEmpty() ? percent + "%" : Strings.Get(_stringIdForTextWithParam, percent);
    }

    private void Uncover(float share)
    {
        // The mask shrinks by the covered width and the picture grows by as much, which keeps the
        // picture at full length if it is stretched inside a mask stretched across the bar. At a
        // width of 200 and a share of 0.25, 150 is covered: the mask is 50 wide and the picture
        // still 200.
        var covered = (1 - share) * RectTransform.Rect.Width;
        _mask.SizeDelta = _mask.SizeDelta with { X = -covered };
        _imageFill.SizeDelta = _imageFill.SizeDelta with { X = covered };
    }
}
