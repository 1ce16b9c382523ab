using System.Xml.Linq;
using SkiaSharp;

namespace Vorn.Packer.Art;

/// <summary>
/// Renders elements of drawings onto one page. An element with effects, or another drawing included, is rendered apart
/// and put back as a picture, so that its light comes from the upper left of the page however it is turned.
/// </summary>
internal sealed partial class Compositor(MaterialLibrary materials, SKRectI page, float density)
{
    private const int DeepestNesting = 64;

    /// <summary>Shapes run on past the page, or one that the page cuts off would get a rim along the cut.</summary>
    private readonly SKRectI _reach = SKRectI.Inflate(page, 128, 128);

    private readonly Dictionary<string, Drawing> _included = [];
    private int _depth;

    /// <summary>Paints a whole drawing, with its finish.</summary>
    public Layer PaintWhole(Drawing drawing, SKMatrix toPage) =>
        Paint(new(drawing, toPage, []), drawing.Root, drawing.Finish, FinishWidthOf(drawing, toPage));

    /// <summary>Paints one part without the parts nested in it.</summary>
    public Layer PaintPart(Drawing drawing, XElement part, SKMatrix toPage) => Paint(
        new(drawing, toPage.PreConcat(drawing.TransformAbove(part)), [.. part.Ancestors()], WithoutParts: true),
        part,
        drawing.Finish,
        FinishWidthOf(drawing, toPage));

    private float FinishWidthOf(Drawing drawing, SKMatrix toPage) => FinishWidth(
        toPage.MapVector(drawing.View.Width, 0).Length, toPage.MapVector(0, drawing.View.Height).Length);

    private float FinishWidth(float width, float height) => Finish.WidthFor(MathF.Sqrt(width * height) / density) * density;

    private Layer Paint(Place place, XElement element, string usualFinish = "off", float? finishWidth = null)
    {
        var inside = place.Within(element);
        Descend(place, element);
        var layer = IsInclude(element) ? Include(inside, element) : Render(place, element);
        _depth--;
        var width = finishWidth ?? FinishWidth(layer.Bounds.Width, layer.Bounds.Height);
        layer = new Effects(place.Drawing, element, inside.ToPage).Apply(layer, width, usualFinish);
        if (element.Attribute("data-light") is { } link)
        {
            using var light = PaintWhole(Open(place.Drawing, element, link.Value), place.ToPage).Crop(layer.Bounds);
            LightMap.Apply(layer.Bitmap, light.Bitmap);
        }

        return layer;
    }

    private void Descend(Place place, XElement element)
    {
        if (++_depth > DeepestNesting && element.Name.LocalName == "use")
            throw place.Drawing.Mistake(element, "the drawing includes itself");
    }

    private static bool IsInclude(XElement element) => element.Name.LocalName == "use" && Drawing.LinkOf(element) is [not '#', ..];

    private Drawing Open(Drawing host, XElement element, string path)
    {
        var file = host.File.Open(path) ?? throw host.Mistake(element, $"there is no drawing '{path}'");
        if (!_included.TryGetValue(file.Path, out var other))
            _included[file.Path] = other = new Drawing(file);
        return other;
    }

    private Layer Include(Place place, XElement use)
    {
        var host = place.Drawing;
        var link = Drawing.LinkOf(use)!.Split('#');
        var other = Open(host, use, link[0]);
        var toPage = place.ToPage.PreConcat(SKMatrix.CreateTranslation(host.Number(use, "x", 0), host.Number(use, "y", 0)));
        if (link is [_, var id])
        {
            var element = other.Find(id) ?? throw host.Mistake(use, $"{link[0]} has no '{id}'");
            return Paint(new(other, toPage, [use, .. element.Ancestors()]), element);
        }

        var height = host.Number(use, "height", other.View.Height * other.Scale);
        var scale = host.Number(use, "width", height * other.View.Width / other.View.Height) / other.View.Width;
        var onPivot = SKMatrix.CreateScaleTranslation(scale, scale, -other.Pivot.X * scale, -other.Pivot.Y * scale);
        return PaintWhole(other, toPage.PreConcat(onPivot));
    }

    /// <summary>Where an element is painted: the transform down to it, and the elements it inherits from, nearest first.</summary>
    private sealed record Place(Drawing Drawing, SKMatrix ToPage, XElement[] Above, bool WithoutParts = false)
    {
        public Place Within(XElement element) =>
            this with { ToPage = ToPage.PreConcat(Drawing.TransformOf(element)), Above = [element, .. Above] };
    }
}
