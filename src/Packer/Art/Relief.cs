/*
 * Shades a bitmap in place by treating its alpha as a height map. Apply blurs the heights so that
 * edges become slopes, takes a surface normal from the differences between neighbours, and has
 * Light recolour the pixel by it. Pixels are read as four bytes with premultiplied colour and
 * alpha last, and alpha itself is left as it is.
 */
using SkiaSharp;

namespace Vorn.Packer.Art;

/// <summary>Lights a flat shape as if its edges were rounded off, or carved in.</summary>
internal static class Relief
{
    /// <summary>
    /// Y grows downwards in a bitmap, so this light stands at the upper left, in front of the
    /// picture.
    /// </summary>
    private static readonly Vector3 ToLight = Vector3.Normalize(new(-.45f, -.7f, .62f));
    private static readonly Vector3 Halfway = Vector3.Normalize(ToLight + Vector3.UnitZ);
    private static readonly Vector3 Warm = new(1, .96f, .82f);
    private static readonly Vector3 Cool = new(.3f, .2f, .36f);

    /// <param name="width">How far the slope reaches in from the edge, in pixels; below zero it sinks.</param>
    /// <param name="gloss">0 is cloth, 1 is polished metal.</param>
    public static void Apply(SKBitmap bitmap, float width, float gloss)
    {
        var pixels = bitmap.GetPixelSpan();
        int columns = bitmap.Width, rows = bitmap.Height;
        var heights = new float[columns * rows];
        for (var i = 0; i < heights.Length; i++)
            heights[i] = pixels[i * 4 + 3] / 255f;

        // Three box blurs in a row come close to a bell curve, which leaves no creases in the
        // slope. A width of 4 gives a radius of 1.68.
        var radius = MathF.Abs(width) * .42f;
        for (var pass = 0; pass < 3; pass++)
        {
            // The first call runs along the rows and the second along the columns.
            Smooth(heights, rows, columns, columns, 1, radius);
            Smooth(heights, columns, 1, rows, columns, radius);
        }

        // A wider blur flattens the differences, so they are scaled up with the radius. The sign
        // of the width turns the slope round: 4 gives about 4.14 and -4 gives -4.14.
        var steepness = MathF.CopySign(radius + .5f, width) * 1.9f;
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                var i = y * columns + x;
                // Skipping empty pixels also spares Light a division by zero alpha.
                if (pixels[i * 4 + 3] == 0)
                    continue;

                var across = heights[x < columns - 1 ? i + 1 : i] - heights[x > 0 ? i - 1 : i];
                var down = heights[y < rows - 1 ? i + columns : i] - heights[y > 0 ? i - columns : i];
                Light(pixels.Slice(i * 4, 4), Vector3.Normalize(new(-across * steepness, -down * steepness, 1)), gloss);
            }
        }
    }

    private static void Light(Span<byte> pixel, Vector3 normal, float gloss)
    {
        float alpha = pixel[3];
        var color = new Vector3(pixel[0], pixel[1], pixel[2]) / alpha;
        // Level ground gives exactly 0 and keeps its colour; slopes towards the light come out
        // positive, those turned away negative.
        var lean = Vector3.Dot(normal, ToLight) - ToLight.Z;
        color = lean < 0
            ? Vector3.Lerp(color, color * Cool, MathF.Min(1, -lean * 1.15f))
            : Vector3.Lerp(color * (1 + lean * .6f), Warm, lean * .4f);

        // Level ground reaches about 0.89 here, below the threshold, so flat areas get no glint.
        var glint = MathF.Max(0, (Vector3.Dot(normal, Halfway) - .93f) / .07f);
        // Capping at one before multiplying by alpha keeps the channels within alpha, as
        // premultiplied pixels require.
        color = Vector3.Min(Vector3.Lerp(color, Warm, glint * glint * gloss * .85f), Vector3.One) * alpha;
        (pixel[0], pixel[1], pixel[2]) = ((byte)color.X, (byte)color.Y, (byte)color.Z);
    }

    /// <summary>A box blur along each line. Heights stay floats: at eight bits a wide slope shows steps.</summary>
    private static void Smooth(float[] values, int lines, int lineStep, int length, int step, float radius)
    {
        // The fraction weights the two outermost samples, so the radius need not be whole: 1.68
        // gives weights .68, 1, 1, 1, .68 over a total of 4.36.
        var whole = (int)radius;
        var fringe = radius - whole;
        // The ends stay zero, so ground beyond the bitmap counts as height 0 and a shape that
        // touches the border still slopes there.
        var padded = new float[length + 2 * whole + 3];
        for (var line = 0; line < lines; line++)
        {
            for (var i = 0; i < length; i++)
                padded[i + whole + 1] = values[line * lineStep + i * step];

            var sum = 0f;
            for (var i = 1; i <= 2 * whole + 1; i++)
                sum += padded[i];

            for (var i = 0; i < length; i++)
            {
                var ahead = padded[i + 2 * whole + 2];
                values[line * lineStep + i * step] = (sum + (padded[i] + ahead) * fringe) / (2 * radius + 1);
                // Sliding the sum by one sample makes the cost independent of the radius. It reads
                // the padded copy, as the values are being overwritten.
                sum += ahead - padded[i + 1];
            }
        }
    }
}
