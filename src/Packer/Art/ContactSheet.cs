/*
 * Lays pictures out on sheets for checking by eye. Draw makes a grid of cells, each with two
 * icon-sized copies and a label below. DrawScreens does the same for whole screens but draws them
 * unscaled, so they should go through Thumbnail first. Assemble joins a drawing's visible parts
 * into one picture. The bitmaps passed in are not disposed here and remain the caller's.
 */
using SkiaSharp;

namespace Vorn.Packer.Art;

/// <summary>Pictures side by side, each also at icon size on night and on parchment, where a weak silhouette shows.</summary>
public static class ContactSheet
{
    private const int Width = 1800, Gap = 8, IconSize = 48, LabelHeight = 22, ScreenColumns = 3;

    private static readonly SKColor Night = new(0x1b, 0x2f, 0x3c), Slate = new(0x4a, 0x5c, 0x6a), Parchment = new(0xf1, 0xdd, 0xb0);
    private static readonly SKColor Ground = new(0x10, 0x14, 0x1c);
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static SKBitmap Draw(IReadOnlyList<(string Label, SKBitmap Picture)> entries, int cell)
    {
        // With a cell of 256 this gives 1800 / 264 = 6 columns, or fewer when there are fewer
        // entries. The inner Max keeps the upper limit at 1 for an empty list, as Clamp throws
        // when it is below the lower one.
        var columns = Math.Clamp(Width / (cell + Gap), 1, Math.Max(entries.Count, 1));
        var rowHeight = cell + IconSize + Gap + LabelHeight + Gap;
        // The row count is rounded up: 13 entries in 6 columns take (13 + 5) / 6 = 3 rows.
        var sheet = Layer.Blank(columns * (cell + Gap) + Gap, (entries.Count + columns - 1) / columns * rowHeight + Gap);
        using var canvas = new SKCanvas(sheet);
        using var font = new SKFont(Lettering.Typeface, 13);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear(Ground);
        foreach (var (index, (label, picture)) in entries.Index())
        {
            float x = Gap + index % columns * (cell + Gap), y = Gap + index / columns * rowHeight;
            using var image = SKImage.FromBitmap(picture);
            Show(canvas, image, SKRect.Create(x, y, cell, cell), cell, Slate);
            // The two icon strips share the cell's width, directly under the large picture.
            Show(canvas, image, SKRect.Create(x, y + cell, cell / 2f, IconSize + Gap), IconSize, Night);
            Show(canvas, image, SKRect.Create(x + cell / 2f, y + cell, cell / 2f, IconSize + Gap), IconSize, Parchment);
            canvas.DrawText(label, x + cell / 2f, y + rowHeight - Gap - 6, SKTextAlign.Center, font, ink);
        }

        return sheet;
    }

    /// <summary>A screen at the size that <see cref="DrawScreens"/> shows it.</summary>
    public static SKBitmap Thumbnail(SKBitmap screen)
    {
        // (1800 - 8) / 3 - 8 = 589, so three columns with their gaps fit the sheet. A screen of
        // 1920 by 1080 becomes 589 by 331; the Max keeps a very flat one at least a pixel high.
        const int width = (Width - Gap) / ScreenColumns - Gap;
        return screen.Resize(new SKSizeI(width, Math.Max(1, width * screen.Height / screen.Width)), Smooth);
    }

    /// <summary>Thumbnails of whole screens in a grid.</summary>
    public static SKBitmap DrawScreens(IReadOnlyList<(string Label, SKBitmap Picture)> entries)
    {
        // The tallest picture sets the height of all rows. There must be at least one entry, as
        // Max throws on none.
        var rowHeight = entries.Max(entry => entry.Picture.Height) + LabelHeight + Gap;
        var sheet = Layer.Blank(Width, (entries.Count + ScreenColumns - 1) / ScreenColumns * rowHeight + Gap);
        using var canvas = new SKCanvas(sheet);
        using var font = new SKFont(Lettering.Typeface, 13);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear(Ground);
        foreach (var (index, (label, picture)) in entries.Index())
        {
            // The step is this picture's own width, so columns line up when all widths are equal,
            // as Thumbnail makes them.
            float x = Gap + index % ScreenColumns * (picture.Width + Gap), y = Gap + index / ScreenColumns * rowHeight;
            using var image = SKImage.FromBitmap(picture);
            canvas.DrawImage(image, x, y, SKSamplingOptions.Default);
            canvas.DrawText(label, x + picture.Width / 2f, y + rowHeight - Gap - 6, SKTextAlign.Center, font, ink);
        }

        return sheet;
    }

    /// <summary>Puts a drawing's parts together as they stand at rest.</summary>
    public static SKBitmap Assemble(BakedDrawing drawing)
    {
        // Sprites come back to front, and this order is kept, so later parts cover earlier ones.
        var placed = drawing.Sprites.Where(sprite => !sprite.IsHidden)
            .Select(sprite => (sprite.Bitmap, Bounds: BoundsOf(sprite))).ToArray();
        // DefaultIfEmpty supplies an empty rectangle when no part is visible, since Aggregate
        // without a seed throws on an empty sequence.
        var all = placed.Select(part => part.Bounds).DefaultIfEmpty().Aggregate(SKRect.Union);
        var whole = Layer.Blank((int)MathF.Round(all.Width), (int)MathF.Round(all.Height));
        using var canvas = new SKCanvas(whole);
        foreach (var (bitmap, bounds) in placed)
        {
            using var image = SKImage.FromBitmap(bitmap);
            // Measured from the corner of the union, because bounds around the drawing's pivot can
            // be negative; whole pixels keep the parts from being resampled.
            canvas.DrawImage(image, MathF.Round(bounds.Left - all.Left), MathF.Round(bounds.Top - all.Top), SKSamplingOptions.Default);
        }

        return whole;
    }

    /// <summary>
    /// In pixels around the drawing's pivot, with Y turned to point down. A bitmap of 100 by 40 at
    /// density 2, with offset (10, 20) and pivot (0.5, 0.25), has its left at 20 - 50 = -30 and its
    /// top at -40 - 0.75 * 40 = -70.
    /// </summary>
    private static SKRect BoundsOf(BakedSprite sprite) => SKRect.Create(
        sprite.Offset.X * sprite.Density - sprite.Pivot.X * sprite.Bitmap.Width,
        -sprite.Offset.Y * sprite.Density - (1 - sprite.Pivot.Y) * sprite.Bitmap.Height,
        sprite.Bitmap.Width,
        sprite.Bitmap.Height);

    private static void Show(SKCanvas canvas, SKImage image, SKRect area, int size, SKColor background)
    {
        using var paint = new SKPaint { Color = background };
        canvas.DrawRect(area, paint);
        // Shrinks but does not enlarge: 400 by 200 at size 48 gets 0.12 and becomes 48 by 24,
        // while a picture of 30 by 30 stays as it is.
        var scale = Math.Min(1, (float)size / Math.Max(image.Width, image.Height));
        float width = image.Width * scale, height = image.Height * scale;
        var place = SKRect.Create(MathF.Round(area.MidX - width / 2), MathF.Round(area.MidY - height / 2), width, height);
        canvas.DrawImage(image, place, Smooth);
    }
}
