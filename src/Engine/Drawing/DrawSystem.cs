using SkiaSharp;

namespace Vorn.Engine;

/// <summary>Turns the stage into a picture whenever a host asks: each camera by depth, then the overlay.</summary>
public sealed class DrawSystem() : StageSystem(FramePhase.End)
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Painter> _painters = [];
    private int _paintersInUse;

    // Images that pictures let go of while a picture was being painted: a gathered draw not yet sent may still hold one.
    private readonly List<SKImage> _letGo = [];

    public static DrawSystem Current => Stage.Use<DrawSystem>();

    /// <summary>The graphics card that textures live on; none when drawing is done by the processor.</summary>
    public GRContext? Gpu { get; set; }

    /// <summary>
    /// The card's own functions by name, where the host draws on a card through OpenGL: with them a large picture goes to the card
    /// in bands over several frames rather than whole in one. The card must be <see cref="Gpu"/>'s.
    /// </summary>
    public Func<string, nint>? CardFunctions
    {
        set
        {
            Uploads?.Clear();
            Uploads = value is null ? null : CardUploads.TryCreate(value);
            Binned = value is null ? null : BinnedWork.TryCreate(value);
            Levels = value is null ? null : CardLevels.TryCreate(value);
        }
    }

    /// <summary>Textures on the card with room for their smaller levels, made by hand for the library to draw into.</summary>
    internal CardLevels? Levels { get; private set; }

    /// <summary>The large pictures on their way to the card in bands.</summary>
    internal CardUploads? Uploads { get; private set; }

    /// <summary>The driver's binned work, where it keeps textures given back until it takes their slots again.</summary>
    internal BinnedWork? Binned { get; private set; }

    /// <summary>Whether somebody watches every frame, so that unpacking pictures ahead is worth it.</summary>
    public bool IsShown { get; set; }

    /// <summary>
    /// Whether something of the overlay that stands whole in front of every camera, such as a loading screen, hides their world:
    /// the world is still gone through, so that the pictures it shows are asked for and unpacked by the time it shows again, but
    /// none of it is laid down. Only while what stands in front is opaque over the whole window.
    /// </summary>
    public bool IsWorldHidden
    {
        get => _isWorldHidden;
        set
        {
            if (value && !_isWorldHidden)
                _hiddenAt = Textures.Openings;
            (_isWorldHidden, _worldLetGoAt) = (value, value ? _worldLetGoAt : -1);
        }
    }

    /// <summary>
    /// Lets the world that the standing screen hides go, for a scene on its way to take its place: from now until that scene
    /// opens or the world shows again, its very large pictures that no scene to come awaits are packed away at the end of each
    /// frame, and neither unpacked again nor counted as seen, so that they are not held beside the coming scene's while those
    /// are unpacked. What the screen itself draws, what is readied ahead for the coming scene and every smaller picture stay.
    /// Once a scene has opened behind the screen, the world it hides is that scene's, which is kept: nothing is let go.
    /// </summary>
    public void LetHiddenWorldGo()
    {
        if (IsWorldHidden && Textures.Openings == _hiddenAt)
            _worldLetGoAt = Textures.Openings;
    }

    /// <summary>
    /// Lets what <paramref name="cover"/> hides go, as a film shown over the whole view for some seconds does: at the end of the
    /// next picture in which it covers the view, every picture that this picture did not draw is packed away, the world's and
    /// the interface's under the cover, but for <paramref name="kept"/>, what the cover itself shows, and what is on its way
    /// or awaited by a scene to come. Each is readied again at the size it was held at by <see cref="ReadyUnderCover"/>, which
    /// whoever asks calls in time for them to show again, or at once should the world show without the cover first; one drawn
    /// before it is back is unpacked in the frame that draws it. Only while <see cref="IsShown"/>; asked again while they are let go,
    /// it lets nothing more go.
    /// </summary>
    public void LetGoUnderCover(Graphic cover, IReadOnlySet<Texture> kept)
    {
        if (IsShown && _underCover.Count == 0)
            (_covering, _keptUnderCover) = (cover, kept);
    }

    /// <summary>
    /// Readies over the frames to come, at the sizes they were held at, the pictures that <see cref="LetGoUnderCover"/> let go,
    /// so that they are unpacked again when the cover goes; and lets nothing more go until asked again.
    /// </summary>
    public void ReadyUnderCover()
    {
        (_covering, _keptUnderCover) = (null, null);
        foreach (var (texture, share, asDrawn) in _underCover)
        {
            if (texture is ImageTexture { IsDestroyed: false, IsUnpacked: false } picture)
                _ahead.Ask(picture, share, asDrawn);
        }

        _underCover.Clear();
    }

    /// <summary>Whether the world is being drawn behind a standing screen that has let it go; see <see cref="LetHiddenWorldGo"/>.</summary>
    internal bool IsDrawingWorldLetGo { get; private set; }

    private bool IsWorldLetGo => IsShown && IsWorldHidden && _worldLetGoAt == Textures.Openings;

    /// <summary>Whether the many small pictures of a particle system are drawn as one call; one call each if not.</summary>
    public bool GathersPictures { get; set; } = true;

    /// <summary>
    /// Whether a picture on the card that is clear in places leaves them out: drawn within the part of it that holds something,
    /// and in one call by its pieces that do, rather than as its whole quad.
    /// </summary>
    public bool LeavesOutClear { get; set; } = true;

    /// <summary>Whether each picture counts the pixels that it draws, for <see cref="Cover"/>; a little work on every draw.</summary>
    public bool CountsCover { get; set; }

    /// <summary>
    /// The pixels that the last picture drew, in screens: 1 where each of the screen's was drawn once, more where things lie over
    /// one another. Each draw counts its whole bounds within the clip, clear parts and all. Only while <see cref="CountsCover"/>.
    /// </summary>
    public double Cover { get; private set; }

    /// <summary>
    /// The draws made since the picture before the last, to the end of the last: those into textures among them, in the game's
    /// step or while the picture was made. Only while <see cref="CountsCover"/>.
    /// </summary>
    public int Draws { get; private set; }

    /// <summary>
    /// The pixels drawn into textures over the same time, in screens of the window's size, which <see cref="Cover"/> leaves out:
    /// the work of filming and of a material's passes. Only while <see cref="CountsCover"/>.
    /// </summary>
    public double OffscreenCover { get; private set; }

    /// <summary>Told of each thing drawn and the pixels it drew, while <see cref="CountsCover"/>: where the overdraw lies.</summary>
    public Action<Component, double>? Covering { get; set; }

    internal TextureStore Textures { get; } = new();

    private readonly PicturesAhead _ahead = new();

    // The cover under which the pictures not drawn go at the end of a picture that it hid the world in, with what it shows
    // itself; and what went.
    private Graphic? _covering;
    private IReadOnlySet<Texture>? _keptUnderCover;
    private readonly List<HeldPicture> _underCover = [];
    private Graphic? _letGoUnder;
    private bool _isWorldHidden;

    // The scenes opened when the hidden world was let go: it stays let go until the next one opens.
    private int _worldLetGoAt = -1;

    // The scenes opened when the world was hidden: the world the screen rose over is let go only while none has opened since.
    private int _hiddenAt = -1;
    private readonly List<Image> _images = [];

    private int _draws;
    private double _offscreen;

    /// <summary>
    /// The pictures that a closed window's picture of more than a few pixels stays unpacked for once nothing draws it: long
    /// enough for the same window opened again a moment later, some two seconds, and short of holding every window closed
    /// since, up to the store's bound, beside the next one's.
    /// </summary>
    public const int WindowPicturesKept = 120;

    /// <summary>The memory that unpacked pictures may hold before those unseen for longest are packed away.</summary>
    public long PictureBudgetBytes
    {
        get => Textures.BudgetBytes;
        set => Textures.BudgetBytes = value;
    }

    internal PictureBudget Pictures { get; } = new();

    /// <summary>What the unpacked pictures hold now, and how much of it the last picture drew.</summary>
    public PictureHolding PictureHolding => Textures.Holding(PictureCount) with { Sending = Uploads?.Count ?? 0 };

    /// <summary>
    /// Whether the last picture lacked none of its pictures for being still unpacked: a curtain that waits for this, from
    /// the frame after its scene opened, lifts on the whole scene.
    /// </summary>
    public bool IsShowingAll => Pictures.Waiting == 0;

    internal long PictureCount { get; private set; }

    internal IReadOnlyList<Camera> Cameras
    {
        get
        {
            SortCameras();
            return _cameras;
        }
    }

    internal Camera? MainCamera => _cameras.Find(static camera => camera.IsMain) ?? (Cameras.Count > 0 ? _cameras[0] : null);

    /// <summary>
    /// Draws the stage on a surface of the display's size, for a window. While <see cref="IsShown"/>, what a large new picture
    /// needs to be unpacked is done on another core, and the picture shows in a later frame.
    /// </summary>
    public void Draw(SKSurface surface) => Draw(surface, whole: !IsShown);

    /// <summary>
    /// Readies over the frames to come the pictures of the interface under <paramref name="root"/>, hidden parts and all, each at
    /// the size that drawing it as it now lies would hold it at, so that the frame that first shows a hidden part does not unpack
    /// and upload them itself. Only while <see cref="IsShown"/>; a picture of the part now showing should have been drawn first,
    /// or it waits for its unpacking as a large one does.
    /// </summary>
    public void ReadyAhead(SceneObject root)
    {
        if (!IsShown)
            return;

        foreach (var image in root.GetAllInChildren(includeInactive: true, _images))
        {
            if (image.Sprite?.Texture is not ImageTexture picture)
                continue;

            if (image.TryShownAhead(out var shown, out var camera))
                _ahead.Ask(picture, shown, picture.IsHeldAsDrawnBy(camera));
            else if (picture.IsSmall)
                _ahead.Ask(picture, 1, asDrawn: true);
        }

        _images.Clear();
    }

    /// <summary>
    /// Readies over the frames to come the small ones among these pictures, whole, for a part of the interface that is still to
    /// be made, so that the frame that first shows it does not unpack and upload them itself. A larger picture is held at the
    /// size its drawing asks for, which only a part already made can tell, and is left to it. Only while <see cref="IsShown"/>.
    /// </summary>
    public void ReadyAhead(IEnumerable<Sprite?> pictures)
    {
        if (!IsShown)
            return;

        foreach (var sprite in pictures)
        {
            if (sprite?.Texture is ImageTexture { IsSmall: true } picture)
                _ahead.Ask(picture, 1, asDrawn: true);
        }
    }

    /// <summary>
    /// Readies over the frames to come a picture that a camera of a scene still to come will show at <paramref name="shown"/>
    /// screen pixels to each of its own at its nearest zoom, so that the scene's first frame finds it unpacked at that size
    /// rather than starting on it then. A camera that <paramref name="sharpensAhead"/> holds it sharp enough for that zoom
    /// from the first; one that does not, as large as it is drawn. Once unpacked it is kept for that scene, however early it was
    /// asked for and whatever the pictures before the scene show. Only while <see cref="IsShown"/>.
    /// </summary>
    public void ReadyAhead(Sprite? sprite, float shown, bool sharpensAhead)
    {
        if (IsShown && sprite?.Texture is ImageTexture picture && shown > 0)
        {
            picture.AwaitScene(Textures.OpenedBeforeNext);
            picture.AskedAhead++;
            _ahead.Ask(picture, shown, asDrawn: !sharpensAhead);
        }
    }

    /// <summary>
    /// The pictures that the cameras drew, the scene's own rather than the interface's, in the last picture that no window
    /// covering the screen hid anything in, each with the share of its pixels that it is held at: what a scene that is about to
    /// be left will ask for first when it comes back, for <see cref="ReadyAhead(IEnumerable{HeldPicture})"/>.
    /// </summary>
    public IReadOnlyList<HeldPicture> PicturesDrawnByCameras() =>
    [
        .. Textures.DrawnIn(Textures.LastWhole < 0 ? PictureCount : Textures.LastWhole)
            .Where(static picture => picture.IsDrawnThroughCamera)
            .Select(static picture => picture.Held is var (share, asDrawn) ? new HeldPicture(picture, share, asDrawn) : default)
            .Where(static held => held.Texture is not null),
    ];

    /// <summary>
    /// Readies over the frames to come, for a scene still to come, pictures that it held so when it was last shown, so that its
    /// first frame finds them unpacked at that size and uploaded; each is kept for that scene as
    /// <see cref="ReadyAhead(Sprite?, float, bool)"/> keeps it. Only while <see cref="IsShown"/>.
    /// </summary>
    public void ReadyAhead(IEnumerable<HeldPicture> pictures)
    {
        if (!IsShown)
            return;

        foreach (var (texture, share, asDrawn) in pictures)
        {
            if (texture is ImageTexture { IsDestroyed: false } picture && share > 0)
            {
                picture.AwaitScene(Textures.OpenedBeforeNext);
                picture.AskedAhead++;
                _ahead.Ask(picture, share, asDrawn);
            }
        }
    }

    /// <summary>Draws as <see cref="Draw(SKSurface)"/> does, but waits for every picture to be unpacked.</summary>
    public void DrawWhole(SKSurface surface) => Draw(surface, whole: true);

    private void Draw(SKSurface surface, bool whole)
    {
        PictureCount++;
        Pictures.BeginFrame();

        // The pictures on their way to the card go first, so that one made whole is drawn in this very frame.
        if (!whole && Gpu is { } card && Uploads is { Count: > 0 } uploads)
            uploads.Step(card, Pictures);

        SortCameras();
        foreach (var camera in _cameras)
            camera.Target?.Film(camera, Color.Clear);

        var size = Display.Size;
        var isWorldLetGo = !whole && IsWorldLetGo;
        surface.Canvas.Clear(SKColors.Black);
        Graphic? worldCover = null;
        var painter = BeginPainting(surface.Canvas, surface, Display.Width, Display.Height, mayWait: !whole, countsCover: CountsCover);
        try
        {
            foreach (var camera in _cameras)
            {
                if (camera.Target is null)
                    DrawWorld(painter, surface.Canvas, camera, camera.AreaOf(size), isWorldLetGo);
            }

            painter.DrawWorld(null, new Rect(Vector2.Zero, size));
        }
        finally
        {
            var screen = Math.Max(1.0, (double)Display.Width * Display.Height);
            Cover = CountsCover ? painter.Coverage.Covered / screen : 0;
            (Draws, OffscreenCover, _draws, _offscreen) = (_draws, _offscreen / screen, 0, 0);
            if (!painter.Coverage.HidWorld)
                Textures.ShowedWhole(PictureCount);
            worldCover = painter.Coverage.WorldCover;
            EndPainting();
        }

        if (!whole && _ahead.Count > 0)
            _ahead.Step(this);

        // A picture's texture, once it is packed away, would stay in the card's cache as a spare of its size, which hardly any
        // other asks for, until the cache overflows: as much goes at once. A driver frees a deleted texture only once the work
        // that drew it is done, and a software driver that bins its work only once it takes that work's slot again: waiting for
        // that here, in the rare frame that packs pictures away, and having such a driver take its slots again as a scene
        // opens, or as the world that a screen hides is let go for the scene coming behind it, keeps the old scene's textures
        // from lying beside the new one's.
        var isSceneNew = Textures.IsSceneNew;
        var letGo = isWorldLetGo ? Textures.PackAwayLargeUnshown(PictureCount) : 0;
        var closed = whole ? 0 : Textures.PackAwayClosedWindows(PictureCount);
        // The world showed again before whoever covered it had what went readied, as when a skipped film's window fades out.
        if (!whole && _underCover.Count > 0 && worldCover != _letGoUnder)
            ReadyUnderCover();

        var underCover = 0L;
        if (!whole && _covering is { } cover && cover == worldCover && _underCover.Count == 0)
            (underCover, _letGoUnder) = (Textures.PackAwayUnderCover(PictureCount, _keptUnderCover!, _underCover), cover);
        if (Textures.Trim(PictureCount) + letGo + closed + underCover is > 0 and var packed && Gpu is { } gpu)
        {
            gpu.PurgeUnlockedResources(packed, preferScratchResources: true);
            gpu.Flush(submit: true, synchronous: true);
            if (isSceneNew || letGo > 0)
                Binned?.LetGo(gpu);
        }

        // The textures of a scene just closed stay in the card's cache to be drawn into again, at sizes the next scene seldom
        // asks for: they go with it.
        if (isSceneNew)
            Gpu?.PurgeUnlockedResources(scratchResourcesOnly: true);
    }

    // Hidden, the world is drawn within no pixel: every picture it shows is asked for as before, and the graphics library lets
    // each draw go before it reaches the card. A world let go asks for its very large pictures no more.
    private void DrawWorld(Painter painter, SKCanvas canvas, Camera camera, Rect area, bool isLetGo)
    {
        if (!IsWorldHidden)
        {
            painter.DrawWorld(camera, area);
            return;
        }

        var saved = canvas.Save();
        canvas.ClipRect(SKRect.Empty);
        IsDrawingWorldLetGo = isLetGo;
        try
        {
            painter.DrawWorld(camera, area);
        }
        finally
        {
            IsDrawingWorldLetGo = false;
            canvas.RestoreToCount(saved);
        }
    }

    /// <summary>The screen as it would be drawn now.</summary>
    public SKBitmap TakePicture()
    {
        var picture = new SKBitmap(Display.Width, Display.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var surface = Gpu is null ? SKSurface.Create(picture.Info) : SKSurface.Create(Gpu, budgeted: false, picture.Info);
        Draw(surface, whole: true);
        surface.ReadPixels(picture.Info, picture.GetPixels(), picture.RowBytes, 0, 0);
        return picture;
    }

    /// <summary>The screen as a PNG file.</summary>
    public byte[] TakeScreenshot()
    {
        using var picture = TakePicture();
        using var file = picture.Encode(SKEncodedImageFormat.Png, quality: 100);
        return file.ToArray();
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    // Painting nests: a texture may be brought up to date in the middle of the picture that shows it.
    internal Painter BeginPainting(
        SKCanvas canvas, SKSurface? surface, int width, int height, bool mayWait = false, bool countsCover = false, bool isAsking = false)
    {
        if (_paintersInUse == _painters.Count)
            _painters.Add(new Painter(this));

        var painter = _painters[_paintersInUse++];
        painter.Begin(canvas, surface, width, height, mayWait, countsCover, isAsking);
        return painter;
    }

    // A picture that a painting only asked for, readied over the frames to come as held by the camera that asked.
    internal void ReadyAhead(ImageTexture picture, float shown, bool asDrawn) => _ahead.Ask(picture, shown, asDrawn);

    internal void CountDraw(double offscreenPixels, int draws = 1) => (_draws, _offscreen) = (_draws + draws, _offscreen + offscreenPixels);

    internal void EndPainting()
    {
        _painters[--_paintersInUse].End();
        if (_paintersInUse > 0 || _letGo.Count == 0)
            return;

        foreach (var image in _letGo)
            image.Dispose();
        _letGo.Clear();
    }

    /// <summary>
    /// Lets an image go that a picture drew until now: at once, or, while a picture is being painted, once it is done, since
    /// what was drawn with it may wait in a gathered draw to be sent.
    /// </summary>
    internal void LetGo(SKImage image)
    {
        if (_paintersInUse > 0)
            _letGo.Add(image);
        else
            image.Dispose();
    }

    protected internal override void Shutdown()
    {
        _ahead.Clear();
        Uploads?.Clear();
        Textures.Clear();

        // The card outlives the stage: the textures just given back would stay in its cache as spares for pictures that no
        // stage asks for, and the driver frees them only once the work that drew them is done and, binning it, its slots are
        // taken again.
        if (Gpu is { } gpu)
        {
            gpu.PurgeUnlockedResources(scratchResourcesOnly: true);
            gpu.Flush(submit: true, synchronous: true);
            Binned?.LetGo(gpu);
        }
    }

    // An insertion sort, because cameras of equal depth must keep their order.
    private void SortCameras()
    {
        for (var i = 1; i < _cameras.Count; i++)
        {
            for (var j = i; j > 0 && _cameras[j - 1].Depth > _cameras[j].Depth; j--)
                (_cameras[j - 1], _cameras[j]) = (_cameras[j], _cameras[j - 1]);
        }
    }
}

/// <summary>A picture as it was held: the share of its pixels unpacked, and whether as drawn or sharp enough for a nearer zoom.</summary>
public readonly record struct HeldPicture(Texture Texture, float Share, bool AsDrawn);
