/*
 * Turns an element of a drawing into plain SVG for Rasterize. Render starts Flatten, which
 * recurses through Child and Shown; an element with effects, or one from another drawing, goes to
 * AsPicture instead, which paints it at once through Paint, and so may come back to Render. Such a
 * picture stands in the markup as an image annotated with its Layer. Copies are annotated with
 * their source elements, so that a mistake found later is reported where it stands. DefinitionsFor
 * runs last, when shapes are about to be drawn.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;

namespace Vorn.Packer.Art;

internal sealed partial class Compositor
{
    /// <summary>What is applied to a finished element, after its effects.</summary>
    private static readonly HashSet<XName> Compositing = ["opacity", "clip-path", "mask", "data-blend"];

    /// <summary>
    /// Child drops these where they stand, and DefinitionsFor fetches the ones referred to. Expand
    /// goes straight to Shown, so a symbol still appears through a use.
    /// </summary>
    private static readonly HashSet<string> Definitions =
        ["defs", "linearGradient", "radialGradient", "pattern", "clipPath", "mask", "filter", "symbol", "marker", "style"];

    /// <summary>Renders an element's shapes, without its own effects.</summary>
    private Layer Render(Place place, XElement element)
    {
        // Without its display attribute, an element hidden at rest is still painted when asked for
        // by itself. A part painted alone keeps its compositing attributes; otherwise they go,
        // since AsPicture sets them on the group around the picture and they would count twice.
        var body = Flatten(place, element);
        body.Attribute("display")?.Remove();
        if (place.WithoutParts && SvgBaker.IsPart(element))
            body = new XElement(Drawing.Svg + "g", place.Above.Take(1).Attributes("clip-path"), body);
        else
            body.Attributes().Where(attribute => Compositing.Contains(attribute.Name)).Remove();

        // Above runs nearest first, so the nearest ancestor becomes the innermost group and its
        // fill wins over one further out. Transforms are left out, being in ToPage already.
        foreach (var ancestor in place.Above)
            body = new XElement(Drawing.Svg + "g", ancestor.Attributes().Where(IsInherited), body);

        // The body still has its own transform, so ToPage here must be that of the place above the
        // element. The shift puts the corner of the reach at zero: with a left edge of -128, page
        // x 0 becomes 128.
        var origin = SKMatrix.CreateTranslation(-_reach.Left, -_reach.Top);
        return Rasterize(new XElement(Drawing.Svg + "g", Transform(origin.PreConcat(place.ToPage)), body), place.Drawing);
    }

    private static bool IsInherited(XAttribute attribute) =>
        attribute.Name.LocalName is "color" or "class" or "style" or "paint-order" or "text-anchor"
        || attribute.Name.LocalName.Split('-')[0] is "fill" or "stroke" or "font";

    /// <summary>A copy of the element in plain SVG.</summary>
    private XElement Flatten(Place place, XElement element)
    {
        // Paired with the decrement below. A use that leads back to itself gets ever deeper until
        // Descend reports it, instead of overflowing the stack.
        Descend(place, element);
        var name = element.Name.LocalName is "svg" or "use" or "symbol" ? Drawing.Svg + "g" : element.Name;
        // Ids are dropped because one element may be copied several times; DefinitionsFor looks
        // them up in the drawing, not in the copies.
        var attributes = element.Attributes().Where(attribute => attribute.Name != "id" && !attribute.IsNamespaceDeclaration);
        var copy = new XElement(name, attributes);
        copy.AddAnnotation(element);
        var inside = place.Within(element);
        if (element.Name.LocalName == "use")
            copy.Add(Expand(inside, element));
        else
            copy.Add(element.Nodes().Select(node => node is XElement child ? Child(inside, child) : node));

        _depth--;
        return copy;
    }

    private XElement Expand(Place place, XElement use)
    {
        var link = Drawing.LinkOf(use) ?? "#";
        var target = place.Drawing.Find(link[1..]) ?? throw place.Drawing.Mistake(use, $"nothing has the id '{link[1..]}'");
        // The shift goes into both the place and the markup. They must agree, as AsPicture inverts
        // the place to cancel the transforms around it.
        var shift = SKMatrix.CreateTranslation(place.Drawing.Number(use, "x", 0), place.Drawing.Number(use, "y", 0));
        var shifted = place with { ToPage = place.ToPage.PreConcat(shift), WithoutParts = false };
        return new XElement(Drawing.Svg + "g", Transform(shift), Shown(shifted, target));
    }

    private XElement? Child(Place place, XElement element) =>
        Definitions.Contains(element.Name.LocalName) || SvgBaker.IsHidden(element) || place.WithoutParts && SvgBaker.IsPart(element)
            ? null
            : Shown(place, element);

    private XElement? Shown(Place place, XElement element)
    {
        var shown = Effects.AreOn(element) || IsInclude(element) ? AsPicture(place, element) : Flatten(place, element);
        // Appended last, so it overrides a blend mode already in the style; the trim removes the
        // leading semicolon when there was no style.
        if (element.Attribute("data-blend") is { } blend)
            shown?.SetAttributeValue("style", $"{(string?)shown.Attribute("style")};mix-blend-mode:{blend.Value}".TrimStart(';'));
        return shown;
    }

    private XElement? AsPicture(Place place, XElement element)
    {
        // A transform that cannot be inverted, such as a scale of zero, leaves nothing to see.
        if (!place.Within(element).ToPage.TryInvert(out var fromPage))
            return null;

        var layer = Paint(place, element);
        // The layer is already in page pixels, so the image undoes every transform above it: a
        // layer with its corner at (40, 12) lands there again. The group keeps the element's
        // transform, so that a clip or mask applies in the element's own coordinates.
        var image = new XElement(
            Drawing.Svg + "image",
            Transform(fromPage.PreConcat(SKMatrix.CreateTranslation(layer.Bounds.Left, layer.Bounds.Top))),
            new XAttribute("width", layer.Bitmap.Width),
            new XAttribute("height", layer.Bitmap.Height),
            new XAttribute("image-rendering", "optimizeSpeed"));
        image.AddAnnotation(layer);
        var picture = new XElement(
            Drawing.Svg + "g",
            element.Attributes().Where(attribute => Compositing.Contains(attribute.Name) || attribute.Name == "transform"),
            image);
        picture.AddAnnotation(element);
        return picture;
    }

    /// <summary>Only the definitions that are referred to: the renderer parses them anew for every layer.</summary>
    private XElement DefinitionsFor(Drawing drawing, IEnumerable<XElement> shapes)
    {
        var found = new Dictionary<string, XElement>();
        Collect(shapes.Concat(drawing.Styles));
        return new XElement(Drawing.Svg + "defs", drawing.Styles, found.Values);

        void Collect(IEnumerable<XElement> elements)
        {
            // An image may by now carry a whole encoded picture in its href, which is not worth
            // searching.
            foreach (var element in elements.Where(element => element.Name.LocalName != "image"))
            {
                foreach (var id in ReferencesOf(element).Where(id => !found.ContainsKey(id)))
                {
                    // The drawing's own id wins over a material's. It is stored before the
                    // recursion, so definitions that refer to each other do not loop.
                    found[id] = drawing.Find(id) ?? materials.Find(id)
                        ?? throw drawing.Mistake(element.Annotation<XElement>() ?? element, $"there is no material or id '{id}'");
                    Collect(found[id].DescendantsAndSelf());
                }
            }
        }
    }

    private static IEnumerable<string> ReferencesOf(XElement element)
    {
        var texts = element.Name.LocalName == "style" ? [element.Value] : element.Attributes().Select(attribute => attribute.Value);
        var ids = texts.SelectMany(text => UrlPattern().Matches(text)).Select(match => match.Groups[1].Value);
        // A group made from a use keeps its href, but the target is already expanded inside it.
        return element.Name.LocalName != "g" && Drawing.LinkOf(element) is ['#', .. var id] ? ids.Append(id) : ids;
    }

    /// <summary>
    /// Invariant, since a decimal comma would split a number in two.
    /// </summary>
    private static XAttribute Transform(SKMatrix m) =>
        new("transform", FormattableString.Invariant($"matrix({m.ScaleX} {m.SkewY} {m.SkewX} {m.ScaleY} {m.TransX} {m.TransY})"));

    [GeneratedRegex("""url\(\s*['"]?#([^'")\s]+)""")]
    private static partial Regex UrlPattern();
}
