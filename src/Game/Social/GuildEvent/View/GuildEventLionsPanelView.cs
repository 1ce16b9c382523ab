namespace Vorn.GuildEvent;

/// <summary>
/// How far the tournament's room has gone towards the player's next golden lion. After a win it fills once for every lion
/// the win bought, each popping up as "x1", and then to what is left over.
/// </summary>
public sealed class GuildEventLionsPanelView : Component
{
    public const float MinAnimTime = 0.3f;

    private const float TailSeconds = 0.6f;
    private const float CounterRise = 100;

    [Authored] private Image _progress = null!;
    [Authored] private Label _fillCount = null!;
    [Authored] private CanvasGroup? _counter;
    [Authored] private Label? _lionsCount;

    // Never reset: a second count on the same panel goes on from the lions it has shown.
    private int _lions;
    private Vector3 _posBackup;

    private static int Price => DB.GuildEvent.GoldenLionCostByPoints;

    /// <summary>The points gathered towards the next lion, out of what one lion costs.</summary>
    public void SetProgress(long current)
    {
        var price = Price;
        _progress.Fill = price > 0 ? Math.Clamp((float)current / price, 0, 1) : 0;
        _fillCount.Text = TextFormatter.CounterCurrentOutOfNeeded((int)current, price);
    }

    /// <summary>
    /// The lions that a win's points bought, with the points gathered towards the next lion before it: two wins of 2600
    /// points buy a lion with the second.
    /// </summary>
    public static int LionsBought(long scoreNow, long scoreTotal)
    {
        var price = Price;
        return price > 0 ? (int)(scoreTotal / price - Math.Max(0, scoreTotal - scoreNow) / price) : 0;
    }

    /// <summary>Counts a win's points into the player's lions: a fill for each lion they bought, then the rest.</summary>
    public void AnimateProgress(float animTime, long scoreNow, long scoreTotal, Action? callback)
    {
        var price = Price;
        var lions = LionsBought(scoreNow, scoreTotal);
        var tail = price > 0 ? (float)(scoreTotal % price) / price : 0;
        var stepTime = lions > 0 ? Math.Min(animTime / lions, MinAnimTime) : MinAnimTime;
        if (_counter is not null)
            _posBackup = _counter.Transform.LocalPosition;
        AnimateFill(stepTime, scoreTotal, _lions + lions, tail, callback);
        if (_lionsCount is not null)
            _lionsCount.Text = lions > 0 ? TextFormatter.CountItem(1) : "";
    }

    private void AnimateFill(float stepTime, long scoreTotal, int lionsToShow, float tail, Action? callback)
    {
        var price = Price;
        if (_lions < lionsToShow)
        {
            AnimateCounter(stepTime);
            _fillCount.Text = TextFormatter.CounterCurrentOutOfNeeded(price, price);
            _lions++;
            _progress.TweenFill(1, stepTime).Then(() =>
            {
                _progress.Fill = 0;
                AnimateFill(stepTime, scoreTotal, lionsToShow, tail, callback);
            });
            return;
        }

        _fillCount.Text = TextFormatter.CounterCurrentOutOfNeeded(price > 0 ? (int)(scoreTotal % price) : 0, price);
        _progress.TweenFill(tail, TailSeconds).Then(callback);
    }

    private void AnimateCounter(float stepTime)
    {
        if (_counter is null)
            return;

        var counter = _counter;
        counter.Transform.KillTweens();
        counter.KillTweens();
        counter.Transform.LocalPosition = _posBackup;
        counter.Alpha = 0;
        counter.Transform.TweenLocalPosition(_posBackup + new Vector3(0, CounterRise, 0), stepTime)
            .Then(() => counter.Transform.LocalPosition = _posBackup);
        Tween.Sequence(counter)
            .Add(counter.TweenAlpha(1, stepTime / 2))
            .Add(counter.TweenAlpha(0, stepTime / 2));
    }
}
