namespace Vorn.Engine;

/// <summary>Looks flat at the world and draws the layers it sees to the screen, or into a texture.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of what it sees, in world units.</summary>
    [Authored] public float Size { get; set; } = 5.4f;

    [Authored] public LayerMask CullingMask { get; set; } = LayerMask.All;

    /// <summary>A camera of greater depth draws over one of less.</summary>
    [Authored] public float Depth { get; set; }

    /// <summary>Its part of the screen or texture, in fractions from the lower left.</summary>
    [Authored] public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Laid down before anything is drawn; clear keeps what cameras behind have drawn.</summary>
    [Authored] public Color Background { get; set; } = Color.Clear;

    [Authored] public bool IsMain { get; set; }

    /// <summary>How many times nearer it may yet be zoomed; the pictures it shows are kept sharp enough for that.</summary>
    public float ZoomReach { get; set; } = 1;

    /// <summary>
    /// Whether its pictures are unpacked from the first as sharp as its nearest zoom shows them, so that zooming in never waits
    /// for them. Without it a very large picture is held as large as it is drawn, and, once it is drawn larger, as sharp as the
    /// nearest zoom shows it: a view that seldom zooms keeps a fraction of the memory for a moment's softness when it does.
    /// </summary>
    public bool SharpensAhead { get; set; } = true;

    /// <summary>How much sharper than drawn its pictures are unpacked at first.</summary>
    internal float FirstReach => SharpensAhead ? ZoomReach : 1;

    /// <summary>How much sharper than drawn its pictures are unpacked once they are drawn larger than they are held.</summary>
    internal float LaterReach => SharpensAhead ? 1 : ZoomReach;

    /// <summary>A texture to draw into every frame instead of the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>The enabled camera marked as main, or else the one of least depth.</summary>
    public static Camera? Main => DrawSystem.Current.MainCamera;

    /// <summary>The enabled cameras, back to front.</summary>
    public static IReadOnlyList<Camera> All => DrawSystem.Current.Cameras;

    public Rect PixelRect => AreaOf(Target is { } target ? new Vector2(target.Width, target.Height) : Display.Size);

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    public float Aspect => PixelRect is { Height: > 0 } pixels ? pixels.Width / pixels.Height : 1;

    public Matrix3x2 WorldToScreenMatrix => Projection(PixelRect);

    /// <summary>The world around the picture being drawn; what lies outside is culled.</summary>
    internal Rect FilmedArea { get; private set; }

    public bool Sees(int layer) => CullingMask.Contains(layer);

    /// <summary>To pixels from the lower left; z becomes the distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point) => new(WorldToScreen(point.XY), point.Z - Transform.Position.Z);

    public Vector2 WorldToScreen(Vector2 point) => Vector2.Transform(point, WorldToScreenMatrix);

    public Vector3 ScreenToWorld(Vector3 point) => new(ScreenToWorld(point.XY), point.Z + Transform.Position.Z);

    public Vector2 ScreenToWorld(Vector2 point) =>
        Matrix3x2.Invert(WorldToScreenMatrix, out var inverse) ? Vector2.Transform(point, inverse) : Transform.Position.XY;

    /// <summary>To fractions of the view from its lower left.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var screen = WorldToScreen(point);
        return new Vector3(ScreenToViewport(screen.XY), screen.Z);
    }

    public Vector2 ScreenToViewport(Vector2 point) => (point - PixelRect.Min) / PixelRect.Size;

    /// <summary>Draws once into a texture, over a ground colour, whether the camera is enabled or not.</summary>
    public void RenderTo(RenderTexture texture, Color ground = default) => texture.Film(this, ground);

    internal Rect AreaOf(Vector2 targetSize) => new(Viewport.Min * targetSize, Viewport.Size * targetSize);

    /// <summary>Readies the camera to draw into an area, and answers the way from the world to its pixels.</summary>
    internal Matrix3x2 Aim(Rect area)
    {
        var projection = Projection(area);
        FilmedArea = Matrix3x2.Invert(projection, out var inverse) ? area.Transformed(inverse) : default;
        return projection;
    }

    protected override void OnEnabled() => DrawSystem.Current.Add(this);

    protected override void OnDisabled() => DrawSystem.Current.Remove(this);

    private Matrix3x2 Projection(Rect area)
    {
        var place = Transform.LocalToWorld;
        return Matrix3x2.CreateTranslation(-place.Translation)
            * Matrix3x2.CreateRotation(-MathF.Atan2(place.M12, place.M11))
            * Matrix3x2.CreateScale(area.Height / (2 * Size))
            * Matrix3x2.CreateTranslation(area.Center);
    }
}
