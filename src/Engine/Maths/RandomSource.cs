namespace Vorn.Engine;

/// <summary>A seeded stream of random numbers that is the same on every system.</summary>
public sealed class RandomSource(int seed)
{
    private const int FractionBits = 24;

    private ulong _state = (ulong)seed;

    /// <summary>From 0 to 1, both included.</summary>
    public float Value => (Next() >> (64 - FractionBits)) / (float)((1 << FractionBits) - 1);

    /// <summary>From <paramref name="min"/> up to but not including <paramref name="max"/>; <paramref name="min"/> when they are equal.</summary>
    public int Range(int min, int max)
    {
        var span = Math.Abs((long)max - min);
        return span == 0 ? min : (int)(min + Math.Sign((long)max - min) * (long)(Next() % (ulong)span));
    }

    /// <summary>Between the two ends, both included.</summary>
    public float Range(float min, float max) => float.Lerp(min, max, Value);

    public Vector2 InsideUnitCircle() => new Vector2(MathF.Sqrt(Value), 0).Rotated(Value * 360);

    public void Fill(Span<byte> bytes)
    {
        foreach (ref var value in bytes)
            value = (byte)Next();
    }

    // SplitMix64.
    private ulong Next()
    {
        var mixed = _state += 0x9E3779B97F4A7C15;
        mixed = (mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9;
        mixed = (mixed ^ (mixed >> 27)) * 0x94D049BB133111EB;
        return mixed ^ (mixed >> 31);
    }
}
