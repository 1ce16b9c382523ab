/*
 * Turns the key of a track into an address: the path to a node, perhaps a component, the property
 * to drive, and how numbers act on it. Read splits the key at its dots, then replaces a short name
 * with the full property, a lane and a mode. TrackReader relies on the result to decide what kind
 * of value, and how many numbers, each key may hold.
 */
namespace Vorn.Engine;

/// <summary>How a track's numbers meet the value that is already there.</summary>
internal enum TrackMode { Set, Add, Multiply }

/// <summary>What a track drives, written <c>path.property</c> or <c>path.Component.property</c>.</summary>
internal sealed record TrackAddress(string Text, SourcePlace Place)
{
    public const string Position = "at";
    public const string Scale = "scale";
    public const string Angle = "angle";
    public const string Size = "size";
    public const string Alpha = "alpha";
    public const string Active = "active";
    public const string Show = "show";
    public const string Material = "material";

    /// <summary>
    /// A null lane leaves the count of numbers to the property, so shift takes a whole position
    /// where shiftX takes one number. The lookup is case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, (string Property, int? Lane, TrackMode Mode)> ShortNames = new()
    {
        ["x"] = (Position, 0, TrackMode.Set),
        ["y"] = (Position, 1, TrackMode.Set),
        ["shift"] = (Position, null, TrackMode.Add),
        ["shiftX"] = (Position, 0, TrackMode.Add),
        ["shiftY"] = (Position, 1, TrackMode.Add),
        ["scaleX"] = (Scale, 0, TrackMode.Set),
        ["scaleY"] = (Scale, 1, TrackMode.Set),
        ["grow"] = (Scale, null, TrackMode.Multiply),
        ["growX"] = (Scale, 0, TrackMode.Multiply),
        ["growY"] = (Scale, 1, TrackMode.Multiply),
        ["turn"] = (Angle, null, TrackMode.Add),
        ["width"] = (Size, 0, TrackMode.Set),
        ["height"] = (Size, 1, TrackMode.Set),
    };

    public string Path { get; private init; } = "";
    public string? Component { get; private init; }
    public string Property { get; private init; } = "";

    /// <summary>The one number of the property that the track drives, if not all of them.</summary>
    public int? Lane { get; private init; }

    public TrackMode Mode { get; private init; }

    /// <summary>A path that ends in a question mark may lead nowhere, so that one clip can serve unlike objects.</summary>
    public bool IsOptional { get; private init; }

    /// <summary>
    /// Judged by the end of the name in any case, so backgroundColor counts as well as tint.
    /// </summary>
    public bool IsColor => Ends("color") || Ends("tint");
    public bool IsSprite => Ends("sprite");

    public static TrackAddress Read(DataWord key)
    {
        var (path, component, property) = key.Text.Split('.') switch
        {
            [var own] => ("", null, own),
            [var node, var any] => (node, null, any),
            [var node, var type, var field] => (node, type, field),
            _ => throw key.Expected("a track such as scale, child.alpha or child.Component.field"),
        };
        var address = new TrackAddress(key.Text, key.Place)
        {
            Path = path.TrimEnd('?'),
            IsOptional = path.EndsWith('?'),
            Component = component,
            Property = property,
        };
        // Short names count only without a component: child?.x becomes the optional path child
        // with property at and lane 0, while child.Body.x keeps the property x, no lane and the
        // mode Set.
        return component is null && ShortNames.TryGetValue(property, out var known)
            ? address with { Property = known.Property, Lane = known.Lane, Mode = known.Mode }
            : address;
    }

    private bool Ends(string word) => Property.EndsWith(word, StringComparison.OrdinalIgnoreCase);
}
