using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// A texture that cameras, material passes and clips draw into; each of these replaces its whole content. Without a
/// graphics card the drawing is only recorded, and becomes pixels when somebody looks.
/// </summary>
public sealed class RenderTexture(int width, int height) : Texture(Math.Max(width, 1), Math.Max(height, 1))
{
    private SKSurface? _surface;
    private CardLevels.LentSurface? _lent;
    private SKPictureRecorder? _recorder;
    private SKImage? _content;
    private PictureExtent? _filmed;
    private Camera? _liveCamera;
    private Color _liveBackground;
    private long _lastCameraFrame = long.MinValue;

    // Whether what it holds is a camera's view laid over a ground of solid colour.
    private bool _isFilmedOpaque;

    private protected override SKImage? ImageToRead
    {
        get
        {
            CatchUp();
            return _content;
        }
    }

    /// <summary>
    /// Whether, on a card, it has room for its smaller levels, so that a picture of it read through them, as an effect reads
    /// the picture it bends, is read from it in place rather than from a copy made for each picture.
    /// </summary>
    public bool HasLevels { get; private init; }

    /// <summary>A clear texture on loan; give it back with <see cref="Release"/>.</summary>
    public static RenderTexture Rent(int width, int height) =>
        DrawSystem.Current.Textures.TakeSpare(width, height) ?? new RenderTexture(width, height);

    /// <summary>A clear texture of its owner's alone, with room for its smaller levels on a card that allows it.</summary>
    public static RenderTexture WithLevels(int width, int height) => new(width, height) { HasLevels = true };

    /// <summary>Gives a rented texture back; one with levels is nobody else's, and is let go.</summary>
    public void Release()
    {
        if (IsDestroyed)
            return;

        if (HasLevels)
        {
            DestroyNow();
            return;
        }

        Discard();
        DrawSystem.Current.Textures.KeepSpare(this);
    }

    public void Clear(Color color) => End(Begin(color));

    /// <summary>Stretches a texture over this one, through one pass of a material.</summary>
    public void Draw(Texture source, Material? material = null, int pass = 0)
    {
        if (source == this)
        {
            var copy = Rent(Width, Height);
            copy.Draw(source);
            Draw(copy, material, pass);
            copy.Release();
            return;
        }

        var painter = Begin(Color.Clear);
        painter.Use(material);
        painter.Pass = pass;
        painter.DrawTexture(source, Painter.WholeTexture, new Rect(0, 0, Width, Height), Color.White);
        End(painter);
    }

    /// <summary>
    /// Stretches a texture of the same size over this one through one pass of a material that changes only the texels within
    /// <paramref name="changed"/> (from the lower left, as <see cref="EffectReach"/> gives them): only there is the pass run, and
    /// elsewhere the texture is copied as it is. On the processor, where a clip rounds a picture's edges otherwise, the pass
    /// runs over the whole.
    /// </summary>
    public void Draw(Texture source, Material material, int pass, Rect? changed)
    {
        if (changed is not { } within || source == this || source.Width != Width || source.Height != Height
            || DrawSystem.Current.Gpu is null)
        {
            Draw(source, material, pass);
            return;
        }

        var whole = new Rect(0, 0, Width, Height);
        var painter = Begin(Color.Clear);
        var isEmpty = within.Width <= 0 || within.Height <= 0;
        if (isEmpty)
        {
            painter.DrawTexture(source, Painter.WholeTexture, whole, Color.White);
        }
        else
        {
            painter.PushClipOutside(within);
            painter.DrawTexture(source, Painter.WholeTexture, whole, Color.White);
            painter.PopClip();
            painter.PushClip(within);
            painter.Use(material);
            painter.Pass = pass;
            painter.DrawTexture(source, Painter.WholeTexture, whole, Color.White);
            painter.PopClip();
        }

        // The source has caught up with its camera by now, so what it holds is known.
        var extent = (source as RenderTexture)?._filmed;
        End(painter);
        _filmed = extent?.With(within, Width, Height);
    }

    /// <summary>Paints freely on a clear texture, in texels from its lower left.</summary>
    public void Paint(Action<Painter> paint)
    {
        var painter = Begin(Color.Clear);
        try
        {
            paint(painter);
        }
        finally
        {
            End(painter);
        }
    }

