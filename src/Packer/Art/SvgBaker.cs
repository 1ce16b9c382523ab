/*
 * Bake measures the page in pixels, then sets up one Sheet with the compositor and the transform
 * from drawing to page. Without a data-part below the root, Sheet.Whole gives a single sprite;
 * otherwise Sheet.Cut gives one for each part, in document order. The sprites come from the same
 * page and transform, so their offsets fit together. Sizes and offsets are divided by the density,
 * so zoom adds pixels without enlarging the sprite. SpriteBaker disposes the result once it has
 * written it.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Vorn.Packer.Art;

/// <summary>Turns a drawing into bitmaps.</summary>
public static class SvgBaker
{
    public const string MaterialsFile = "_materials.svg";

    private const int LargestSide = 8192;
    private const int LongestLimb = 64;

    /// <summary>Bakes a drawing to one picture, or to one for each of its parts if it has any.</summary>
    /// <exception cref="ContentException">The drawing, or one that it includes, has a mistake.</exception>
    public static BakedDrawing Bake(SourceFile file, float zoom = 1)
    {
        var drawing = new Drawing(file);
        // Without the shared library, the drawing serves as its own source of materials.
        var materials = new MaterialLibrary(file.Open("/" + MaterialsFile) is { } library ? new Drawing(library) : drawing);
        var density = drawing.Density * zoom;
        var scale = drawing.Scale * density;
        var page = new SKRectI(0, 0, (int)MathF.Round(drawing.View.Width * scale), (int)MathF.Round(drawing.View.Height * scale));
        if (page.Width > LargestSide || page.Height > LargestSide)
            throw drawing.Mistake(drawing.Root, $"the picture would be larger than {LargestSide} pixels");

        // The transform puts the view's top left corner at pixel 0, 0.
        var sheet = new Sheet(
            drawing,
            new Compositor(materials, page, density),
            page,
            SKMatrix.CreateScaleTranslation(scale, scale, -drawing.View.Left * scale, -drawing.View.Top * scale),
            density);
        var parts = drawing.Root.Descendants().Where(IsPart).ToArray();
        BakedSprite[] sprites = parts.Length == 0 ? [sheet.Whole()] : [.. parts.Select(sheet.Cut)];
        return new BakedDrawing(new Vector2(page.Width, page.Height) / density, sprites);
    }

    internal static bool IsPart(XElement element) => element.Attribute("data-part") != null;

    internal static bool IsHidden(XElement element) => (string?)element.Attribute("display") == "none";

    private sealed record Sheet(Drawing Drawing, Compositor Compositor, SKRectI Page, SKMatrix ToPage, float Density)
    {
        private SKPoint Origin => ToPage.MapPoint(Drawing.Pivot);

        public BakedSprite Whole()
        {
            // Rounded up to whole pixels and divided back for the sprite: a margin of 3 at density
            // 1.5 becomes 5 pixels, reported as 3.33.
            var margin = (int)MathF.Ceiling(Drawing.Margin * Density);
            var layer = Compositor.PaintWhole(Drawing, ToPage).Crop(SKRectI.Inflate(Page, margin, margin));
            return new BakedSprite(layer.Bitmap, SizeOf(Page), Fraction(Page, Origin))
            {
                Border = Drawing.Border,
                Margin = margin / Density,
            };
        }

        public BakedSprite Cut(XElement part)
        {
            var id = (string?)part.Attribute("id") ?? throw Drawing.Mistake(part, "a part needs an id");
            var layer = Compositor.PaintPart(Drawing, part, ToPage);
            // One pixel more on each side leaves a rim around the ink, except where the page ends.
            var bounds = SKRectI.Intersect(SKRectI.Inflate(layer.InkBounds(), 1, 1), Page);
            // A part without ink still gets a bitmap of one pixel, by which SpriteBaker knows to
            // give it no picture.
            bounds = bounds.Width > 0 && bounds.Height > 0 ? bounds : new SKRectI(0, 0, 1, 1);

            // A part's own pivot is in its local coordinates, so its transform and those above it
            // apply before the page's.
            var toPage = ToPage.PreConcat(Drawing.TransformAbove(part)).PreConcat(Drawing.TransformOf(part));
            var pivot = Drawing.PivotOf(part) is { } own ? toPage.MapPoint(own) : Origin;
            // Offset counts upwards while pixels count downwards, hence the swapped Y. IsHidden
            // looks at all ancestors, but IsAlternative stops below the enclosing part, so a part
            // within a hidden part isn't an alternative itself.
            return new BakedSprite(layer.Crop(bounds).Bitmap, SizeOf(bounds), Fraction(bounds, pivot))
            {
                Part = id,
                Parent = (string?)ParentOf(part)?.Attribute("id"),
                Offset = new Vector2(pivot.X - Origin.X, Origin.Y - pivot.Y) / Density,
                IsHidden = part.AncestorsAndSelf().Any(IsHidden),
                IsAlternative = part.AncestorsAndSelf().TakeWhile(element => element == part || !IsPart(element)).Any(IsHidden),
            };
        }

        /// <summary>A part can name its parent, to hang on one that is drawn in front of it.</summary>
        private XElement? ParentOf(XElement part, int depth = 0)
        {
            // An empty data-part means the nearest enclosing part, or none at the top; any other
            // value is looked up as a part's name.
            var name = part.Attribute("data-part")!.Value;
            var parent = name == "" ? part.Ancestors().FirstOrDefault(IsPart) : Drawing.Find(name);
            if (name != "" && (parent == null || !IsPart(parent)))
                throw Drawing.Mistake(part, $"there is no part '{name}' to hang on");
            if (depth > LongestLimb)
                throw Drawing.Mistake(part, "the part hangs on itself");
            // The result is dropped: the walk up only checks that the chain ends. A loop would
            // never end, so it is caught by exceeding LongestLimb.
            if (parent != null)
                ParentOf(parent, depth + 1);
            return parent;
        }

        private Vector2 SizeOf(SKRectI bounds) => new Vector2(bounds.Width, bounds.Height) / Density;

        /// <summary>
        /// Measured from the bottom left: in bounds 100 wide and 50 high from 0, 0, the point 25,
        /// 10 gives .25, .8.
        /// </summary>
        private static Vector2 Fraction(SKRectI bounds, SKPoint point) =>
            new((point.X - bounds.Left) / bounds.Width, (bounds.Bottom - point.Y) / bounds.Height);
    }
}
