using System.Reflection;

namespace Vorn.Utils;

/// <summary>The base of a table of text constants, which can then list them.</summary>
public abstract class PredefinedStrings<T>
{
    private static readonly Lazy<string[]> Values = new(() =>
    [
        .. typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static)
            .OrderBy(constant => constant.MetadataToken)
            .Select(constant => constant.GetValue(null)?.ToString() ?? ""),
    ]);

    public static List<string> ToStringList() => [.. Values.Value];
}
