namespace Vorn.Engine;

/// <summary>Where a pass of a material, stretched over a whole texture, can change what the texture holds.</summary>
public static class EffectReach
{
    // A texel moved by less than this, in texels, comes out of the smoothing as it went in.
    private const double Stillness = 1.0 / 4096;

    private static readonly double PeakOfBell = 1 / Math.Sqrt(6);
    private static readonly double MostOfBell = Bell(PeakOfBell);

    /// <summary>
    /// The texels, from the lower left, outside which the pass gives back each texel as it was; empty when it changes none, and
    /// none when it may change any.
    /// </summary>
    public static Rect? Of(Material material, int width, int height) => material.Effect switch
    {
        Effect.Shockwave => OfShockwave(material, width, height),
        _ => null,
    };

    // The ring moves a texel along its radius by (reach / 2) * intensity * a * e^(-3a²) of the texture's height, a being how
    // many half reaches the texel lies off the ring's line; past the a at which that falls below stillness nothing moves.
    private static Rect OfShockwave(Material material, int width, int height)
    {
        var program = EffectProgram.Of(Effect.Shockwave);
        var centre = program.ValueOf("_FxPosition", material);
        var scale = MathF.Abs(program.ValueOf("_FxScale", material).X);
        var intensity = MathF.Abs(program.ValueOf("_FxIntensity", material).X);
        var reach = MathF.Abs(program.ValueOf("_Reach", material).X);
        var most = height * intensity * 0.5 * reach;
        if (most * MostOfBell < Stillness)
            return default;

        // a * e^(-3a²) falls past its peak, so the a at which it reaches stillness is found by halving.
        var goal = Stillness / most;
        var (low, high) = (PeakOfBell, PeakOfBell + 1.0);
        while (Bell(high) > goal)
            high *= 2;
        for (var i = 0; i < 40; i++)
        {
            var middle = (low + high) / 2;
            (low, high) = Bell(middle) > goal ? (middle, high) : (low, middle);
        }

        // The ring's radius is in heights of the texture, across as down; a texel's centre counts, so one more on each side.
        var radius = (scale * reach + high * 0.5 * reach) * height + 1;
        var (x, y) = (centre.X * width, centre.Y * height);
        var left = Math.Clamp(MathF.Floor((float)(x - radius)), 0, width);
        var right = Math.Clamp(MathF.Ceiling((float)(x + radius)), 0, width);
        var bottom = Math.Clamp(MathF.Floor((float)(y - radius)), 0, height);
        var top = Math.Clamp(MathF.Ceiling((float)(y + radius)), 0, height);
        return right > left && top > bottom ? new Rect(left, bottom, right - left, top - bottom) : default;
    }

    private static double Bell(double a) => a * Math.Exp(-3 * a * a);
}
