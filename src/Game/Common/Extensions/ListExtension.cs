using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Vorn.Utils;

/// <summary>Picking from, shuffling and thinning out lists. What returns a list leaves its argument as it was.</summary>
public static partial class ListExtension
{
    public const int UsualShuffleDegree = 20;

    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IReadOnlyCollection<T>? list) => list is null || list.Count == 0;

    /// <summary>The type's default for an empty list. Draws a number only when there is a choice.</summary>
    public static T GetRandomItem<T>(this IReadOnlyList<T> list) => list.Count switch
    {
        0 => default!,
        1 => list[0],
        var count => list[Rng.Range(0, count)],
    };

    public static void AddIfNotContains<T>(this List<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    public static bool ContainsAllItems<T>(this IEnumerable<T> a, IEnumerable<T> b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return !b.Except(a).Any();
    }

    public static bool RemoveAtIfInRange<T>(this List<T> list, int indexOfItem)
    {
        if (indexOfItem < 0 || indexOfItem >= list.Count)
            return false;

        list.RemoveAt(indexOfItem);
        return true;
    }

    public static T RemoveFirst<T>(this List<T> list) => TakeAt(list, 0);

    public static T RemoveLast<T>(this List<T> list) => TakeAt(list, list.Count - 1);

    /// <summary>The action may remove the element that it is given.</summary>
    public static void ForEachReversed<T>(this List<T> list, Action<T> action)
    {
        for (var i = list.Count - 1; i >= 0; i--)
            action(list[i]);
    }

    public static List<int> Indexes<T>(this List<T> list, int count) => [.. Enumerable.Range(0, count)];

    public static List<int> ShuffledIndexes<T>(this List<T> list, int count) => list.Indexes(count).Shuffle(UsualShuffleDegree);

    /// <summary>Swaps each of the first <paramref name="shuffleDegree"/> places with a random one.</summary>
    [return: NotNullIfNotNull(nameof(list))]
    public static List<T>? Shuffle<T>(this List<T>? list, int shuffleDegree)
    {
        if (list.IsNullOrEmpty())
            return list;

        List<T> result = [.. list];
        for (var i = 0; i < Math.Min(shuffleDegree, result.Count); i++)
            Swap(result, i, Rng.Range(0, result.Count));
        return result;
    }

    /// <summary>Swaps places in pairs, so that in a list of even length nothing stays where it was.</summary>
    [return: NotNullIfNotNull(nameof(list))]
    public static List<T>? ShuffleSafe<T>(this List<T>? list)
    {
        if (list.IsNullOrEmpty())
            return list;

        List<T> result = [.. list];
        var free = list.Indexes(list.Count);
        for (var i = 0; i < result.Count; i++)
        {
            if (!free.Remove(i))
                continue;

            free = free.Shuffle(UsualShuffleDegree);
            Swap(result, i, free.Count > 0 ? free.RemoveFirst() : Rng.Range(0, result.Count));
        }

        return result;
    }

    /// <summary>Moves a share of the elements, from 0 to 1. A share that comes to a single element moves nothing.</summary>
    [return: NotNullIfNotNull(nameof(list))]
    public static List<T>? ShuffleWithDegree<T>(this List<T>? list, float degree)
    {
        if (list.IsNullOrEmpty())
            return list;

        List<T> result = [.. list];
        var order = list.ShuffledIndexes(list.Count);
        var moved = Math.Clamp((int)MathF.Round(list.Count * degree), 0, list.Count);
        var paired = moved & ~1;
        for (var i = 0; i < paired; i += 2)
            Swap(result, order[i], order[i + 1]);
        if (paired > 0 && moved > paired)
            Swap(result, order[paired], order[Rng.Range(0, paired)]);
        return result;
    }

    /// <summary>Keeps so many elements, spread evenly. A list that is no longer than that comes back itself.</summary>
    [return: NotNullIfNotNull(nameof(list))]
    public static List<T>? Decimate<T>(this List<T>? list, int length)
    {
        if (list.IsNullOrEmpty() || length >= list.Count)
            return list;

        var result = new List<T>(length);
        var step = (float)list.Count / length;
        for (var place = 0f; result.Count < length; place += step)
            result.Add(list[(int)MathF.Round(place)]);
        return result;
    }

    /// <summary>The values that occur more than once, in the order of their second occurrence.</summary>
    [return: NotNullIfNotNull(nameof(list))]
    public static List<T>? Matches<T>(this List<T>? list)
    {
        if (list.IsNullOrEmpty())
            return list;

        var seen = new HashSet<T>();
        return [.. list.Where(item => !seen.Add(item)).Distinct()];
    }

    /// <summary>"TextSimple" gives "text_simple". Whatever is not a capitalised word is dropped.</summary>
    public static string CamelToSnake(this string camelString) =>
        string.Join('_', CapitalisedWord.Matches(camelString).Select(word => word.Value)).ToLowerInvariant();

    [GeneratedRegex("([A-Z][a-z]+)")]
    private static partial Regex CapitalisedWord { get; }

    private static T TakeAt<T>(List<T> list, int index)
    {
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    private static void Swap<T>(List<T> list, int a, int b) => (list[a], list[b]) = (list[b], list[a]);
}
