/*
 * Draws flattened markup into a Layer cropped to its ink. Rasterize records one picture, for which
 * DrawChildren walks the tree back to front: finished layers go straight onto the canvas, and runs
 * of other siblings go to DrawShapes, which renders each run as an SVG document of its own. The
 * layers annotated in the markup are used up here and disposed at the end.
 */
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Vorn.Packer.Art;

internal sealed partial class Compositor
{
    /// <summary>What makes a group more than the sum of its children.</summary>
    private static readonly HashSet<XName> Grouping = ["opacity", "clip-path", "mask", "filter", "style", "class"];

    private Layer Rasterize(XElement body, Drawing drawing)
    {
        var finished = body.Descendants().Select(element => element.Annotation<Layer>()).OfType<Layer>().ToList();

        // Recording with a spatial index shrinks the bounds to what was drawn.
        using var recorder = new SKPictureRecorder();
        DrawChildren(recorder.BeginRecording(_reach, useRTree: true), body, drawing);
        using var picture = recorder.EndRecording();

        // Rounded outwards, so that partly covered edge pixels are kept.
        var layer = new Layer(SKRectI.Ceiling(picture.CullRect, outwards: true));
        using (var canvas = layer.Open())
            canvas.DrawPicture(picture);
        // Not before the playback above, as the recording may still refer to their pixels.
        finished.ForEach(drawn => drawn.Dispose());
        return layer.Crop(SKRectI.Inflate(layer.InkBounds(), 1, 1));
    }

    /// <summary>Finished layers are drawn directly wherever they can be: the SVG renderer takes them only encoded, which is slow.</summary>
    private void DrawChildren(SKCanvas canvas, XElement group, Drawing drawing)
    {
        List<XElement> shapes = [];
        foreach (var child in group.Elements())
        {
            // A group with one of these attributes must be rendered whole: at half opacity,
            // overlapping children drawn singly would show through each other.
            if (!HoldsLayers(child) || child.Attributes().Any(attribute => Grouping.Contains(attribute.Name)))
            {
                shapes.Add(child);
                continue;
            }

            // Shapes gathered so far lie behind this child, so they must be drawn first.
            DrawShapes(canvas, shapes, drawing);
            shapes.Clear();
            if (child.Annotation<Layer>() is { } layer)
                layer.DrawOn(canvas);
            else
                DrawChildren(canvas, child, drawing);
        }

        DrawShapes(canvas, shapes, drawing);
    }

    private static bool HoldsLayers(XElement tree) => tree.DescendantsAndSelf().Any(element => element.Annotation<Layer>() != null);

    private void DrawShapes(SKCanvas canvas, List<XElement> siblings, Drawing drawing)
    {
        if (siblings.Count == 0)
            return;

        // Layers inside a group that could not be split reach the renderer as PNG data.
        foreach (var image in siblings.DescendantsAndSelf())
        {
            using var png = image.Annotation<Layer>() is { } layer ? Png.Quick(layer.Bitmap) : null;
            if (png != null)
                image.SetAttributeValue("href", "data:image/png;base64," + Convert.ToBase64String(png.AsSpan()));
        }

        // The ancestors are rebuilt around the run, nearest innermost, for their transforms and
        // inherited styles. Siblings that have a parent are cloned when added, so the tree itself
        // stays as it was.
        var groups = siblings[0].Ancestors().ToArray();
        var markup = new XElement(
            Drawing.Svg + "svg",
            new XAttribute("width", _reach.Width),
            new XAttribute("height", _reach.Height),
            DefinitionsFor(drawing, siblings.DescendantsAndSelf().Concat(groups)),
            groups.Aggregate((object)siblings, (inner, group) => new XElement(group.Name, group.Attributes(), inner)));

        using var svg = new SKSvg();
        svg.Settings.TypefaceProviders = [new Lettering()];
        var picture = svg.FromSvg(markup.ToString(SaveOptions.DisableFormatting))
            ?? throw drawing.Mistake(siblings[0].Annotation<XElement>() ?? drawing.Root, "this cannot be rendered");
        using (new SKAutoCanvasRestore(canvas))
        {
            // Undoes the shift to zero that Render put into the markup.
            canvas.Translate(_reach.Left, _reach.Top);
            picture.Playback(canvas);
        }
    }
}
