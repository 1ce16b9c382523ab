/*
 * A mutable pair of ends compared by value. Min and Max are views of the two fields, kept out of
 * the JSON so that each end is not written twice.
 */
using Newtonsoft.Json;

namespace Base.Range;

/// <summary>Numbers from a minimum to a maximum, both included.</summary>
public record struct FloatRange : IRange<float>, IRandomRange<float>, IClampingRange<float>
{
    [Authored] public float min;
    [Authored] public float max;

    public FloatRange(float min, float max) => (this.min, this.max) = (min, max);

    [JsonIgnore] public float Min { readonly get => min; set => min = value; }
    [JsonIgnore] public float Max { readonly get => max; set => max = value; }

    public readonly float RandomValue => Rng.Range(min, max);

    /// <summary>
    /// The minimum is tested first: for 2 to 5, 1 gives 2 and 7 gives 5. NaN fails both tests and
    /// comes back unchanged.
    /// </summary>
    public readonly float Clamp(float value) => value < min ? min : value > max ? max : value;

    public override readonly int GetHashCode() => unchecked(7 * min.GetHashCode() + max.GetHashCode() + 637);

    public override readonly string ToString() => $"Float Range from {min} to {max}";
}
