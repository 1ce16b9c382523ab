/*
 * Rereads the remaining time about once a second, writes it to the label and reports the end a
 * single time. Nothing runs until Initialize supplies a time source, and a null source leaves the
 * countdown off.
 */
namespace Vorn.Quests;

/// <summary>The countdown on a chain's own icon in the quests window, which tells the icon once the time is up.</summary>
public sealed class QuestIconContent : BaseMonoBehaviour
{
    private const float RefreshSeconds = 1;

    [Authored] private Label? _timerText;

    private Func<int>? _remainingTime;
    private Action? _onTimerEnd;
    private float _countdown;
    private bool _isStarted;

    public void Initialize(Func<int>? remainingTime, Action? onTimerEnd)
    {
        (_remainingTime, _onTimerEnd, _countdown, _isStarted) = (remainingTime, onTimerEnd, 0, remainingTime is not null);
        if (remainingTime is not null)
            _timerText?.Text = TextFormatter.Timer(remainingTime());
    }

    protected override void OnFrame()
    {
        // The countdown starts at zero, so the first frame after Initialize already reads the
        // time.
        if (!_isStarted || (_countdown -= GameTime.Delta) > 0)
            return;

        var left = _remainingTime!();
        if (left < 1)
        {
            // Stopped before the callback, so the end is not reported again on later frames.
            _isStarted = false;
            _onTimerEnd?.Invoke();
        }

        _timerText?.Text = TextFormatter.Timer(left);
        _countdown = RefreshSeconds;
    }
}
