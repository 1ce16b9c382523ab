using System.Globalization;

namespace Vorn.Engine;

/// <summary>A value of a content file, before it has been given a type: a word, a list or a map.</summary>
public abstract record DataNode(SourcePlace Place)
{
    /// <summary>The class named by a <c>!Tag</c> before the value.</summary>
    public string? Tag { get; init; }

    public bool IsNull => this is DataWord { IsQuoted: false, Text: "" or "~" or "null" } && Tag is null;

    public ContentException Error(string problem) => new(Place, problem);

    public ContentException Expected(string what) => Error($"expected {what}, found {Describe()}");

    public DataMap AsMap() => this as DataMap ?? (IsNull ? new DataMap(Place, []) : throw Expected("a map"));

    public IReadOnlyList<DataNode> AsList() => (this as DataList)?.Items ?? (IsNull ? [] : throw Expected("a list"));

    /// <summary>The items of a list, or the value itself where one stands for a list of one.</summary>
    public IReadOnlyList<DataNode> AsOneOrMany() => this is DataList || IsNull ? AsList() : [this];

    public string AsText() => (this as DataWord)?.Text ?? throw Expected("a text");

    public float AsFloat() =>
        float.TryParse((this as DataWord)?.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Expected("a number");

    public int AsInt() =>
        int.TryParse((this as DataWord)?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Expected("a whole number");

    public bool AsBool() => bool.TryParse((this as DataWord)?.Text, out var flag) ? flag : throw Expected("true or false");

    /// <summary>A list of numbers, or one alone; when counts are given, there must be one of that many.</summary>
    public float[] AsFloats(params ReadOnlySpan<int> counts)
    {
        float[] numbers = [.. AsOneOrMany().Select(item => item.AsFloat())];
        return counts.IsEmpty || counts.Contains(numbers.Length)
            ? numbers
            : throw Expected($"{string.Join(" or ", counts.ToArray())} numbers");
    }

    /// <summary>A member of an enum by its name, in any case and with or without hyphens, or by its number.</summary>
    public object AsEnum(Type type)
    {
        var names = AsOneOrMany().Select(item => item.AsText()).Select(name => name.StartsWith('-') ? name : name.Replace("-", ""));
        return Enum.TryParse(type, string.Join(',', names.DefaultIfEmpty("0")), ignoreCase: true, out var value)
            ? value
            : throw Expected($"one of {string.Join(", ", Enum.GetNames(type))}");
    }

    public T AsEnum<T>() where T : struct, Enum => (T)AsEnum(typeof(T));

    public sealed override string ToString() => Describe();

    private string Describe() => this switch
    {
        DataWord word => IsNull ? "nothing" : $"'{word.Text}'",
        DataList list => $"a list of {list.Items.Count}",
        _ => "a map",
    };
}

/// <summary>A single value: a number, a name or a text.</summary>
public sealed record DataWord(SourcePlace Place, string Text, bool IsQuoted = false) : DataNode(Place)
{
    /// <summary>The template instance whose node names a <c>$reference</c> in this word means.</summary>
    internal object? Scope { get; init; }
}

/// <summary>Values in order.</summary>
public sealed record DataList(SourcePlace Place, IReadOnlyList<DataNode> Items) : DataNode(Place);

/// <summary>One key of a map with its value.</summary>
public readonly record struct DataEntry(DataWord Key, DataNode Value)
{
    public string Name => Key.Text;
}
