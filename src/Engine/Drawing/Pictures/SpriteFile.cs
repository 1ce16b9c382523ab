using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>The baked form of a sprite: a signature, its layout as ten floats, then a PNG, WebP or JPEG image.</summary>
public static class SpriteFile
{
    public const string Extension = ".sprite";

    private const int LayoutBytes = 10 * sizeof(float);

    private static ReadOnlySpan<byte> Signature => "VSP1"u8;

    public static byte[] Write(SpriteLayout layout, ReadOnlySpan<byte> image)
    {
        var (size, pivot, border) = (layout.Size, layout.Pivot, layout.Border);
        ReadOnlySpan<float> numbers =
        [
            size.X, size.Y, pivot.X, pivot.Y, border.Left, border.Bottom, border.Right, border.Top,
            layout.PixelsPerUnit, layout.Margin,
        ];
        return [.. Signature, .. MemoryMarshal.AsBytes(numbers), .. image];
    }

    /// <summary>The image inside a baked sprite.</summary>
    public static ReadOnlySpan<byte> ImageOf(ReadOnlySpan<byte> file) => file[(Signature.Length + LayoutBytes)..];

    /// <exception cref="InvalidDataException">The bytes are not a baked sprite.</exception>
    public static Sprite Read(ReadOnlyMemory<byte> file)
    {
        var imageStart = Signature.Length + LayoutBytes;
        if (file.Length <= imageStart || !file.Span.StartsWith(Signature))
            throw new InvalidDataException("Expected a baked sprite.");

        var numbers = MemoryMarshal.Cast<byte, float>(file.Span[Signature.Length..imageStart].ToArray());
        var layout = new SpriteLayout(new Vector2(numbers[0], numbers[1]))
        {
            Pivot = new Vector2(numbers[2], numbers[3]),
            Border = new Insets(numbers[4], numbers[5], numbers[6], numbers[7]),
            PixelsPerUnit = numbers[8],
            Margin = numbers[9],
        };
        return new Sprite(ImageTexture.FromFile(file[imageStart..]), layout);
    }
}
