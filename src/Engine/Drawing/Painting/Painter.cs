using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// What everything draws through. Place it, give it a material, then draw in local units with y up. Drawing makes no
/// garbage, and what lies off the picture costs next to nothing.
/// </summary>
public sealed partial class Painter
{
    public static readonly Rect WholeTexture = new(0, 0, 1, 1);

    internal static readonly SKSamplingOptions Mipmapped = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private readonly SKPaint _paint = new();
    private readonly DrawList _drawList;
    private readonly SpriteGatherer _gatherer;
    private SKCanvas _canvas = null!;
    private SKSurface? _surface;
    private Vector2 _targetSize;
    private SKRect _visible;
    private Matrix3x2 _worldToPixels;
    private Matrix3x2 _localToPixels;
    private Material? _material;
    private MaterialValues? _values;
    private EffectProgram? _program;
    private int _baseSaveCount;
    private SKColor _veil;

    internal Painter(DrawSystem system)
    {
        (System, _drawList) = (system, new DrawList(this));
        (_gatherer, Coverage) = (new SpriteGatherer(system), new CoverCounter(system));
        _cut = new PictureCut(_cover);
    }

    /// <summary>The camera being drawn for; none in the overlay, where world units are pixels.</summary>
    public Camera? Camera { get; private set; }

    public Blend Blend { get; set; }

    /// <summary>How many pixels of the picture one local unit covers.</summary>
    public float PixelsPerUnit => MathF.Sqrt(MathF.Abs(_localToPixels.GetDeterminant()));

    internal DrawSystem System { get; }

    internal bool IsRecording => _surface is null;

    /// <summary>The root of the canvas whose tree is being drawn; none while the world's renderers draw.</summary>
    internal Canvas? DrawingCanvas { get; set; }

    /// <summary>Whether a picture still unpacking may be left out of this picture, to show in a later one.</summary>
    internal bool MayWait { get; private set; }

    /// <summary>
    /// Whether this painting only asks for the pictures it would draw, to be readied on other cores, and draws none of them.
    /// </summary>
    internal bool IsAsking { get; private set; }

    /// <summary>How many of the pictures asked for so far are not yet unpacked and on the card.</summary>
    internal int NotReady { get; private set; }

    internal int Pass { get; set; }

    /// <summary>What this picture has drawn over so far.</summary>
    internal CoverCounter Coverage { get; }

    /// <summary>Whether what is drawn next fills the area being drawn, hiding whatever lies under it.</summary>
    internal ViewFill View { get; } = new();

    /// <summary>
    /// The graphic of the canvas being drawn that covers the whole view: what its canvas would draw before it is left out, as
    /// everything drawn before that canvas is. A plain colour over it is drawn with it, in its paint.
    /// </summary>
    internal CanvasCover Hidden { get; set; }

    public void Place(in Matrix3x2 localToWorld) => _localToPixels = localToWorld * _worldToPixels;

    /// <summary>Draws what follows with a material (none for plain paint) and an object's own values for it.</summary>
    public void Use(Material? newMaterial, MaterialValues? ownValues = null)
    {
        _material = newMaterial is { IsDestroyed: false } ? newMaterial : null;
        _values = ownValues;
        _program = _material is { Effect: not Effect.None } ? EffectProgram.Of(_material.Effect) : null;
        Blend = _material?.Blend ?? Blend.Normal;
        Pass = 0;
    }

    /// <summary>Whether any of a local rectangle can land on the picture.</summary>
    public bool Shows(Rect rect) => PixelBounds(rect).IntersectsWith(_visible);

    internal void Begin(
        SKCanvas target, SKSurface? targetSurface, int width, int height, bool mayWait, bool countsCover = false, bool isAsking = false)
    {
        (_canvas, _surface, _targetSize, MayWait) = (target, targetSurface, new Vector2(width, height), mayWait);
        (IsAsking, NotReady) = (isAsking, 0);
        Coverage.Begin(countsCover, countsDraws: !isAsking);
        _baseSaveCount = _canvas.Save();
        Aim(null, new Rect(0, 0, width, height));
    }

    internal void End()
    {
        _canvas.RestoreToCount(_baseSaveCount);
        (_canvas, _surface, Camera, IsAsking) = (null!, null, null, false);
        Use(null);
    }

    /// <summary>Lays a colour over the pictures drawn until <see cref="EndVeil"/>, as drawing it over them would.</summary>
    internal void BeginVeil(Color colour) => _veil = colour.ToSkia();

    internal void EndVeil() => _veil = default;

    /// <summary>Draws what a camera sees, or the overlay, into an area of the picture given in pixels from the lower left.</summary>
    internal void DrawWorld(Camera? camera, Rect area)
    {
        Aim(camera, area);
        var saveCount = _canvas.Save();
        _canvas.ResetMatrix();
        _canvas.ClipRect(_visible);
        _drawList.Collect(camera);
        Coverage.HidWorld |= _drawList.IsCoveredByInterface;
        Coverage.WorldCover ??= _drawList.InterfaceCover;
        if (camera?.Background is { A: > 0 } background && !_drawList.IsViewCovered)
        {
            _canvas.DrawColor(background.ToSkia(), background.A < 1 ? SKBlendMode.SrcOver : SKBlendMode.Src);
            Cover(_visible);
        }

        _drawList.Draw();
        _canvas.RestoreToCount(saveCount);
    }

    /// <summary>Lets one thing draw; if it throws, neither that nor its clips reach the next.</summary>
    internal void DrawGuarded(IDrawable drawable)
    {
        var saveCount = _canvas.SaveCount;
        var before = Coverage.Covered;
        Use(null);
        try
        {
            drawable.Draw(this);
            if (drawable is Component and not Canvas)
                Coverage.Attribute((Component)drawable, before);
        }
        catch (Exception exception)
        {
            _canvas.RestoreToCount(saveCount);
            EngineLog.Exception(exception, drawable);
        }
    }

    private void Aim(Camera? camera, Rect area)
    {
        Camera = camera;
        _visible = SKRect.Create(area.X, _targetSize.Y - area.Y - area.Height, area.Width, area.Height);
        var flip = new Matrix3x2(1, 0, 0, -1, 0, _targetSize.Y);
        _localToPixels = _worldToPixels = camera is null ? flip : camera.Aim(area) * flip;
        View.Aim(_visible, _worldToPixels);
    }

    private SKRect PixelBounds(Rect rect) => PictureGeometry.PixelBounds(rect, _localToPixels);

    /// <param name="isOneDraw">Whether it is a draw of its own, rather than one of those that a gathered draw makes at once.</param>
    private void Cover(Rect local, bool isOneDraw = true)
    {
        if (Coverage.IsWatched)
            Coverage.Add(PixelBounds(local), _canvas.DeviceClipBounds, isOneDraw);
    }

    private void Cover(SKRect pixels)
    {
        if (Coverage.IsWatched)
            Coverage.Add(pixels, _canvas.DeviceClipBounds, isOneDraw: true);
    }

    private void SetMatrix(in Matrix3x2 toPixels) => _canvas.SetMatrix(toPixels.ToSkia());
}
