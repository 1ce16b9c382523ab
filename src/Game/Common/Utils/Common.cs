/*
 * Offers stateless helpers that don't depend on each other: cutting chapter ids out of quest and
 * chain ids, reading a clip's length, formatting byte counts and comparing pairs.
 */
using System.Text.RegularExpressions;

namespace Vorn.Utils;

/// <summary>Small functions that several features share.</summary>
public static partial class Common
{
    private const int BytesInKilobyte = 1024;

    /// <summary>
    /// Not anchored, so the first match anywhere in the text counts: "chapter_12_quest_3" gives
    /// "chapter_12". The digits may be missing, so "chapter_" alone matches too.
    /// </summary>
    [GeneratedRegex("(chapter_[0-9]*)")]
    private static partial Regex ChapterId { get; }

    [GeneratedRegex("(chain_[0-9]*)")]
    private static partial Regex ChainId { get; }

    public static string? GetChapterIdByQuestId(string questId) => ChapterId.Match(questId) is { Success: true } id ? id.Value : null;

    /// <summary>
    /// Swaps the prefix and keeps the number: "chain_7_a" gives "chapter_7".
    /// </summary>
    public static string? GetChapterIdByChainId(string chainId) =>
        ChainId.Match(chainId) is { Success: true } id ? id.Value.Replace("chain", "chapter") : null;

    /// <summary>In seconds; 0 without an animator or such a clip.</summary>
    public static float GetAnimLength(Animator? animator, string clipName) =>
        animator.OrNull()?.Graph?.Clips.FirstOrDefault(clip => clip.Name == clipName)?.Length ?? 0;

    /// <summary>A byte count in the largest unit that it fills, without the unit's name.</summary>
    public static string SizeSuffix(long value, int decimalPlaces = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(decimalPlaces);
        var format = $"n{decimalPlaces}";
        if (value == 0)
            return $"{value.ToString(format)} bytes";

        // Widened to decimal before Abs, because Math.Abs overflows on long.MinValue.
        var size = Math.Abs((decimal)value);
        while (size >= BytesInKilobyte)
            size /= BytesInKilobyte;
        // Keeps four-digit results out: 1000 to 1023 of a unit become about one of the next, so
        // 1010 gives "1.0".
        if (Math.Round(size, decimalPlaces) >= 1000)
            size /= BytesInKilobyte;
        return (value < 0 ? "-" : "") + size.ToString(format);
    }

    public static bool KeyValueEqual<TKey, TValue>(KeyValuePair<TKey, TValue> first, KeyValuePair<TKey, TValue> second)
        where TKey : IComparable where TValue : IComparable =>
        first.Value.CompareTo(second.Value) == 0 && first.Key.CompareTo(second.Key) == 0;
}
