namespace Vorn.Engine;

/// <summary>Something drawn in the world, by every camera that sees its layer.</summary>
public abstract class Renderer : Component, IDrawable
{
    [Authored] private MaterialValues? _values;

    [Authored] public string SortingLayer { get; set; } = SortingLayers.Default;

    [Authored] public int SortingOrder { get; set; }

    /// <summary>Shared with other objects; none for plain paint.</summary>
    [Authored] public Material? Material { get; set; }

    [Authored] public MaskInteraction MaskInteraction { get; set; }

    /// <summary>This object's own values, which hold over its material's.</summary>
    public MaterialValues Values => _values ??= new MaterialValues();

    /// <summary>What it covers in local units; none when that is not known, and then it is never culled.</summary>
    public virtual Rect? LocalBounds => null;

    /// <summary>The upright rectangle around it in the world.</summary>
    public virtual Rect Bounds => (LocalBounds ?? default).Transformed(Transform.LocalToWorld);

    internal Rect? WorldRect => LocalBounds?.Transformed(Transform.LocalToWorld);

    public bool ShowsIn(Camera? camera) =>
        camera is not null && camera.Sees(SceneObject.Layer) && (WorldRect is not { } area || area.Overlaps(camera.FilmedArea));

    void IDrawable.Draw(Painter painter)
    {
        painter.Place(Transform.LocalToWorld);
        painter.Use(Material, _values);
        OnDraw(painter);
    }

    /// <summary>Draws in local units; the painter is already placed and has the material.</summary>
    protected abstract void OnDraw(Painter painter);
}
