/*
 * Holds a colour as four floats, with channel-wise arithmetic and conversions for bytes, vectors
 * and hexadecimal text. Neither the constructor nor the operators clamp, so sums and differences
 * may leave 0..1; only the text form forces channels back into range, so writing and parsing again
 * can lose precision and overshoot.
 */
using System.Globalization;

namespace Vorn.Engine;

/// <summary>A colour with straight alpha; each channel runs from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => default;

    public static Color Grey => new(0.5f, 0.5f, 0.5f);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Yellow => new(1, 0.92f, 0.016f);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales alpha along with the rest; use WithAlpha afterwards to keep the opacity.
    /// </summary>
    public static Color operator *(Color a, float factor) => new(a.R * factor, a.G * factor, a.B * factor, a.A * factor);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// The difference may hold negative channels, which is why subtraction must stay unclamped.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => from + (to - from) * Maths.Clamp01(t);

    /// <inheritdoc cref="TryParse"/>
    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"\"{text}\" is not a colour such as #ffb347.");

    /// <summary>Reads rgb, rgba, rrggbb or rrggbbaa in hexadecimal, with or without a leading #.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        text = text.TrimStart('#');
        if (text.Length is not (3 or 4 or 6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var packed))
            return false;

        var bits = text.Length <= 4 ? 4 : 8;
        var full = (1u << bits) - 1;
        // Without alpha digits, an opaque channel is appended so that Channel finds alpha lowest:
        // f80 becomes f80f, giving R 15/15, G 8/15, B 0 and A 1.
        if (text.Length is 3 or 6)
            packed = packed << bits | full;

        color = new(Channel(3), Channel(2), Channel(1), Channel(0));
        return true;

        float Channel(int index) => (packed >> (bits * index) & full) / (float)full;
    }

    public readonly Vector4 ToVector4() => new(R, G, B, A);

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The colour as #rrggbbaa.</summary>
    public override readonly string ToString() => $"#{ToByte(R):x2}{ToByte(G):x2}{ToByte(B):x2}{ToByte(A):x2}";

    /// <summary>
    /// Adding a half before the cast rounds instead of truncating: 0.5 gives 128, written as 80.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
