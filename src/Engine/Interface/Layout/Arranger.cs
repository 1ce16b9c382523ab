namespace Vorn.Engine;

/// <summary>Sets the size of its own rectangle, or the sizes and places of its children.</summary>
public abstract class Arranger : LayoutComponent
{
    internal abstract void Arrange(Axis axis);

    protected override void OnRectChanged() => Layout.Invalidate(this);

    private protected static void Resize(RectTransform rect, Axis axis, float length)
    {
        var delta = rect.SizeDelta;
        var span = rect.Size[(int)axis] - delta[(int)axis];
        if (MathF.Abs(rect.Size[(int)axis] - length) > 1e-3f)
            rect.SizeDelta = delta.WithElement((int)axis, length - span);
    }
}
