namespace Vorn.Engine;

/// <summary>Something that a canvas draws in a rectangle, and that the pointer can hit there.</summary>
public abstract class Graphic : LayoutComponent, ITinted
{
    private MaterialValues? _values;

    [Authored] public Color Color { get; set; } = Color.White;

    [Authored] public Material? Material { get; set; }

    /// <summary>While off, the pointer passes through. A clear graphic catches it like any other.</summary>
    [Authored] public bool CatchesPointer { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>This graphic's own values for its material's effect.</summary>
    public MaterialValues Values => _values ??= new();

    public Canvas? Canvas => GetInParents<Canvas>(includeInactive: true);

    /// <summary>Whether, faded by <paramref name="alpha"/>, it paints every pixel of its rectangle with its own, leaving none see-through.</summary>
    internal virtual bool PaintsOpaque(float alpha) => false;

    /// <summary>Whether it fills its rectangle with its colour alone.</summary>
    internal virtual bool IsPlainColour => false;

    /// <summary>Whether, when it hides the view, a plain colour over it can be laid into its own paint as it is drawn.</summary>
    internal virtual bool TakesVeil => false;

    /// <summary>Tells the painter where, faded by <paramref name="alpha"/>, it will lay down wholly opaque pixels.</summary>
    internal virtual void HideUnder(Painter painter, float alpha)
    {
    }

    internal void Draw(Painter painter, Color tint)
    {
        painter.Place(Transform.LocalToWorld);
        if (Material is null && Get<GradientTint>() is { Enabled: true } gradient)
            gradient.Load(painter);
        else
            painter.Use(Material, _values);

        var before = painter.Coverage.Covered;
        try
        {
            OnDraw(painter, tint);
            painter.Coverage.Attribute(this, before);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, this);
        }
    }

    /// <summary>
    /// Draws in local units. The painter is placed and has the material; the tint is the colour faded by the groups above.
    /// </summary>
    protected abstract void OnDraw(Painter painter, Color tint);
}
