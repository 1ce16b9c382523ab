/*
 * Reworks a rendered layer as the element's data attributes ask, in a fixed order: texture, bevel,
 * inset, outline, finish, tint, blur, shadow. Texture, bevel and tint change the pixels in place,
 * while the other steps go through Layer.Grow, which disposes of the old layer, so a caller must
 * go on with the layer that Apply returns. Setting splits an attribute into words, and Length
 * turns its numbers from the element's units into pixels.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Vorn.Packer.Art;

/// <summary>The data attributes that rework an element's pixels once it is rendered.</summary>
internal readonly struct Effects(Drawing drawing, XElement element, SKMatrix toPage)
{
    /// <summary>
    /// AreOn also answers true for data-light, which Apply does not read.
    /// </summary>
    private static readonly HashSet<XName> Names =
        ["data-texture", "data-bevel", "data-inset", "data-outline", "data-finish", "data-tint", "data-blur", "data-shadow", "data-light"];

    private static readonly SKColor ShadowColor = new(0x14, 0x08, 0x20);

    /// <summary>
    /// The square root of the determinant is the mean enlargement: scaling by 2 and 8 gives 4, and
    /// a rotation gives 1. Abs keeps mirrored elements from yielding NaN.
    /// </summary>
    private readonly float _scale = MathF.Sqrt(MathF.Abs(toPage.ScaleX * toPage.ScaleY - toPage.SkewX * toPage.SkewY));

    public static bool AreOn(XElement element) => element.Attributes().Any(attribute => Names.Contains(attribute.Name));

    /// <param name="finishWidth">The width in pixels of a plain finish.</param>
    /// <param name="usualFinish">The finish of an element that names none.</param>
    public Layer Apply(Layer layer, float finishWidth, string usualFinish)
    {
        if (Read("data-texture") is { } texture)
            Roughen(layer, texture);
        if (Read("data-bevel") is { } bevel)
            Relief.Apply(layer.Bitmap, bevel.Number(0, 4) * _scale, bevel.Number(1, .3f));
        if (Read("data-inset") is { } inset)
            layer = Sink(layer, inset);
        if (Read("data-outline") is { } outline)
            layer = Under(layer, Length(outline, 0, 2) * 2, Finish.Around(outline.Color(1, 1), Length(outline, 0, 2)));

        // An attribute on the element replaces the usual finish entirely. "0.5 no-shadow" halves
        // the width and leaves out the shadow but keeps the outline.
        var finish = Read("data-finish") ?? new Setting(usualFinish);
        if (!finish.Has("off"))
            layer = Finish.Apply(layer, finishWidth * finish.Number(0, 1), !finish.Has("no-outline"), !finish.Has("no-shadow"));

        // Tinting comes after the finish, so it colours the outline and shadow of the finish too.
        if (Read("data-tint") is { } tint)
            Tint(layer, tint.Color(0, .3f));
        if (Read("data-blur") is { } blur)
            layer = layer.Grow(Length(blur, 0, 4) * 3, SKImageFilter.CreateBlur(Length(blur, 0, 4), Length(blur, 0, 4)));
        return Read("data-shadow") is { } shadow ? CastShadow(layer, shadow) : layer;
    }

    /// <summary>
    /// No margin is needed, since the inner edge is painted only where the layer already has
    /// pixels.
    /// </summary>
    private Layer Sink(Layer layer, Setting inset) =>
        layer.Grow(0, Finish.Inside(null, inset.Color(3, .6f), Length(inset, 0, 1), Length(inset, 1, 3), Length(inset, 2, 3)));

    private Layer CastShadow(Layer layer, Setting shadow)
    {
        float dx = Length(shadow, 0, 2), dy = Length(shadow, 1, 4), blur = Length(shadow, 2, 3);
        // Three times the blur holds nearly all of its spread. With the defaults at scale 1 the
        // layer grows by 4 + 3 * 3 = 13 pixels.
        var reach = MathF.Max(MathF.Abs(dx), MathF.Abs(dy)) + blur * 3;
        return layer.Grow(reach, SKImageFilter.CreateDropShadow(dx, dy, blur, blur, shadow.Color(3, .5f)));
    }

    /// <summary>
    /// The null background stands for the layer itself, and DstOver puts the filtered shape beneath
    /// it. The margin keeps the widened shape from being cut off at the old bounds.
    /// </summary>
    private static Layer Under(Layer layer, float reach, SKImageFilter below) =>
        layer.Grow(reach + 1, SKImageFilter.CreateBlendMode(SKBlendMode.DstOver, null, below));

    private static void Tint(Layer layer, SKColor color)
    {
        using var canvas = layer.Open();
        canvas.DrawColor(color, SKBlendMode.SrcATop);
    }

    private void Roughen(Layer layer, Setting texture)
    {
        var surface = texture.Words.Select(Surface.Find).FirstOrDefault(found => found != null)
            ?? throw drawing.Mistake(element, $"data-texture must name one of {string.Join(", ", Surface.Names)}");
        // Scaling in front of the matrix enlarges the pattern in the element's own coordinates.
        var size = texture.Number(1, 1);
        surface.Apply(layer, toPage.PreConcat(SKMatrix.CreateScale(size, size)), texture.Number(0, 1), texture.NamedColor);
    }

    private float Length(Setting setting, int index, float otherwise) => setting.Number(index, otherwise) * _scale;

    private Setting? Read(string name) => element.Attribute(name) is { } attribute ? new Setting(attribute.Value) : null;

    /// <summary>Numbers in a fixed order, with a colour and words anywhere among them.</summary>
    private sealed class Setting(string text)
    {
        public string[] Words { get; } = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);

        /// <summary>
        /// Indexing word[0] relies on Words holding no empty entries. Without a '#' word TryParse
        /// gets null and fails, which gives no colour.
        /// </summary>
        public SKColor? NamedColor =>
            SKColor.TryParse(Words.FirstOrDefault(word => word[0] == '#'), out var color) ? color : (SKColor?)null;

        public bool Has(string word) => Words.Contains(word);

        public float Number(int index, float otherwise)
        {
            foreach (var word in Words)
            {
                // The index counts down at numbers alone, so in "#fff 2 soft 5" number 1 is 5.
                if (float.TryParse(word, CultureInfo.InvariantCulture, out var number) && index-- == 0)
                    return number;
            }

            return otherwise;
        }

        /// <summary>
        /// The opacity replaces whatever alpha the named colour had; 0.5 becomes 127.
        /// </summary>
        public SKColor Color(int opacityIndex, float usualOpacity) =>
            (NamedColor ?? ShadowColor).WithAlpha((byte)(Math.Clamp(Number(opacityIndex, usualOpacity), 0, 1) * 255));
    }
}
