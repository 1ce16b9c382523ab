/*
 * Draws numbers, ranges and list items from one source started with Seed. The integer and list
 * picks go through Range, the float ones through RandFloat, so they share a single sequence:
 * adding, dropping or reordering a draw changes what later callers get.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vorn.Match3;

/// <summary>A board's seeded generator.</summary>
public sealed class RandomHandler : IRandomHandler
{
    private readonly RandomSource _source;

    /// <param name="seed">Below 1 to have the clock choose one.</param>
    public RandomHandler(int seed)
    {
        // The remainder lies between 0 and int.MaxValue - 1, so adding 1 keeps a clock seed
        // positive and within int.
        Seed = seed > 0 ? seed : (int)(Device.UtcNow.Ticks / TimeSpan.TicksPerMillisecond % int.MaxValue) + 1;
        _source = new RandomSource(Seed);
    }

    public int Seed { get; }
    public bool RandBool => Next(2) == 1;
    public float RandFloat => _source.Value;

    public int Next(int limit) => Range(0, limit);

    public int Range(int min, int max)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(min, max);
        return _source.Range(min, max);
    }

    public float Range(float min, float max) => (max - min) * RandFloat + min;

    public int NextFromRange(IntRange range) => Range(range.min, range.max);

    public float NextFromRange(FloatRange range) => Range(range.min, range.max);

    public T? GetRandomItem<T>(IReadOnlyList<T> list) => TryGetRandomItem(list, out var item) ? item : default;

    public bool TryGetRandomItem<T>(IReadOnlyList<T> list, [MaybeNullWhen(false)] out T result) =>
        TryGetRandomItem(list, out result, out _);

    public bool TryGetRandomItem<T>(IReadOnlyList<T> list, [MaybeNullWhen(false)] out T result, out int index)
    {
        // A list of one gives index 0 without using up a draw; an empty list gives -1, which makes
        // the result default and the return false.
        index = list.Count > 1 ? Next(list.Count) : list.Count - 1;
        result = index >= 0 ? list[index] : default;
        return index >= 0;
    }
}
