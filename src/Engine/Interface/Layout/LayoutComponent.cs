namespace Vorn.Engine;

/// <summary>A component of a rectangle whose coming, going and settings bear on the layout.</summary>
public abstract class LayoutComponent : RectComponent
{
    protected override void OnEnabled() => Layout.Invalidate(this);

    protected override void OnDisabled() => Layout.Invalidate(this);

    /// <summary>Stores a value and, if it is new, has the layout settled again.</summary>
    protected void Relayout<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        if (IsActiveAndEnabled)
            Layout.Invalidate(this);
    }
}
