/*
 * Turns a data node into a number, a text or a small engine value, chosen by the type that is
 * asked for. TryRead goes through a table keyed by exact type, then enums, then words wanted as
 * plain object, and last a Parse method found on the type itself. Null tells the caller that no
 * plain form applies, which is different from a malformed value, for which the helpers throw an
 * error tied to the node. Text parsed here uses the invariant culture, so that "1.5" means the
 * same on every system.
 */
using System.Globalization;
using System.Reflection;

namespace Vorn.Engine;

/// <summary>The written forms of numbers, texts and the engine's small values.</summary>
internal static class PlainValues
{
    /// <summary>
    /// Vectors accept one number for all axes, so 2 read as a Vector3 gives (2, 2, 2). A Vector3
    /// list of two is caught before Spread and gets z = 0, so [1, 2] gives (1, 2, 0).
    /// </summary>
    private static readonly Dictionary<Type, Func<DataNode, object>> Readers = new()
    {
        [typeof(string)] = node => node.AsText(),
        [typeof(bool)] = node => node.AsBool(),
        [typeof(int)] = node => node.AsInt(),
        [typeof(float)] = node => node.AsFloat(),
        [typeof(Vector2)] = node => new Vector2(Spread(node, 2)),
        [typeof(Vector3)] = node => new Vector3(node is DataList { Items.Count: 2 } ? [.. node.AsFloats(), 0] : Spread(node, 3)),
        [typeof(Vector4)] = node => new Vector4(Spread(node, 4)),
        [typeof(Rect)] = node => ReadRect(node.AsFloats(4)),
        [typeof(Insets)] = node => ReadInsets(node),
        [typeof(Color)] = node => ReadColor(node),
        [typeof(ColorGradient)] = ReadGradient,
        [typeof(Curve)] = ReadCurve,
        [typeof(LayerMask)] = node => ReadLayers(node),
    };

    /// <summary>Null when the type is none of these.</summary>
    public static object? TryRead(Type type, DataNode node)
    {
        if (Readers.TryGetValue(type, out var read))
            return read(node);
        if (type.IsEnum)
            return node.AsEnum(type);
        // With no type to go by, quotes decide: a quoted "1" stays text, while a bare 1 becomes an
        // int.
        if (type == typeof(object) && node is DataWord { Tag: null } word)
            return word.IsQuoted ? word.Text : Meanings(word.Text).First();
        // Lists and maps that come this far give null, because Parse needs the text of a single
        // word.
        return node is DataWord text ? TryParse(type, text) : null;
    }

    /// <summary>What a word of no known type can stand for, the narrowest meaning first.</summary>
    public static IEnumerable<object> Meanings(string text)
    {
        // The sequence is lazy, so First() stops at the first fit: "1" gives an int before the
        // float is tried, and "1.5" a float.
        if (bool.TryParse(text, out var flag))
            yield return flag;
        if (int.TryParse(text, CultureInfo.InvariantCulture, out var whole))
            yield return whole;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            yield return number;
        // Any text ends here, so the sequence is never empty and First() cannot fail.
        yield return text;
    }

    /// <summary>
    /// Four numbers are written left, top, right, bottom, but Insets takes bottom second, hence the
    /// swap. Two numbers are horizontal then vertical: [8, 4] gives 8 left and right, 4 bottom and
    /// top. For one number both[0] and both[^1] are the same element, so all sides are equal.
    /// </summary>
    public static Insets ReadInsets(DataNode node) => node.AsFloats(1, 2, 4) switch
    {
        [var left, var top, var right, var bottom] => new Insets(left, bottom, right, top),
        var both => new Insets(both[0], both[^1], both[0], both[^1]),
    };

    private static object? TryParse(Type type, DataWord word)
    {
        Type[] parameters = [typeof(string), typeof(IFormatProvider)];
        if (type.GetMethod("Parse", BindingFlags.Static | BindingFlags.Public, parameters) is not { } parse)
            return null;

        try
        {
            return parse.Invoke(null, [word.Text, CultureInfo.InvariantCulture]);
        }
        catch (TargetInvocationException)
        {
            // Reflection wraps whatever Parse throws; this swaps it for an error that points at
            // the word and names the type.
            throw word.Expected($"a value of type {type.Name}");
        }
    }

    private static float[] Spread(DataNode node, int count) =>
        node.AsFloats(1, count) is var numbers && numbers.Length == 1 ? [.. Enumerable.Repeat(numbers[0], count)] : numbers;

    private static Rect ReadRect(float[] numbers) => new(numbers[0], numbers[1], numbers[2], numbers[3]);

    private static LayerMask ReadLayers(DataNode node) =>
        node is DataWord { Text: "all" } ? LayerMask.All : LayerMask.Of([.. node.AsOneOrMany().Select(name => name.AsText())]);

    /// <summary>
    /// The fixed names are tried before Color.TryParse. A list of three leaves rest empty, so alpha
    /// becomes 1.
    /// </summary>
    private static Color ReadColor(DataNode node) => node switch
    {
        DataWord { Text: "white" } => Color.White,
        DataWord { Text: "black" } => Color.Black,
        DataWord { Text: "clear" } => Color.Clear,
        DataWord word when Color.TryParse(word.Text, out var color) => color,
        DataList when node.AsFloats(3, 4) is [var r, var g, var b, .. var rest] => new Color(r, g, b, rest.FirstOrDefault(1)),
        _ => throw node.Expected("a colour such as \"#ffb347\""),
    };

    private static ColorGradient ReadGradient(DataNode node) => new([.. Stops(node).Select(stop => (stop.At, ReadColor(stop.Value)))]);

    /// <summary>
    /// A word that reads first as a number makes a constant curve, and any other word must name an
    /// Ease. Lists and maps become keys.
    /// </summary>
    private static Curve ReadCurve(DataNode node) => node switch
    {
        DataWord word when Meanings(word.Text).First() is int or float => Curve.Constant(word.AsFloat()),
        DataWord ease => Curve.From(ease.AsEnum<Ease>()),
        _ => new Curve([.. Stops(node).Select(stop => ReadCurveKey(stop.At, stop.Value))]),
    };

    private static CurveKey ReadCurveKey(float time, DataNode node) => node is DataList { Items: [var value, var ease] }
        ? new CurveKey(time, value.AsFloat(), ease.AsEnum<Ease>())
        : new CurveKey(time, node.AsFloat());

    /// <summary>A map from position to value, or a list spread evenly from 0 to 1.</summary>
    private static IEnumerable<(float At, DataNode Value)> Stops(DataNode node)
    {
        // Entries come in the order written, so they are sorted to give the keys in rising
        // position.
        if (node is DataMap map)
            return map.Entries.Select(entry => (At: entry.Key.AsFloat(), entry.Value)).OrderBy(stop => stop.At);

        var values = node.AsOneOrMany();
        // Three values land at 0, 0.5 and 1. Max keeps the divisor at 1 or more, so a lone value
        // lands at 0 instead of dividing zero by zero.
        return values.Select((value, index) => (index / Math.Max(values.Count - 1f, 1), value));
    }
}
