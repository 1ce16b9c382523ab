/*
 * Joins a CommonTimer to a label, with _isCounting remembering across a disabled spell that the
 * countdown is still to be resumed.
 */
namespace Vorn.Widgets;

/// <summary>A label that counts down. It rests while its object is off, so its owner need not stop it.</summary>
public sealed class CountdownView : Component
{
    private readonly CommonTimer _timer = new();

    [Authored] private Label _label = null!;

    private Action? _onEnd;
    private bool _isCounting;

    public CountdownView()
    {
        _timer.OnTick += left => _label.Text = TextFormatter.Timer(left);
        _timer.OnEnd += End;
    }

    public void Run(Func<TimeSpan> timeLeft, Action? onEnd = null)
    {
        // Stopped first, because giving a running timer a new function makes it tick at once.
        _timer.Stop();
        _timer.Init(timeLeft);
        (_onEnd, _isCounting) = (onEnd, true);
        if (IsActiveAndEnabled)
            _timer.Start();
    }

    public void Stop()
    {
        _isCounting = false;
        _timer.Stop();
    }

    protected override void OnEnabled()
    {
        if (_isCounting)
            _timer.Resume();
    }

    protected override void OnDisabled() => _timer.Stop();

    private void End()
    {
        // Lowered before the callback, so that a callback which calls Run again keeps its new
        // countdown.
        _isCounting = false;
        _onEnd?.Invoke();
    }
}
