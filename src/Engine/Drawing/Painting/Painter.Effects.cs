/*
 * Runs the current effect program over a picture or shape by loading its shader into a paint.
 * Pictures come through DrawShaded, while shapes and text call Shade with their own paint and a
 * flat colour as the image. Shade fills the inputs, then binds either a second texture or, for
 * programs that read behind, a snapshot of the surface. It needs a program and material set, and
 * on false the caller draws nothing.
 */
using SkiaSharp;

namespace Vorn.Engine;

public sealed partial class Painter
{
    private readonly SKPaint _effectPaint = new();

    private void DrawShaded(SKShader image, Vector2 size, in Matrix3x2 texelsToLocal, Rect rect, Rect frame, Color color)
    {
        // The effect gets scale and offset alone, so the mapping to texels must hold no turn.
        Matrix3x2.Invert(texelsToLocal, out var toTexels);
        if (!Shade(_effectPaint, image, size, new Vector4(toTexels.M11, toTexels.M22, toTexels.M31, toTexels.M32), frame, color))
            return;

        SetMatrix(_localToPixels);
        _canvas.DrawRect(rect.ToSkia(), _effectPaint);

        // A texture that the paint still holds would be copied when it is next drawn into.
        _effectPaint.Shader = null;
    }

    /// <summary>Loads a paint with the current effect; false when the effect has nothing to work on.</summary>
    private bool Shade(SKPaint target, SKShader image, Vector2 size, Vector4 toTexels, Rect frame, Color color)
    {
        // Tint is premultiplied: red at half alpha becomes (0.5, 0, 0, 0.5). Time wraps at 3600,
        // so 3601 seconds gives 1.
        var inputs = new EffectInputs
        {
            Frame = new Vector4(frame.X, frame.Y, frame.Width, frame.Height),
            ToTexels = toTexels,
            Tint = new Vector4(color.R, color.G, color.B, 1) * Math.Min(color.A, 1),
            Size = size,
            Time = GameTime.Seconds % 3600,
            Pass = Pass,
        };
        target.BlendMode = Blend.ToSkia();
        target.Color = SKColors.White;
        if (_program!.ReadsBehind)
            return ShadeFromBehind(target, image, ref inputs, frame);

        // The image itself stands in when the named texture is missing, destroyed or has no image.
        var second = image;
        if (_program.SecondTexture is { } name
            && (_values?.GetTexture(name) ?? _material!.Values.GetTexture(name)) is { IsDestroyed: false } texture
            && texture.ImageFor(this) is { } secondImage)
        {
            second = texture.ShaderFor(secondImage);
            size = new Vector2(texture.Width, texture.Height);
        }

        (inputs.ToSecondX, inputs.ToSecondY) = (new Vector3(size.X, 0, 0), new Vector3(0, -size.Y, size.Y));
        _program.Apply(target, inputs, image, second, _material!, _values);
        return true;
    }

    private bool ShadeFromBehind(SKPaint target, SKShader image, ref EffectInputs inputs, Rect frame)
    {
        var area = SKRectI.Ceiling(SKRect.Intersect(PixelBounds(frame), _visible), outwards: true);
        using var behind = _surface?.Snapshot(area);
        if (behind is null)
            return false;

        using var second = behind.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Smooth);
        var toBehind = new Matrix3x2(frame.Width, 0, 0, frame.Height, frame.X, frame.Y) * _localToPixels;
        // Maps fractions of the frame to snapshot pixels: with the area's left at 100, canvas
        // pixel 130 is read at 30.
        inputs.ToSecondX = new Vector3(toBehind.M11, toBehind.M21, toBehind.M31 - area.Left);
        inputs.ToSecondY = new Vector3(toBehind.M12, toBehind.M22, toBehind.M32 - area.Top);
        _program!.Apply(target, inputs, image, second, _material!, _values);
        return true;
    }
}
