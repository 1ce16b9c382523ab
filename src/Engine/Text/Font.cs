using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>One face of the game's typeface. The faces are inside the engine, so text shows even when no content does.</summary>
public sealed class Font : IImmutable, IReadable<Font>
{
    /// <summary>The part of a line above its baseline, in font sizes. It puts capitals in the middle of the line.</summary>
    public const float Ascent = 0.98f;

    public const float Descent = 0.27f;
    public const float LineHeight = Ascent + Descent;

    private const float MeasuringSize = 256;

    private readonly Lazy<SKFont> _measurer;
    private readonly ConcurrentDictionary<int, Glyph> _glyphs = [];

    private Font(string name, string file, Font? bolder, Font? slanted)
    {
        Name = name;
        Bolder = bolder ?? this;
        Slanted = slanted ?? this;
        _measurer = new(() => Open(file));
    }

    public static Font ExtraBoldItalic { get; } = new("extrabold-italic", "ExtraBoldItalic", null, null);
    public static Font BoldItalic { get; } = new("bold-italic", "BoldItalic", ExtraBoldItalic, null);
    public static Font SemiBoldItalic { get; } = new("semibold-italic", "SemiBoldItalic", ExtraBoldItalic, null);
    public static Font Italic { get; } = new("italic", "Italic", BoldItalic, null);
    public static Font ExtraBold { get; } = new("extrabold", "ExtraBold", null, ExtraBoldItalic);
    public static Font Bold { get; } = new("bold", "Bold", ExtraBold, BoldItalic);
    public static Font SemiBold { get; } = new("semibold", "SemiBold", ExtraBold, SemiBoldItalic);
    public static Font Regular { get; } = new("regular", "Regular", Bold, Italic);

    public static IReadOnlyList<Font> All { get; } =
        [Regular, SemiBold, Bold, ExtraBold, Italic, SemiBoldItalic, BoldItalic, ExtraBoldItalic];

    public string Name { get; }

    /// <summary>The face that a b tag turns this one into.</summary>
    public Font Bolder { get; }

    /// <summary>The face that an i tag turns this one into.</summary>
    public Font Slanted { get; }

    internal SKTypeface Typeface => _measurer.Value.Typeface;

    public static Font Read(DataNode node, ContentReader reader) =>
        All.FirstOrDefault(font => font.Name.Equals(reader.Read<string>(node), StringComparison.OrdinalIgnoreCase))
        ?? throw node.Expected($"a font: {string.Join(", ", All)}");

    public bool Has(Rune character) => GlyphOf(character).Id != 0;

    /// <summary>The width of plain text on one line. Characters that the font lacks count nothing.</summary>
    public float WidthOf(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var character in text.EnumerateRunes())
            width += Has(character) ? GlyphOf(character).Advance : 0;
        return width * size;
    }

    public override string ToString() => Name;

    internal Glyph GlyphOf(Rune character) => _glyphs.GetOrAdd(character.Value, Measure, _measurer.Value);

    private static Glyph Measure(int character, SKFont measurer)
    {
        var id = measurer.GetGlyph(character);
        return new(id, measurer.MeasureText([id]) / MeasuringSize);
    }

    private static SKFont Open(string file)
    {
        using var stream = typeof(Font).Assembly.GetManifestResourceStream($"OpenSans-{file}.ttf");
        using var data = SKData.Create(stream);
        return new(SKTypeface.FromData(data), MeasuringSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
    }

    /// <summary>A glyph's number in the face, and its advance in font sizes.</summary>
    internal readonly record struct Glyph(ushort Id, float Advance);
}
