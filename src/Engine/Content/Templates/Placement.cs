/*
 * Works out anchors, pivot, size, margins, scale and angle from the settings of a planned node.
 * The constructor reads the settings at once, so a badly written one fails there; ContentSyntax
 * relies on this and builds a placement only to check it. TemplateBuilder first asks whether the
 * node must be a rectangle, and later copies the rest to its transform. Position and
 * SizeBeyondAnchors are computed on demand, since the size may depend on a natural size known only
 * once components exist.
 */
namespace Vorn.Engine;

/// <summary>Where a node stands, read from its placement keys.</summary>
internal sealed class Placement
{
    /// <summary>
    /// X and Y hold the lower anchor, Z and W the upper one, with y rising from bottom to top.
    /// Equal halves make a point; "fill-top" has x from 0 to 1 and y at 1, so it stretches along x
    /// only.
    /// </summary>
    private static readonly Dictionary<string, Vector4> Anchors = new()
    {
        ["center"] = new(0.5f, 0.5f, 0.5f, 0.5f),
        ["left"] = new(0, 0.5f, 0, 0.5f),
        ["right"] = new(1, 0.5f, 1, 0.5f),
        ["top"] = new(0.5f, 1, 0.5f, 1),
        ["bottom"] = new(0.5f, 0, 0.5f, 0),
        ["top-left"] = new(0, 1, 0, 1),
        ["top-right"] = new(1, 1, 1, 1),
        ["bottom-left"] = new(0, 0, 0, 0),
        ["bottom-right"] = new(1, 0, 1, 0),
        ["fill"] = new(0, 0, 1, 1),
        ["fill-x"] = new(0, 0.5f, 1, 0.5f),
        ["fill-y"] = new(0.5f, 0, 0.5f, 1),
        ["fill-top"] = new(0, 1, 1, 1),
        ["fill-bottom"] = new(0, 0, 1, 0),
        ["fill-left"] = new(0, 0, 0, 1),
        ["fill-right"] = new(1, 0, 1, 1),
    };

    private readonly Vector3 _at;
    /// <summary>
    /// Null when no size is written, which lets SizeBeyondAnchors fall back to the natural size.
    /// </summary>
    private readonly Vector2? _size;
    /// <summary>
    /// Left and bottom margins, then right and top. On a stretched x axis with left 10, right 30
    /// and pivot 0.5, Position shifts by 10 * 0.5 - 30 * 0.5 = -10 and SizeBeyondAnchors gives -40.
    /// On an axis that is not stretched they have no effect.
    /// </summary>
    private readonly Vector2 _insetMin, _insetMax;

    public Placement(NodePlan node)
    {
        var keys = node.Settings;
        var inset = keys.GetValueOrDefault("inset");
        // Margins need a stretched anchor to count, so an inset without an anchor implies "fill".
        var anchor = keys.GetValueOrDefault("anchor") is { } written
            ? ReadAnchor(written)
            : Anchors[inset == null ? "center" : "fill"];
        AnchorMin = new Vector2(anchor.X, anchor.Y);
        AnchorMax = new Vector2(anchor.Z, anchor.W);
        Pivot = keys.GetValueOrDefault("pivot") is { } pivot ? ReadPivot(pivot) : new Vector2(0.5f);
        Angle = keys.GetValueOrDefault("angle")?.AsFloat() ?? 0;
        IsActive = keys.GetValueOrDefault("active")?.AsBool() ?? true;
        IsRectangle = keys.Keys.Any(key => key is "size" or "anchor" or "pivot" or "inset");
        // One number scales x and y but leaves z at 1: 2 gives (2, 2, 1).
        Scale = keys.GetValueOrDefault("scale")?.AsFloats(1, 2, 3) switch
        {
            [var all] => new Vector3(all, all, 1),
            [var x, var y] => new Vector3(x, y, 1),
            [var x, var y, var z] => new Vector3(x, y, z),
            _ => Vector3.One,
        };
        if (keys.GetValueOrDefault("at")?.AsFloats(2, 3) is { } at)
            _at = new Vector3(at[0], at[1], at.ElementAtOrDefault(2));
        // size[^1] is size[0] when one number is written, so 80 gives 80 by 80.
        if (keys.GetValueOrDefault("size")?.AsFloats(1, 2) is { } size)
            _size = new Vector2(size[0], size[^1]);
        var margins = inset == null ? default : PlainValues.ReadInsets(inset);
        (_insetMin, _insetMax) = (new Vector2(margins.Left, margins.Bottom), new Vector2(margins.Right, margins.Top));
    }

    public bool IsRectangle { get; }

    public bool IsActive { get; }

    public Vector2 AnchorMin { get; }

    public Vector2 AnchorMax { get; }

    public Vector2 Pivot { get; }

    public Vector3 Scale { get; }

    public float Angle { get; }

    /// <summary>From the anchor to the pivot, or the local position of a node that is no rectangle.</summary>
    public Vector3 Position => _at + new Vector3(Stretch * ((_insetMin * (Vector2.One - Pivot)) - (_insetMax * Pivot)), 0);

    /// <summary>1 along an axis whose anchors stand apart, else 0.</summary>
    private Vector2 Stretch => new(AnchorMin.X == AnchorMax.X ? 0 : 1, AnchorMin.Y == AnchorMax.Y ? 0 : 1);

    /// <summary>The size beyond the anchors. Along a stretched axis only the margins count.</summary>
    public Vector2 SizeBeyondAnchors(Vector2 natural) =>
        ((Vector2.One - Stretch) * (_size ?? natural)) - (Stretch * (_insetMin + _insetMax));

    private static Vector4 ReadAnchor(DataNode node)
    {
        if (node is DataWord name)
        {
            return Anchors.TryGetValue(name.Text, out var anchor)
                ? anchor
                : throw node.Expected($"one of {string.Join(", ", Anchors.Keys)}");
        }

        // Two numbers are a point: ^2 and ^1 are then the same elements as 0 and 1, so both
        // anchors coincide. Four are the lower x and y, then the upper x and y.
        var numbers = node.AsFloats(2, 4);
        return new Vector4(numbers[0], numbers[1], numbers[^2], numbers[^1]);
    }

    /// <summary>
    /// Accepts the anchor names too, but only those that are points: "fill" has X = 0 and Z = 1 and
    /// is refused.
    /// </summary>
    private static Vector2 ReadPivot(DataNode node) =>
        ReadAnchor(node) is var point && point.X == point.Z && point.Y == point.W
            ? new Vector2(point.X, point.Y)
            : throw node.Expected("a point, such as top-left or [0.5, 0]");
}
