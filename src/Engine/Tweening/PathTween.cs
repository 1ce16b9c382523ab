/*
 * Measures the traced path when the tween begins, then turns progress into a distance along it;
 * Show relies on the arrays Capture fills.
 */
namespace Vorn.Engine;

/// <summary>Follows a path by distance, so that only the ease changes the pace.</summary>
internal sealed class PathTween(object? target, Func<Vector3> read, Action<Vector3> write, TweenPath path, float seconds)
    : Tween(target, seconds, Ease.OutQuad)
{
    private Vector3[] _points = [];
    private float[] _distances = [];

    private protected override float Capture()
    {
        var start = read();
        _points = path.Trace(start, IsRelative ? start : Vector3.Zero);
        _distances = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++)
            _distances[i] = _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        // A speed-based tween divides this length by its speed: 7 units at 2 a second last 3.5
        // seconds.
        return _distances[^1];
    }

    private protected override void Show(float progress)
    {
        var distance = progress * _distances[^1];
        var found = Array.BinarySearch(_distances, distance);
        if (found >= 0)
        {
            write(_points[found]);
            return;
        }

        // With distances 0, 3 and 7, progress 0.5 gives 3.5, so next is 2 and the blend 0.125. The
        // clamp keeps an end segment when an ease overshoots, and Lerp then extrapolates along it.
        var next = Math.Clamp(~found, 1, _points.Length - 1);
        var step = _distances[next] - _distances[next - 1];
        write(Vector3.Lerp(_points[next - 1], _points[next], step > 0 ? (distance - _distances[next - 1]) / step : 1));
    }
}
