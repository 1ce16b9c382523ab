namespace Vorn.Engine;

/// <summary>
/// Draws the graphics under it, parents before children. A canvas inside another is part of that one's picture unless it
/// overrides sorting; disabling a canvas hides everything under it.
/// </summary>
public sealed class Canvas : RectComponent, IDrawable
{
    public const float UnitsPerWorldUnit = 100;

    private (Vector2 SizeDelta, Vector3 Position, Vector3 Scale)? _placementBeforeFit;

    /// <summary>Counts on a root canvas only; the ones inside follow it.</summary>
    [Authored, Shorthand]
    public CanvasSpace Space
    {
        get;
        set
        {
            field = value;
            Fit();
        }
    }

    /// <summary>The camera that a canvas in camera space lies before. While it has none, it is an overlay.</summary>
    [Authored]
    public Camera? Camera
    {
        get;
        set
        {
            field = value;
            Fit();
        }
    }

    /// <summary>How far before its camera a canvas in camera space lies.</summary>
    [Authored] public float Distance { get; set; } = 1;

    /// <summary>Gives a canvas inside another its own place in the draw and hit order, free of the masks above it.</summary>
    [Authored] public bool OverrideSorting { get; set; }

    [Authored] public string SortingLayer { get; set; } = SortingLayers.Default;

    [Authored] public int SortingOrder { get; set; }

    /// <summary>
    /// Whether it is switched off only while a window over it covers the screen: it still stands, so the pictures that it drew,
    /// those out of view as those in it, stay as a standing window's do, rather than go as a closed one's.
    /// </summary>
    public bool IsCovered { get; set; }

    public Canvas? ParentCanvas => Transform.Parent?.GetInParents<Canvas>(includeInactive: true);

    public Canvas Root => ParentCanvas?.Root ?? this;

    /// <summary>The space that the canvas really lies in, which is its root's.</summary>
    public CanvasSpace ActualSpace => Root switch
    {
        { Space: CanvasSpace.Camera } root when root.Camera.IsGone() => CanvasSpace.Overlay,
        var root => root.Space,
    };

    /// <summary>The camera that the player sees the canvas through; none for an overlay.</summary>
    public Camera? ViewCamera => ActualSpace == CanvasSpace.Overlay ? null : Root.Camera.OrNull() ?? Camera.Main;

    /// <summary>Screen pixels to one canvas unit, on a canvas that fills the screen.</summary>
    public float ScaleFactor => Root.Get<CanvasScaler>() is { Enabled: true } scaler ? scaler.FactorFor(Display.Size) : 1;

    /// <summary>Whether the canvas has a place of its own in the draw order, and is not hidden by one above it.</summary>
    internal bool DrawsItself => ParentCanvas is not { } parent || OverrideSorting && parent.IsShown;

    private bool IsShown => Enabled && ParentCanvas is not { IsShown: false };

    public bool ShowsIn(Camera? camera) => DrawsItself && ActualSpace switch
    {
        CanvasSpace.Overlay => camera is null,
        CanvasSpace.Camera => camera == Root.Camera && camera!.Sees(SceneObject.Layer),
        _ => camera is not null && camera.Sees(SceneObject.Layer),
    };

    public void Draw(Painter painter) => CanvasPainter.Draw(this, painter);

    /// <summary>Stretches a root canvas over the screen or over its camera's view.</summary>
    internal void Fit()
    {
        if (SceneObject is not { ActiveInHierarchy: true, Transform: RectTransform rect })
            return;

        if (Space == CanvasSpace.World || ParentCanvas is not null)
        {
            if (_placementBeforeFit is { } placement)
                (rect.SizeDelta, rect.LocalPosition, rect.LocalScale) = placement;

            _placementBeforeFit = null;
            return;
        }

        _placementBeforeFit ??= (rect.SizeDelta, rect.LocalPosition, rect.LocalScale);
        var size = Display.Size / ScaleFactor;
        var (centre, height) = ViewCamera is { } camera
            ? (camera.Transform.Position + Vector3.UnitZ * Distance, camera.Size * 2)
            : ((Display.Size / 2).WithZ(0), Display.Height);
        var scale = height / size.Y;
        rect.Size = size;
        rect.LocalScale = new Vector3(scale) / (rect.Parent?.WorldScale ?? Vector3.One);
        rect.Position = centre - (rect.Rect.Center * scale).WithZ(0);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Fit();
        if (Space == CanvasSpace.World && ParentCanvas is null && Transform.LocalScale == Vector3.One)
            Transform.LocalScale = new(1 / UnitsPerWorldUnit);
    }

    protected override void OnEnabled()
    {
        Stage.Use<Canvases>().Add(this);
        Fit();
    }

    protected override void OnDisabled() => Stage.Use<Canvases>().Remove(this);

    protected override void OnParentChanged() => Fit();
}
