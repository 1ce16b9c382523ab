/*
 * Parses an SVG file in the constructor, which indexes the ids, derives size, finish margin and
 * pivot from the root's attributes and checks size and density last. File is set first because
 * Mistake, which ties an error to a line of the markup, goes through it. NumbersIn pulls numbers
 * out of attribute text and Numbers checks how many there are; Number, PivotOf and Border rest on
 * that pair, while TransformOf matches the counts itself.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Vorn.Packer.Art;

/// <summary>A parsed SVG file with the settings on its root.</summary>
internal sealed partial class Drawing
{
    public static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    private static readonly XNamespace XLink = "http://www.w3.org/1999/xlink";

    private readonly Dictionary<string, XElement> byId = [];

    public Drawing(SourceFile file)
    {
        File = file;
        Root = Parse(file);
        // Descendants leaves out the root, so an id on the root is not indexed and Find does not
        // return it.
        foreach (var element in Root.Descendants())
        {
            if (element.Attribute("id") is { } id && !byId.TryAdd(id.Value, element))
                throw Mistake(id, $"the id '{id.Value}' is used twice");
        }

        var box = Numbers(Root.Attribute("viewBox") ?? throw Mistake(Root, "the drawing has no viewBox"), 4, 4);
        View = SKRect.Create(box[0], box[1], box[2], box[3]);
        // Without a width the scale is 1; a width of 64 on a view box 128 wide gives 0.5.
        Scale = Number(Root, "width", View.Width) / View.Width;
        Density = Number(Root, "data-density", 1);
        Finish = (string?)Root.Attribute("data-finish") ?? "on";
        // The finish is sized by the geometric mean of the scaled sides: a 110 by 110 drawing at
        // scale 1 gets a finish 1 wide, hence a margin of 7.
        var finishReach = Art.Finish.Reach * Art.Finish.WidthFor(MathF.Sqrt(View.Width * View.Height) * Scale);
        Margin = Number(Root, "data-margin", Finish == "off" ? 0 : finishReach);
        Pivot = PivotOf(Root) ?? new SKPoint(View.MidX, View.MidY);
        // The condition is negated as a whole so that NaN fails it too, as when a view box of zero
        // width and no width attribute give 0 / 0 above.
        if (!(View.Width > 0 && View.Height > 0 && Scale > 0 && Density > 0))
            throw Mistake(Root, "size and density must be above zero");
    }

    public SourceFile File { get; }

    public XElement Root { get; }

    public XElement[] Styles => field ??= [.. Root.Descendants(Svg + "style")];

    public SKRect View { get; }

    /// <summary>Game units per unit of the view box.</summary>
    public float Scale { get; }

    public float Density { get; }

    public SKPoint Pivot { get; }

    public string Finish { get; }

    public float Margin { get; }

    /// <summary>
    /// At scale 0.5, "4 8" becomes 2, 4, 2, 4. Four numbers are written left, top, right, bottom,
    /// but bottom is handed on before top. Three numbers pass the range check in Numbers and end in
    /// the error below.
    /// </summary>
    public Insets Border => Root.Attribute("data-border") is not { } border
        ? default
        : Array.ConvertAll(Numbers(border, 1, 4), edge => edge * Scale) switch
        {
            [var all] => new Insets(all, all, all, all),
            [var sides, var ends] => new Insets(sides, ends, sides, ends),
            [var left, var top, var right, var bottom] => new Insets(left, bottom, right, top),
            _ => throw Mistake(border, "data-border takes 1, 2 or 4 numbers"),
        };

    public static string? LinkOf(XElement element) => (element.Attribute("href") ?? element.Attribute(XLink + "href"))?.Value;

    public XElement? Find(string id) => byId.GetValueOrDefault(id);

    /// <summary>
    /// The cast yields a real line number because Parse loads the document with SetLineInfo.
    /// </summary>
    public ContentException Mistake(XObject place, string problem) => File.Error(((IXmlLineInfo)place).LineNumber, problem);

    public SKPoint? PivotOf(XElement element) =>
        element.Attribute("data-pivot") is { } pivot && Numbers(pivot, 2, 2) is [var x, var y] ? new SKPoint(x, y) : null;

    /// <summary>
    /// The fallback stands in for a missing attribute only; one that is present but holds no
    /// number, or several, is a mistake.
    /// </summary>
    public float Number(XElement element, string name, float otherwise) =>
        element.Attribute(name) is { } attribute ? Numbers(attribute, 1, 1)[0] : otherwise;

    public float[] Numbers(XAttribute attribute, int least, int most)
    {
        var numbers = NumbersIn(attribute.Value);
        if (numbers.Length < least || numbers.Length > most)
            throw Mistake(attribute, $"{attribute.Name} takes {(least == most ? least : $"{least} to {most}")} numbers");
        return numbers;
    }

    /// <summary>The element's own transform.</summary>
    public SKMatrix TransformOf(XElement element)
    {
        var matrix = SKMatrix.Identity;
        if (element.Attribute("transform") is not { } transform)
            return matrix;

        // Each step is concatenated in front, so the last one written acts on a point first, as
        // SVG demands: "translate(10) scale(2)" takes x = 3 to 6 and then to 16.
        foreach (Match step in TransformStep().Matches(transform.Value))
        {
            // A known name with the wrong count of numbers falls through to the error, just like
            // an unknown name. SVG lists a matrix column by column and SKMatrix takes it row by
            // row, hence the order a, c, e, b, d, f.
            matrix = matrix.PreConcat((step.Groups[1].Value, NumbersIn(step.Groups[2].Value)) switch
            {
                ("translate", [var x]) => SKMatrix.CreateTranslation(x, 0),
                ("translate", [var x, var y]) => SKMatrix.CreateTranslation(x, y),
                ("scale", [var both]) => SKMatrix.CreateScale(both, both),
                ("scale", [var x, var y]) => SKMatrix.CreateScale(x, y),
                ("rotate", [var angle]) => SKMatrix.CreateRotationDegrees(angle),
                ("rotate", [var angle, var x, var y]) => SKMatrix.CreateRotationDegrees(angle, x, y),
                ("skewX", [var angle]) => SKMatrix.CreateSkew(MathF.Tan(float.DegreesToRadians(angle)), 0),
                ("skewY", [var angle]) => SKMatrix.CreateSkew(0, MathF.Tan(float.DegreesToRadians(angle))),
                ("matrix", [var a, var b, var c, var d, var e, var f]) => new SKMatrix(a, c, e, b, d, f, 0, 0, 1),
                _ => throw Mistake(transform, $"'{step.Value}' is not a transform"),
            });
        }

        return matrix;
    }

    /// <summary>From the coordinates that the element is written in to those of the view box.</summary>
    public SKMatrix TransformAbove(XElement element) =>
        element.Ancestors().Aggregate(SKMatrix.Identity, (below, ancestor) => below.PostConcat(TransformOf(ancestor)));

    /// <summary>
    /// Numbers are matched rather than split at separators, so "10-5" gives 10 and -5, and "12px"
    /// gives 12. Text without a number gives an empty array.
    /// </summary>
    private static float[] NumbersIn(string text) =>
        [.. NumberPattern().Matches(text).Select(match => float.Parse(match.ValueSpan, CultureInfo.InvariantCulture))];

    private static XElement Parse(SourceFile file)
    {
        try
        {
            // The name is compared together with its namespace, so an svg root without the xmlns
            // is refused as well.
            var root = XDocument.Parse(file.Text, LoadOptions.SetLineInfo).Root!;
            return root.Name == Svg + "svg" ? root : throw file.Error(1, $"the root must be <svg xmlns=\"{Svg}\">");
        }
        catch (XmlException error)
        {
            throw file.Error(error.LineNumber, error.Message);
        }
    }

    [GeneratedRegex(@"[-+]?(\d+\.?\d*|\.\d+)([eE][-+]?\d+)?")]
    private static partial Regex NumberPattern();

    [GeneratedRegex(@"(\w+)\s*\(([^)]*)\)")]
    private static partial Regex TransformStep();
}