    internal void Film(Camera camera, Color background)
    {
        // A camera that films every frame need not even be recorded: the world is still there when somebody looks, and
        // filming it then, while the picture is drawn, keeps the drawing out of the step of the game.
        var isLive = _lastCameraFrame == GameTime.Frame - 1;
        _lastCameraFrame = GameTime.Frame;
        Discard();
        (_liveCamera, _liveBackground) = (camera, background);
        if (!isLive)
            CatchUp();
    }

    /// <summary>
    /// Readies over the frames to come, on other cores, the pictures that <paramref name="camera"/> would film into this texture
    /// now, each at the size that filming it would hold it at, without filming anything: so that its first film finds them
    /// unpacked and on the card rather than unpacking them all in its own step. True once none is left to ready; always true
    /// out of a watched window, where nothing is unpacked on other cores.
    /// </summary>
    public bool ReadyFilm(Camera camera)
    {
        var system = DrawSystem.Current;
        if (!system.IsShown || camera.IsDestroyed)
            return true;

        // Drawn onto nothing, so that what the texture holds stays as it is.
        using var nowhere = new SKNoDrawCanvas(Width, Height);
        var painter = system.BeginPainting(nowhere, surface: null, Width, Height, isAsking: true);
        try
        {
            painter.DrawWorld(camera, new Rect(0, 0, Width, Height));
            return painter.NotReady == 0;
        }
        finally
        {
            system.EndPainting();
        }
    }

    /// <summary>
    /// Whether it holds a camera's view over a ground of solid colour, as a film's is: every pixel that the camera films lies on
    /// that ground, so none is see-through. What a material or a hand painted may be anything. A view still to be filmed is
    /// judged by its camera as it will be filmed, once somebody looks: one gone by then films nothing.
    /// </summary>
    internal override bool IsHeldOpaque =>
        _liveCamera is { } camera ? !camera.IsDestroyed && camera.Background.A >= 1 : _isFilmedOpaque;

    internal override SKImage? ImageFor(Painter painter, float shown = 1)
    {
        CatchUp();
        if (_content is { IsLazyGenerated: true } recorded && !painter.IsRecording)
        {
            _content = recorded.ToRasterImage(ensurePixelData: true);
            recorded.Dispose();
        }

        return _content;
    }

    // What a camera filmed onto a clear ground is known to lie within the bounds of what it drew, so the texture is drawn only
    // there; what a material or a hand painted may lie anywhere.
    internal override PictureExtent? ExtentOf(SKImage image) => image == _content ? _filmed : null;

    protected override void OnDestroyed()
    {
        Discard();
        if (_lent is not null)
            _lent.Dispose();
        else
            _surface?.Dispose();
        _recorder?.Dispose();
        (_surface, _lent, _recorder) = (null, null, null);
    }

    private void CatchUp()
    {
        if (_liveCamera is not { IsDestroyed: false } camera)
            return;

        var painter = Begin(_liveBackground);
        var isGroundClear = _liveBackground.A == 0;
        if (isGroundClear)
            painter.Coverage.TrackReach();
        painter.DrawWorld(camera, new Rect(0, 0, Width, Height));
        var reached = painter.Coverage.Reached;
        End(painter);
        if (isGroundClear)
            _filmed = PictureExtent.Within(reached, Width, Height);
        _isFilmedOpaque = camera.Background.A >= 1;
    }

    private Painter Begin(Color background)
    {
        Discard();
        var system = DrawSystem.Current;
        if (system.Gpu is { } gpu && _surface is null)
        {
            _lent = HasLevels ? system.Levels?.Make(gpu, Width, Height) : null;
            _surface = _lent?.Surface ?? SKSurface.Create(gpu, budgeted: true, new SKImageInfo(Width, Height, SKColorType.Rgba8888));
        }

        var canvas = _surface?.Canvas ?? (_recorder ??= new SKPictureRecorder()).BeginRecording(SKRect.Create(Width, Height));
        canvas.Clear(background.ToSkia());
        return system.BeginPainting(canvas, _surface, Width, Height);
    }

    private void End(Painter painter)
    {
        painter.System.EndPainting();
        if (_surface is not null)
        {
            _content = _surface.Snapshot();
            return;
        }

        using var recording = _recorder!.EndRecording();
        _content = SKImage.FromPicture(recording, new SKSizeI(Width, Height));
    }

    private void Discard()
    {
        ForgetShader();
        ForgetAlpha();
        _content?.Dispose();
        _content = null;
        _filmed = null;
        _liveCamera = null;
        _isFilmedOpaque = false;
    }
}
