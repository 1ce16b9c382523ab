using SkiaSharp;

namespace Vorn.Packer.Art;

/// <summary>The look that all props, icons and pieces share: a lit rim, a shaded side, a dark outline and a soft shadow.</summary>
internal static class Finish
{
    /// <summary>How far its shadow reaches, in widths of the finish.</summary>
    public const float Reach = 7;

    private const float PlainSize = 110;

    /// <summary>A narrower blur is skipped by the renderer, and an outline made from it comes out jagged.</summary>
    private const float ThinnestBlur = 1.4f;

    private static readonly SKColor Shade = new(0x2a, 0x10, 0x38, 105);
    private static readonly SKColor Rim = new(0xff, 0xf3, 0xcf, 120);
    private static readonly SKColor Outline = new(0x24, 0x10, 0x1a, 225);
    private static readonly SKColor Shadow = new(0x0b, 0x06, 0x18, 125);

    /// <summary>The finish widens more slowly than the thing that it is on, or furniture would look inflated.</summary>
    public static float WidthFor(float size) => MathF.Pow(size / PlainSize, size < PlainSize ? .6f : .7f);

    public static Layer Apply(Layer layer, float width, bool outline, bool shadow)
    {
        var lit = Inside(Inside(null, Shade, -2.2f * width, -3 * width, 2.2f * width), Rim, 1.1f * width, 1.6f * width, .9f * width);
        List<SKImageFilter> stack = [];
        if (shadow)
            stack.Add(SKImageFilter.CreateDropShadowOnly(1.6f * width, 2.6f * width, 1.8f * width, 1.8f * width, Shadow));
        if (outline)
            stack.Add(Around(Outline, 1.15f * width));
        stack.Add(lit);
        return layer.Grow((Reach + 1) * width, SKImageFilter.CreateMerge([.. stack]));
    }

    /// <summary>Paints the edge that a copy of the shape, moved and blurred, leaves uncovered.</summary>
    public static SKImageFilter Inside(SKImageFilter? picture, SKColor color, float dx, float dy, float blur)
    {
        var moved = SKImageFilter.CreateOffset(dx, dy, SKImageFilter.CreateBlur(blur, blur));
        var edge = SKImageFilter.CreateColorFilter(SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcOut), moved);
        return SKImageFilter.CreateBlendMode(SKBlendMode.SrcATop, picture, edge);
    }

    /// <summary>The shape widened with round corners: a blur whose faint fringe is made solid.</summary>
    public static SKImageFilter Around(SKColor color, float width)
    {
        if (width < ThinnestBlur)
            return SKImageFilter.CreateColorFilter(SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn), Spread(width));

        var gain = MathF.Max(6, 4.5f * width);
        var cut = MathF.Max(0, .1f * gain - .55f);
        var solid = SKColorFilter.CreateColorMatrix([0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, gain, -cut]);
        var paint = SKColorFilter.CreateCompose(SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn), solid);
        return SKImageFilter.CreateColorFilter(paint, SKImageFilter.CreateBlur(width * .78f, width * .78f));
    }

    private static SKImageFilter Spread(float width)
    {
        float side = width * .5f, corner = width * .2f;
        ReadOnlySpan<float> kernel = [corner, side, corner, side, .5f, side, corner, side, corner];
        return SKImageFilter.CreateMatrixConvolution(new(3, 3), kernel, 1, 0, new(1, 1), SKShaderTileMode.Decal, convolveAlpha: true);
    }
}
