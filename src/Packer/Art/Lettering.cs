using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace Vorn.Packer.Art;

/// <summary>The one typeface of text in drawings, so that they bake alike on every machine.</summary>
internal sealed class Lettering : ITypefaceProvider
{
    public static readonly SKTypeface Typeface =
        SKTypeface.FromStream(typeof(Lettering).Assembly.GetManifestResourceStream("Lettering.ttf"));

    public SKTypeface FromFamilyName(string fontFamily, SKFontStyleWeight weight, SKFontStyleWidth width, SKFontStyleSlant slant) =>
        Typeface;
}
