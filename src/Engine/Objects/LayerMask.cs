/*
 * Holds a set of layers as one bit per layer number, so layers 0 and 3 give 1 | 8 = 9.
 */
namespace Vorn.Engine;

/// <summary>A set of layers.</summary>
public readonly record struct LayerMask(int Bits) : IImmutable
{
    public static LayerMask All => new(-1);

    public static LayerMask None => default;

    /// <summary>
    /// A new name takes a number here through Layers.Id, which throws once all 32 are taken.
    /// </summary>
    public static LayerMask Of(params ReadOnlySpan<string> names)
    {
        var mask = None;
        foreach (var name in names)
            mask = mask.With(Layers.Id(name));

        return mask;
    }

    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;

    public LayerMask With(int layer) => new(Bits | (1 << layer));

    public LayerMask Without(int layer) => new(Bits & ~(1 << layer));
}
