namespace Vorn.Engine;

/// <summary>Swings a value out and back, less each time, and leaves it where it was.</summary>
internal sealed class PunchTween(
    object? target, Func<Vector3> read, Action<Vector3> write, Vector3 strength, float seconds, int vibrato, float elasticity)
    : Tween(target, seconds, Ease.Linear)
{
    private readonly int _swings = Math.Max(2, (int)(vibrato * seconds));
    private Vector3 _rest;

    private protected override float Capture()
    {
        _rest = read();
        return strength.Length();
    }

    private protected override void Show(float progress)
    {
        // The first swing is the quickest and each later one takes longer, as a struck spring settles.
        var weight = Math.Clamp(progress, 0, 1) * _swings * (_swings + 1) / 2;
        var swing = 1;
        while (swing < _swings && weight > swing)
            weight -= swing++;
        var part = Ease.OutQuad.Apply(MathF.Min(weight / swing, 1));
        write(_rest + strength * float.Lerp(Peak(swing - 1), Peak(swing), part));
    }

    private float Peak(int swing)
    {
        if (swing == 0 || swing == _swings)
            return 0;
        var size = 1 - (swing - 1f) / _swings;
        return swing % 2 == 1 ? size : -size * Math.Clamp(elasticity, 0, 1);
    }
}
