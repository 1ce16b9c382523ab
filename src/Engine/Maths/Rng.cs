namespace Vorn.Engine;

/// <summary>The stage's shared random numbers, seeded by the host.</summary>
public static class Rng
{
    /// <inheritdoc cref="RandomSource.Value"/>
    public static float Value => Source.Value;

    public static RandomSource Source => Stage.Current.Random;

    /// <inheritdoc cref="RandomSource.Range(int, int)"/>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <inheritdoc cref="RandomSource.Range(float, float)"/>
    public static float Range(float min, float max) => Source.Range(min, max);

    public static Vector2 InsideUnitCircle() => Source.InsideUnitCircle();

    public static Guid NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        Source.Fill(bytes);
        return new(bytes);
    }
}
