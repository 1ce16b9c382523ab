namespace Vorn.Engine;

/// <summary>A point of a <see cref="Curve"/>, and the ease by which the curve arrives at it.</summary>
public readonly record struct CurveKey(float Time, float Value, Ease Ease = Ease.Linear);

/// <summary>A value over time, held at its first and last key outside them.</summary>
public sealed class Curve(params CurveKey[] keys) : IImmutable
{
    public static Curve Linear { get; } = From(Ease.Linear);

    /// <summary>The keys, in rising order of time.</summary>
    public ReadOnlySpan<CurveKey> Keys => keys;

    public float Duration => keys.Length == 0 ? 0 : keys[^1].Time;

    /// <summary>From 0 to 1 over one unit of time.</summary>
    public static Curve From(Ease ease) => new(new(0, 0), new(1, 1, ease));

    public static Curve Constant(float value) => new(new CurveKey(0, value));

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;

        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time)
                return float.Lerp(from.Value, to.Value, to.Ease.Apply(Maths.InverseLerp(from.Time, to.Time, time)));
        }

        return keys[^1].Value;
    }
}
