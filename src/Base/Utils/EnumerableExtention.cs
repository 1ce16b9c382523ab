/*
 * Picks, shuffles and clones sequence items, and parses enum names. The random picks share AsList,
 * which gives them a count and an index without running a lazy source twice.
 */
namespace Base.Extentions;

/// <summary>Chance, cloning and enumerations for sequences.</summary>
public static class EnumerableExtention
{
    public static T Random<T>(this IEnumerable<T> source)
    {
        var items = AsList(source);
        return items.Count > 0
            ? items[Rng.Range(0, items.Count)]
            : throw new InvalidOperationException("Can't get random element: enumerable is empty");
    }

    public static T? RandomOrDefault<T>(this IEnumerable<T> source) =>
        AsList(source) is { Count: > 0 } items ? items.Random() : default;

    /// <summary>
    /// Deferred: each enumeration draws new keys and so gives a new order.
    /// </summary>
    public static IEnumerable<T> OrderByRandom<T>(this IEnumerable<T> source) => source.OrderBy(_ => Rng.Value);

    public static IEnumerable<T> GetValues<T>() where T : struct, Enum => Enum.GetValues<T>();

    public static List<T> Clone<T>(this IEnumerable<T> source) where T : ICloneable =>
        [.. source.Select(item => (T)item.Clone())];

    public static T ToEnum<T>(this string? name, T defaultValue) where T : struct
    {
        if (!typeof(T).IsEnum)
            throw new ArgumentException("T must be an enumerated type");

        // The IsDefined check is case-sensitive and matches names only, so "2" yields the default
        // although Enum.Parse alone would accept it.
        return name is not null && Enum.IsDefined(typeof(T), name) ? Enum.Parse<T>(name) : defaultValue;
    }

    /// <summary>
    /// Arrays and lists are used as they are; anything else is copied once.
    /// </summary>
    private static IReadOnlyList<T> AsList<T>(IEnumerable<T> source) => source as IReadOnlyList<T> ?? [.. source];
}
