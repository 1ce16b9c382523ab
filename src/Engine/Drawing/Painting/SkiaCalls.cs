/*
 * Turns the engine's colours, rectangles, matrices and blends into Skia's, and calls the native
 * library by handle for colour filters, effect shaders and atlas draws. SetFilter and SetEffect
 * each make native objects, hand them to a paint and release their own references at once, so that
 * the paint's reference keeps them alive. Spans go down as a reference to their first entry with a
 * count beside it.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>Conversions to Skia's types, and the calls that its wrappers cannot make without garbage.</summary>
internal static class SkiaCalls
{
    private const string Library = "libSkiaSharp";

    public static SKColor ToSkia(this Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// A negative width or height is turned round: X 10 with width -4 becomes left 6, right 10.
    /// </summary>
    public static SKRect ToSkia(this Rect rect) => SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height).Standardized;

    /// <summary>
    /// Matrix3x2 multiplies row vectors and Skia column vectors, so the terms go over transposed: x
    /// becomes x * M11 + y * M21 + M31 in both.
    /// </summary>
    public static SKMatrix ToSkia(this in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    public static SKBlendMode ToSkia(this Blend blend) => blend switch
    {
        Blend.Additive => SKBlendMode.Plus,
        Blend.Multiply => SKBlendMode.Multiply,
        Blend.Screen => SKBlendMode.Screen,
        Blend.Erase => SKBlendMode.DstOut,
        _ => SKBlendMode.SrcOver,
    };

    public static void SetFilter(SKPaint paint, SKColor color, SKBlendMode mode)
    {
        var filter = MakeFilter((uint)color, mode);
        SetFilter(paint.Handle, filter);
        ReleaseFilter(filter);
    }

    /// <summary>
    /// Neither span may be empty, since taking its first entry would throw.
    /// </summary>
    public static void SetEffect(SKPaint paint, SKRuntimeEffect effect, ReadOnlySpan<float> values, ReadOnlySpan<nint> pictures)
    {
        // The length is in bytes, so three floats give 12; the copy lets the caller's span go once
        // this returns.
        var data = CopyData(in values[0], values.Length * sizeof(float));
        var shader = MakeShader(effect.Handle, data, in pictures[0], pictures.Length, 0);
        SetShader(paint.Handle, shader);
        ReleaseShader(shader);
        ReleaseData(data);
    }

    /// <summary>
    /// Draws every entry of an atlas in one call, in their order, each colour laid over its part by modulating it; with no colours,
    /// each in the paint's alone, as a picture drawn whole is.
    /// </summary>
    public static void DrawAtlas(SKCanvas canvas, SKImage image, ReadOnlySpan<SKRect> sources, ReadOnlySpan<SKRotationScaleMatrix> places,
        ReadOnlySpan<SKColor> colors, SKSamplingOptions sampling, SKPaint paint) =>
        DrawAtlas(canvas.Handle, image.Handle, in places[0], in sources[0], in MemoryMarshal.GetReference(MemoryMarshal.Cast<SKColor, uint>(colors)),
            places.Length, SKBlendMode.Modulate, in sampling, 0, paint.Handle);

    /// <summary>
    /// The cast cuts off the fraction, so the half rounds to the nearest: 0.5 gives 127.5, then
    /// 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);

    /// <summary>
    /// The count is that of the places, so the sources, and the colours if there are any, must be
    /// as many. An empty colour span arrives as a null pointer.
    /// </summary>
    [DllImport(Library, EntryPoint = "sk_canvas_draw_atlas")]
    private static extern void DrawAtlas(nint canvas, nint image, in SKRotationScaleMatrix firstPlace, in SKRect firstSource, in uint firstColor,
        int count, SKBlendMode mode, in SKSamplingOptions sampling, nint cull, nint paint);

    [DllImport(Library, EntryPoint = "sk_colorfilter_new_mode")]
    private static extern nint MakeFilter(uint color, SKBlendMode mode);

    [DllImport(Library, EntryPoint = "sk_colorfilter_unref")]
    private static extern void ReleaseFilter(nint filter);

    [DllImport(Library, EntryPoint = "sk_paint_set_colorfilter")]
    private static extern void SetFilter(nint paint, nint filter);

    [DllImport(Library, EntryPoint = "sk_data_new_with_copy")]
    private static extern nint CopyData(in float first, nint bytes);

    [DllImport(Library, EntryPoint = "sk_data_unref")]
    private static extern void ReleaseData(nint data);

    [DllImport(Library, EntryPoint = "sk_runtimeeffect_make_shader")]
    private static extern nint MakeShader(nint effect, nint values, in nint firstChild, nint childCount, nint matrix);

    [DllImport(Library, EntryPoint = "sk_shader_unref")]
    private static extern void ReleaseShader(nint shader);

    [DllImport(Library, EntryPoint = "sk_paint_set_shader")]
    private static extern void SetShader(nint paint, nint shader);
}
