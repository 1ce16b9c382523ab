namespace Vorn.Engine;

/// <summary>Changes nothing: it is there for its callbacks.</summary>
internal sealed class IdleTween(object? target, float seconds) : Tween(target, seconds, Ease.Linear)
{
    private protected override float Capture() => 0;

    private protected override void Show(float progress)
    {
    }
}
