/*
 * The whole-number counterpart of FloatRange, with the same field-backed ends and value equality;
 * drawing differs in how the upper end is passed.
 */
using Newtonsoft.Json;

namespace Base.Range;

/// <summary>Whole numbers from a minimum to a maximum, both included.</summary>
public record struct IntRange : IRange<int>, IRandomRange<int>, IClampingRange<int>
{
    [Authored] public int min;
    [Authored] public int max;

    public IntRange(int min, int max) => (this.min, this.max) = (min, max);

    [JsonIgnore] public int Min { readonly get => min; set => min = value; }
    [JsonIgnore] public int Max { readonly get => max; set => max = value; }

    /// <summary>
    /// For 1 to 3 the call is Rng.Range(1, 4). The maximum must stay below int.MaxValue, or max + 1
    /// overflows.
    /// </summary>
    public readonly int RandomValue => Rng.Range(min, max + 1);

    public readonly int Clamp(int value) => value < min ? min : value > max ? max : value;

    public override readonly int GetHashCode() => unchecked(7 * min.GetHashCode() + max.GetHashCode() + 637);

    public override readonly string ToString() => $"Int Range from {min} to {max}";
}
