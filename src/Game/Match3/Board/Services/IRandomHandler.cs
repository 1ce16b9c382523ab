using System.Diagnostics.CodeAnalysis;

namespace Vorn.Match3;

/// <summary>The one source of every chance that shapes a play. Ranges leave out their upper end.</summary>
public interface IRandomHandler
{
    int Seed { get; }
    bool RandBool { get; }
    float RandFloat { get; }

    int Next(int limit);

    int Range(int min, int max);

    float Range(float min, float max);

    int NextFromRange(IntRange range);

    float NextFromRange(FloatRange range);

    T? GetRandomItem<T>(IReadOnlyList<T> list);

    bool TryGetRandomItem<T>(IReadOnlyList<T> list, [MaybeNullWhen(false)] out T result);

    bool TryGetRandomItem<T>(IReadOnlyList<T> list, [MaybeNullWhen(false)] out T result, out int index);
}
