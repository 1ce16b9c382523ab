namespace Vorn.Engine;

/// <summary>The room something asks for along one axis. A negative value leaves that part to others.</summary>
/// <param name="Min">What it gets however little room there is.</param>
/// <param name="Preferred">What it gets when there is enough.</param>
/// <param name="Flexible">Its share of what is left over after that.</param>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible = LayoutSize.Unset)
{
    public const float Unset = -1;

    public static LayoutSize None => new(Unset, Unset);

    internal static LayoutSize Max(LayoutSize a, LayoutSize b) =>
        new(Math.Max(a.Min, b.Min), Math.Max(a.Preferred, b.Preferred), Math.Max(a.Flexible, b.Flexible));
}
