/*
 * Keeps integer counters in a dictionary, where an absent key counts as 0, so that adding to a
 * counter needs no setup first.
 */
namespace Vorn.Utils;

/// <summary>Counters kept by name.</summary>
public static class DictionaryExtension
{
    public static void SumOrAdd(this Dictionary<string, int> dictionary, string key, int value) =>
        dictionary[key] = dictionary.IntIfExistsOrZero(key) + value;

    public static int IntIfExistsOrZero(this Dictionary<string, int> dictionary, string key) => dictionary.GetValueOrDefault(key);

    public static void Set(this Dictionary<string, int> dictionary, string key, int value) => dictionary[key] = value;
}
