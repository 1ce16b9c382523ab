namespace Vorn.Engine;

/// <summary>Gives a rectangle the size that its content prefers. It grows away from its pivot.</summary>
public sealed class SizeFitter : Arranger
{
    [Authored, Shorthand] public Axes Fits { get; set => Relayout(ref field, value); } = Axes.Both;

    internal override void Arrange(Axis axis)
    {
        if (Fits.Has(axis))
            Resize(RectTransform, axis, Layout.Measure(RectTransform, axis).Preferred);
    }
}
