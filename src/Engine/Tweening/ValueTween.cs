/*
 * Reads the start only when captured, fixes the end from it, and writes the values between.
 */
namespace Vorn.Engine;

/// <summary>Carries up to four numbers in a straight line.</summary>
internal sealed class ValueTween(object? target, Func<Vector4> read, Action<Vector4> write, Vector4 goal, float seconds)
    : Tween(target, seconds, Ease.OutQuad)
{
    private Vector4 _start;
    private Vector4 _end;

    private protected override float Capture()
    {
        _start = read();
        _end = IsRelative ? _start + goal : goal;
        return Vector4.Distance(_start, _end);
    }

    /// <summary>
    /// The end is written as it stands, since adding the difference back to the start can miss it
    /// by rounding.
    /// </summary>
    private protected override void Show(float progress) => write(progress == 1 ? _end : _start + (_end - _start) * progress);
}
