/*
 * Resolves a fill's id to a gradient element. Find first looks for the id in the materials drawing
 * and returns that drawing's own element; failing that, it splits the id into a name and a form
 * and builds a new gradient. Tones supplies four colours for the name, from a material or from hex
 * digits, and Forms or Glow spreads them over stops. An id that fits neither way gives null.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Vorn.Packer.Art;

/// <summary>The fills that every drawing may name: those of the materials file, and any material or colour lit as a form.</summary>
internal sealed class MaterialLibrary(Drawing materials)
{
    private static readonly SKColor Light = new(0xff, 0xf4, 0xd6);
    private static readonly SKColor Shadow = new(0x1e, 0x0c, 0x34);

    /// <summary>For each form, the gradient's geometry and which of four tones (0 lightest) stands at each offset.</summary>
    private static readonly Dictionary<string, Form> Forms = new()
    {
        ["lit"] = new("linearGradient", [("x2", .8f), ("y2", 1)], [(0, 0), (.3f, 1), (.7f, 2), (1, 3)]),
        ["down"] = new("linearGradient", [("x2", 0), ("y2", 1)], [(0, 0), (.25f, 1), (.75f, 2), (1, 3)]),
        ["face"] = new("linearGradient", [("x2", .5f), ("y2", 1)], [(0, 1), (1, 2)]),
        ["side"] = new("linearGradient", [("x2", .5f), ("y2", 1)], [(0, 2), (1, 3)]),
        ["top"] = new("linearGradient", [("x2", .5f), ("y2", 1)], [(0, 0), (1, 1)]),
        ["tube"] = new("linearGradient", [], [(0, 2), (.12f, 1), (.27f, 0), (.45f, 1), (.72f, 2), (.92f, 3), (1, 2)]),
        ["roll"] = new("linearGradient", [("x2", 0), ("y2", 1)], [(0, 1), (.22f, 0), (.42f, 1), (.7f, 2), (.92f, 3), (1, 2)]),
        ["ball"] = new("radialGradient", [("cx", .34f), ("cy", .28f), ("r", .85f)], [(0, 0), (.3f, 1), (.66f, 2), (1, 3)]),
    };

    public XElement? Find(string id)
    {
        if (materials.Find(id) is { } material)
            return material;

        // The last dash is the divider, so names may hold dashes themselves: "dark-oak-lit" is the
        // form "lit" of "dark-oak".
        var dash = id.LastIndexOf('-');
        if (dash < 0)
            return null;

        var (name, form) = (id[..dash], id[(dash + 1)..]);
        if (Tones(name) is not { } tones)
            return null;

        // A glow needs a single colour and takes tone 1, which is the plain colour when the name
        // is hex digits.
        return form == "glow" ? Glow(id, tones[1]) : Forms.GetValueOrDefault(form)?.Gradient(id, tones);
    }

    private SKColor[]? Tones(string name)
    {
        // A material can be lit as a form only if it has exactly four child elements, taken as
        // tones 0 to 3 in their order. A missing or unreadable stop-color turns black.
        if (materials.Find(name)?.Elements().Select(stop => (string?)stop.Attribute("stop-color")).ToArray() is { Length: 4 } stops)
            return [.. stops.Select(stop => SKColor.TryParse(stop, out var tone) ? tone : SKColors.Black)];

        // Lengths 4 and 8 are shut out because TryParse would read an alpha from them. A red of
        // 0x80 gives the four tones 185, 128, 102 and 73.
        return name.Length is 3 or 6 && SKColor.TryParse(name, out var color)
            ? [Mix(color, Light, .45f), color, Mix(color, Shadow, .26f), Mix(color, Shadow, .56f)]
            : null;
    }

    private static SKColor Mix(SKColor from, SKColor to, float amount) => new(
        (byte)float.Lerp(from.Red, to.Red, amount),
        (byte)float.Lerp(from.Green, to.Green, amount),
        (byte)float.Lerp(from.Blue, to.Blue, amount));

    /// <summary>
    /// Nine stops trace a squared falloff: opacity 1 at the centre, 0.25 halfway and 0 at the rim.
    /// </summary>
    private static XElement Glow(string id, SKColor color) => new(
        Drawing.Svg + "radialGradient",
        new XAttribute("id", id),
        Enumerable.Range(0, 9).Select(step => Stop(step / 8f, color, MathF.Pow(1 - step / 8f, 2))));

    /// <summary>
    /// The colour's own alpha is dropped; opacity travels in its own attribute. XAttribute writes
    /// floats culture-free, so the decimal mark stays a point.
    /// </summary>
    private static XElement Stop(float offset, SKColor color, float opacity = 1) => new(
        Drawing.Svg + "stop",
        new XAttribute("offset", offset),
        new XAttribute("stop-color", $"#{color.Red:x2}{color.Green:x2}{color.Blue:x2}"),
        new XAttribute("stop-opacity", opacity));

    /// <summary>
    /// Tone indexes the array from Tones, which must have four entries. Geometry left out falls
    /// back to SVG's defaults, so "tube" runs from left to right.
    /// </summary>
    private sealed record Form(string Kind, (string Name, float Value)[] Geometry, (float Offset, int Tone)[] Stops)
    {
        public XElement Gradient(string id, SKColor[] tones) => new(
            Drawing.Svg + Kind,
            new XAttribute("id", id),
            Geometry.Select(setting => new XAttribute(setting.Name, setting.Value)),
            Stops.Select(stop => Stop(stop.Offset, tones[stop.Tone])));
    }
}
