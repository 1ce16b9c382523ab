using System.Diagnostics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// A picture that stays packed until it is first drawn, and is packed away again when memory runs short. In a watched window a
/// large picture is unpacked on another core and shows once it is ready, so that no frame waits for it. A very large one is
/// unpacked only as large as it is drawn at the nearest its camera may come, and again, larger, when it is drawn larger. One of
/// middling size drawn at half its size or less where nothing zooms, in the interface or by a camera that does not sharpen ahead,
/// is held at the half or quarter that its mipmaps would draw it from.
/// </summary>
public sealed partial class ImageTexture : Texture
{
    private const int SmallPicture = 256 * 256;
    private const int LargePicture = 1024 * 1024;

    // Held sizes go up in steps, so that a window made a little larger does not unpack its pictures again.
    private const float ScaleStep = 1 / 8f;
    private const float LeastScale = 1 / 4f;

    private SKImage? _packed;
    private SKData? _file;

    // Where the file's bytes lie, when they lie in a mapped bundle: its pages are let go again once they have been read.
    private ReadOnlyMemory<byte> _bytes;
    private Task<SKImage?>? _unpacking;

    // The unpacking begun for a painter that may not wait, of a size that no drawing has asked for yet.
    private Task<SKImage?>? _unpackingAhead;
    private SKImage? _unpacked;
    private float _unpackedScale;
    private PictureExtent? _extent;
    private float _unpackingScale;

    // The picture in which a painter was last given its pixels to draw: replaced in a later one, nothing drawn so far can still
    // hold them, and they go at once rather than once that picture is painted.
    private long _handedOutIn = -1;

    // The share of its pixels that the picture was last drawn with, so that unpacking it again goes straight to that size.
    private float _lastScale;

    // The largest share that its drawing, or readying it ahead, has asked for since it was last packed away: a larger ask
    // after it is drawn larger than before, as a zoom or a window's swell draws it.
    private float _mostAsked;

    // Packed away under a cover, and not held since.
    private bool _isLetGoUnderCover;

    // Whether it is shown by a camera that does not sharpen ahead, which holds it as it is drawn: a half or a quarter averaged
    // as its mipmaps are, or a size between shrunk crisply, so that it keeps the grain it shows whole. The interface, which
    // never zooms, holds its pictures of middling size so too.
    private bool _heldAsDrawn;

    // A large picture on its way to the card in bands, with what it becomes once there; meanwhile the picture shows what it held
    // before, or nothing, and counts as still to come.
    private Pending? _sending;

    private ImageTexture(SKImage image, SKData? file = null) : base(image.Width, image.Height) => (_packed, _file) = (image, file);

    internal long LastDrawn { get; private set; }

    // Counted apart from the picture, so that an unpacking on another core does not keep the picture itself.
    private readonly StrongBox<int> _decodes = new();

    /// <summary>How many times its packed form has been unpacked, here or on another core, whether or not it was then drawn.</summary>
    public int Decodes => Volatile.Read(ref _decodes.Value);

    /// <summary>How many times a camera of a scene still to come has asked for it to be readied ahead of that scene.</summary>
    public int AskedAhead { get; internal set; }

    /// <summary>
    /// Whether it was readied for a camera of a scene still to come and has not been drawn since: the store keeps it for that
    /// scene until the scene draws it, over the frames of its set-up, or the next scene opens, rather than pack it away as one
    /// that the pictures before did not show.
    /// </summary>
    internal bool AwaitsScene { get; private set; }

    // The scenes that the store had seen open before the one it awaits: that scene's opening keeps it, and the next one's packs
    // it away if it is still not drawn, or lets go of the ask if it was never unpacked.
    private int _awaitedAfter;

    /// <summary>Marks it readied for the scene that opens next, or is opening now, the store having seen so many open before.</summary>
    internal void AwaitScene(int openedBefore) => (AwaitsScene, _awaitedAfter) = (true, openedBefore);

    // Whether the scene that it awaits has opened and another since, and it was not drawn in between.
    private bool IsAwaitedSceneGone(int opened) => AwaitsScene && opened - _awaitedAfter > 1;

    internal long UnpackedBytes => UnpackedSize is var (width, height) ? (long)width * height * 4 * 4 / 3 : 0;

    /// <summary>The size that the picture's pixels are held at while it is unpacked; none while it is packed.</summary>
    public (int Width, int Height)? UnpackedSize => _unpacked is { } image ? (image.Width, image.Height) : null;

    /// <summary>Whether its pixels are still to come: not unpacked, and neither found damaged nor destroyed, which none will.</summary>
    public bool IsToCome => _unpacked is null && _packed is not null;

    private protected override SKImage? ImageToRead => _packed;

    /// <summary>Takes a PNG, WebP or JPEG file; only its header is read now.</summary>
    /// <exception cref="InvalidDataException">The bytes are none of these.</exception>
    public static ImageTexture FromFile(ReadOnlySpan<byte> file) => FromData(file.IsEmpty ? null : SKData.CreateCopy(file));

    /// <summary>
    /// The same, but the picture reads its packed form where the bytes lie, in a bundle that is open anyway, rather than from a
    /// copy of its own. The bytes must not change while it lives.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are none of these.</exception>
    public static unsafe ImageTexture FromFile(ReadOnlyMemory<byte> file)
    {
        if (file.IsEmpty)
            return FromFile(file.Span);

        // Held until the picture lets its file go, so that an array stays put and a mapped file stays mapped.
        var pin = file.Pin();
        var data = SKData.Create((nint)pin.Pointer, file.Length, (_, _) => pin.Dispose());
        if (data is null)
        {
            pin.Dispose();
            return FromFile(file.Span);
        }

        var texture = FromData(data);
        texture._bytes = file;
        MappedBytes.LetPagesGo(file);
        return texture;
    }

    public static ImageTexture FromPixels(SKBitmap pixels) => new(SKImage.FromBitmap(pixels));

    // The file is kept beside its image, which shares it, so that unpacking can decode it straight into the pixels it keeps.
    private static ImageTexture FromData(SKData? data)
    {
        if (data is not null && SKImage.FromEncodedData(data) is { } image)
            return new(image, data);

        data?.Dispose();
        throw new InvalidDataException("Expected an image.");
    }

    /// <summary>Starts unpacking on another core, so that a large picture does not hold up the frame that first shows it.</summary>
    public void Prepare()
    {
        if (_unpacked is null && _packed is not null && DrawSystem.Current.IsShown)
        {
            _heldAsDrawn = Camera.Main is { SharpensAhead: false };
            StartUnpacking(_lastScale > 0 ? _lastScale : ScaleFor(Width, Height, GuessedShare(), inSteps: !_heldAsDrawn));
        }
    }

    /// <summary>
    /// Whether it is held as it is drawn through the camera: one that does not sharpen ahead, or the interface's, for any but a
    /// very large picture.
    /// </summary>
    internal bool IsHeldAsDrawnBy(Camera? camera) =>
        camera is { SharpensAhead: false } || camera is null && (long)Width * Height <= LargePicture;

    /// <summary>Whether it is a very large picture, such as a scene's layer or a town's ground.</summary>
    internal bool IsLarge => (long)Width * Height > LargePicture;

    /// <summary>Whether it unpacks whole in a moment, whatever size it is drawn at.</summary>
    internal bool IsSmall => (long)Width * Height <= SmallPicture;

    /// <summary>Whether it is held at no more pixels than a small picture has, as an icon drawn at a quarter of its own size is.</summary>
    internal bool IsHeldSmall => UnpackedSize is var (width, height) && (long)width * height <= SmallPicture;

    /// <summary>Whether it was last drawn through a camera, as a scene's pictures are, rather than by the interface.</summary>
    internal bool IsDrawnThroughCamera { get; private set; }

    /// <summary>The share of its pixels that it is held at, and whether it is held as drawn; none while it is packed.</summary>
    internal (float Share, bool AsDrawn)? Held => _unpacked is null ? null : (_unpackedScale, _heldAsDrawn);

    /// <summary>Whether there is nothing to ready ahead: it is unpacked, or gone.</summary>
    internal bool IsReadyAhead => _sending is null && (_unpacked is not null || _packed is null);

    /// <summary>
    /// For a picture still to be drawn, at <paramref name="shown"/> screen pixels to each of its own through a camera: starts
    /// unpacking it on another core at the size that drawing it would hold it at, and once that is done uploads it, as its first
    /// drawing would. True once it is ready, or has nothing to ready.
    /// </summary>
    internal bool ReadyAhead(DrawSystem system, float shown, bool asDrawn)
    {
        // Asked for a scene that has come and gone: the one open now did not ask for it.
        if (_sending is null && _unpacked is null && IsAwaitedSceneGone(system.Textures.Openings))
        {
            AwaitsScene = false;
            Discard(_unpacking);
            _unpacking = null;
            return true;
        }

        // Asked before anything else is looked at, so that what it counts does not hang on whether an unpacking was done.
        var scale = ScaleFor(Width, Height, shown, inSteps: !asDrawn);
        if (_packed is not null)
            _mostAsked = Math.Max(scale, _mostAsked);

        if (_sending is not null)
            return Settle(system, now: false);

        if (IsReadyAhead)
            return true;

        // One begun smaller, on a guess before its camera was known, is let finish and begun again at this size, rather than
        // uploaded and then unpacked again by its first drawing.
        if (_unpacking is null || _unpackingScale < scale)
        {
            if (_unpacking is { IsCompleted: false })
                return false;

            (_heldAsDrawn, _lastScale) = (asDrawn, scale);
            StartUnpacking(scale);
        }

        if (_unpacking is not { IsCompleted: true })
            return false;

        // Counted as seen now, so that the store does not pack it away again before the part that shows it opens.
        LastDrawn = system.PictureCount;
        Load(_packed!, system, _unpackingScale, mayBand: true);
        return _sending is null;
    }

    /// <summary>
    /// The share of a picture's pixels to unpack for drawing it at <paramref name="shown"/> screen pixels to each of its own: all of
    /// them for any but a very large picture, and for that a little more than it shows, in steps.
    /// </summary>
    public static float ScaleFor(int width, int height, float shown) => ScaleFor(width, height, shown, inSteps: true);

    /// <summary>
    /// The same, or, not <paramref name="inSteps"/>, for a picture drawn at half its size or less, the half or quarter of it that
    /// its own mipmaps would draw it from: held so, with mipmaps of its own, it is drawn from the very pixels that it would be
    /// drawn from whole.
    /// </summary>
    public static float ScaleFor(int width, int height, float shown, bool inSteps)
    {
        if (!(shown < 1))
            return 1;

        // One of middling size is halved only where its sides halve evenly, as its mipmaps' are: so it is drawn from the
        // very pixels that it would be drawn from whole.
        var pixels = (long)width * height;
        if (pixels <= LargePicture)
            return inSteps || pixels <= SmallPicture ? 1 : EvenShare(width, height, shown);

        if (!inSteps && shown <= 0.5f)
            return Math.Clamp(MathF.Pow(2, -MathF.Floor(MathF.Log2(1 / shown) + 0.001f)), LeastScale, 1);

        return Math.Clamp(MathF.Ceiling(shown / ScaleStep - 0.001f) * ScaleStep, LeastScale, 1);
    }

    private static float EvenShare(int width, int height, float shown)
    {
        var share = 1f;
        for (var sides = 2; share > LeastScale && shown <= share / 2 && width % sides == 0 && height % sides == 0; sides *= 2)
            share /= 2;
        return share;
    }

    /// <summary>
    /// For a very large picture that a painter which may not wait, such as a film's, is about to draw at <paramref name="shown"/>
    /// screen pixels to each of its own: starts unpacking it on another core at the next size up that such drawing asks for, so
    /// that the frame which first draws it so finds its pixels ready and only sends them to the card. What it holds and shows
    /// stays as it is until a drawing asks for that size. The share of its pixels under way or waiting to be taken, 0 for none.
    /// </summary>
    internal float UnpackAhead(float shown, bool asDrawn)
    {
        if (_packed is null || _sending is not null || !IsLarge)
            return 0;

        // Drawn nearer and nearer, it is asked for one step at a time, and each step is unpacked as that drawing would.
        var scale = ScaleFor(Width, Height, shown, inSteps: !asDrawn);
        if (_unpacked is not null && !asDrawn)
            scale = Math.Min(scale, _unpackedScale + ScaleStep);
        if (_unpacked is not null && _unpackedScale >= scale)
            return 0;

        if (_unpacking is not null && (!_unpacking.IsCompleted || _unpackingScale >= scale))
            return _unpackingScale;

        StartUnpacking(scale, asDrawn);
        _unpackingAhead = _unpacking;
        return scale;
    }

    /// <summary>
    /// Lets go of what was unpacked ahead at <paramref name="scale"/>, should no drawing have taken it. An unpacking that a drawing
    /// or a scene still to come asked for, which the ask ahead found already on its way, is theirs and is left to them.
    /// </summary>
    internal void LetUnpackedAheadGo(float scale)
    {
        if (_unpacking is null || _unpacking != _unpackingAhead || _unpackingScale != scale)
            return;

        Discard(_unpacking);
        (_unpacking, _unpackingAhead) = (null, null);
    }

    internal override SKImage? ImageFor(Painter painter, float shown = 1)
    {
        if (_packed is null || painter.IsRecording)
            return _packed;

        var image = ImageToDraw(painter, _packed, shown);
        if (image is not null && image == _unpacked)
            _handedOutIn = painter.System.PictureCount;
        return image;
    }

    private SKImage? ImageToDraw(Painter painter, SKImage packed, float shown)
    {
        var system = painter.System;

        // A very large picture of a world that a standing screen hides and has let go is done with: what it holds is drawn
        // within no pixel, and it is neither unpacked again nor counted as seen, so that the store packs it away rather than
        // keep it beside the coming scene's pictures while they are unpacked. What was still being unpacked or sent for it goes
        // too, unless the coming scene awaits it: left untaken, it would be held through that scene, in room its layers wait for.
        if (system.IsDrawingWorldLetGo && IsLarge)
        {
            if (!AwaitsScene)
                LetUnderWayGo();
            return _sending is null ? _unpacked : null;
        }

        (LastDrawn, AwaitsScene) = (system.PictureCount, false);
        (_heldAsDrawn, IsDrawnThroughCamera) = (IsHeldAsDrawnBy(painter.Camera), painter.Camera is not null);
        _isDrawnByWindow = painter is { Camera: not null, DrawingCanvas: { } window } && Remember(window);

        // The largest size asked for since it was first asked holds. Drawn larger than it was asked before, it comes next as
        // sharp as the nearest zoom shows it, where the camera did not unpack for that at first. Both follow from the asks
        // alone, in the order they come, and not from whether another core had the smaller size done by then: so a window's
        // opening, which swells its pictures for a moment, leaves them held at one size in every run.
        var asked = ScaleFor(Width, Height, shown, inSteps: !_heldAsDrawn);
        if (asked > _mostAsked && _mostAsked > 0)
            asked = Math.Max(ScaleFor(Width, Height, shown * (painter.Camera?.LaterReach ?? 1), inSteps: !_heldAsDrawn), _lastScale);

        var scale = _mostAsked = Math.Max(asked, _mostAsked);

        // One let go under a cover that has gone sooner than it was readied for is shown in this very frame, as a painter that
        // may not wait shows it, rather than leave a hole where it lay until another core has it done.
        var mayWait = painter.MayWait && !_isLetGoUnderCover;
        if (_sending is not null && !Settle(system, now: !mayWait))
        {
            system.Pictures.Waiting++;
            return _unpacked;
        }

        if (_unpacked is not null && _unpackedScale >= scale)
            return _unpacked;

        _lastScale = scale;
        if (!mayWait)
            return Load(packed, system, scale);

        // A small picture unpacks in a moment; a large one, or any once the frame has spent its share, waits for another core.
        // One unpacked smaller than it is now drawn shows meanwhile, softer, but still counts as to come.
        var isReady = _unpacking is { } unpacking ? unpacking.IsCompleted && (_unpackingScale >= scale || _unpacked is null)
            : (long)Width * Height <= SmallPicture;
        if (isReady && system.Pictures.HasTimeLeft)
        {
            var start = Stopwatch.GetTimestamp();
            var image = Load(packed, system, _unpacking is null ? scale : Math.Min(scale, _unpackingScale), mayBand: true);
            system.Pictures.Spend(start);
            if (_sending is null && (image is null || _unpackedScale >= scale))
                return image;
        }

        if (_sending is null && (_unpacking is null || _unpacking.IsCompleted && _unpackingScale < scale))
            StartUnpacking(scale);

        system.Pictures.Waiting++;
        return _unpacked;
    }

    internal bool IsUnpacked => _unpacked is not null;

    /// <summary>Whether an unpacking or a sending to the card is under way for it, or done and not yet taken.</summary>
    public bool IsUnderWay => _unpacking is not null || _sending is not null;

    /// <summary>Whether the store's bound packed it away and it has not been unpacked since.</summary>
    internal bool WasSqueezedOut { get; set; }

    internal override bool IsHeldOpaque => _unpacked is { AlphaType: SKAlphaType.Opaque };

    internal override PictureExtent? ExtentOf(SKImage image) => image == _unpacked ? _extent : null;

    // What was unpacked ahead stays aside until a drawing asks for its size, so until then the picture is what it holds.
    internal override SKImage? HeldImage => _unpacking is null || _unpacking == _unpackingAhead ? _unpacked : null;

    /// <summary>
    /// Packs the picture away unless it was drawn in the given picture or since; true when it did. One that awaits the scene that
    /// has just opened is kept, for the scene's set-up may draw it a few frames later.
    /// </summary>
    internal bool PackAwayUnless(long drawnIn, int opened)
    {
        if (AwaitsScene && !IsAwaitedSceneGone(opened))
            return false;

        AwaitsScene = false;
        if (LastDrawn >= drawnIn || !IsUnpacked)
            return false;

        PackAway();
        return true;
    }

    internal void PackAway()
    {
        LetPixelsGo();
        DropSending();
        _mostAsked = 0;
    }

    /// <summary>
    /// Packs it away under a cover that hides it for a while: readied again at the size it was held at, it is shown at once at
    /// that size should it be drawn before it is back.
    /// </summary>
    internal void PackAwayUnderCover()
    {
        PackAwayHeldSize();
        _isLetGoUnderCover = true;
    }

    /// <summary>
    /// Packs it away as a closed window's picture: should the window open again, it is unpacked at the size it was held at,
    /// which a window's swell may have asked for, rather than at the smaller one its first frames then draw it at.
    /// </summary>
    internal void PackAwayHeldSize()
    {
        LetPixelsGo();
        DropSending();
    }

    // The pixels go at once, or, given the system that is painting, once the picture being painted no longer needs them.
    private void LetPixelsGo(DrawSystem? painting = null)
    {
        ForgetShader();
        if (painting is not null && _unpacked is { } image)
            painting.LetGo(image);
        else
            _unpacked?.Dispose();
        _unpacked = null;
        _unpackedScale = 0;
        _extent = null;
    }

    protected override void OnDestroyed()
    {
        PackAway();
        ForgetAlpha();
        Discard(_unpacking);
        LetGo(_unpacking, _packed, _file);
        (_packed, _file, _unpacking, _bytes) = (null, null, null, default);
    }

    // Before it is first drawn, a picture is taken to fill the window's height, as a scene's layers do, seen from as near as the
    // main camera unpacks for at first.
    private float GuessedShare() => Display.Height * (Camera.Main?.FirstReach ?? 1) / Height;

    private void StartUnpacking(float scale) => StartUnpacking(scale, _heldAsDrawn);

    private void StartUnpacking(float scale, bool asDrawn)
    {
        if (_unpacking is { IsCompleted: false })
            return;

        Discard(_unpacking);
        var (source, file, bytes) = (_packed!, _file, _bytes);
        var decoded = (long)source.Width * source.Height * 4;
        var counted = _decodes;
        (_unpacking, _unpackingScale) = (PictureUnpacker.Unpack(() =>
        {
            Interlocked.Increment(ref counted.Value);
            return PictureDecoding.Unpack(source, file, bytes, scale, asDrawn);
        }, decoded), scale);
    }

    private SKImage? Load(SKImage source, DrawSystem system, float scale, bool mayBand = false)
    {
        SKImage? image;
        float unpackedScale;
        Task<SKImage?>? discarded = null;
        Task<SKImage?>? taken = null;

        // One on its way at this size or larger is seen through rather than decoded a second time beside it. Should it fail,
        // the picture is decoded here as it would have been without it.
        if (_unpacking is { IsCompleted: false } under && _unpackingScale >= scale)
            PictureUnpacker.Finish(under);

        if (_unpacking is { IsCompletedSuccessfully: true } unpacking && _unpackingScale >= scale)
        {
            (image, unpackedScale, taken) = (unpacking.Result, _unpackingScale, unpacking);
        }
        else
        {
            discarded = _unpacking;
            Discard(discarded);
            Interlocked.Increment(ref _decodes.Value);
            (image, unpackedScale) = (PictureDecoding.Unpack(source, _file, _bytes, scale, _heldAsDrawn), scale);
        }

        var extent = image is not null && PictureDecoding.Extents.TryGetValue(image, out var found) ? found : null;

        // A large picture goes to the card over the frames to come, and shows once it is whole there.
        if (mayBand && image is not null && system is { Gpu: { } gpu, Uploads: { } uploads } && CardUploads.Takes(image, LargePicture))
        {
            _unpacking = null;
            _sending = new(uploads.Begin(gpu, image), image, unpackedScale, extent, taken);
            return _unpacked;
        }

        return Hold(system, image, unpackedScale, extent, taken, discarded, sent: null);
    }

    /// <summary>
    /// Takes the picture sent in bands once it is whole on the card, or at once when <paramref name="now"/>; false while it is
    /// still on its way.
    /// </summary>
    private bool Settle(DrawSystem system, bool now)
    {
        if (_sending is not { } pending)
            return true;

        if (!pending.Sending.IsDone)
        {
            if (!now)
                return false;

            pending.Sending.Finish();
        }

        _sending = null;
        LastDrawn = system.PictureCount;
        var sent = pending.Sending.Take();
        if (sent is not null)
            system.Textures.Uploaded(pending.Sending.Time, pending.Sending.LongestStep);
        Hold(system, pending.Pixels, pending.Scale, pending.Extent, pending.Taken, discarded: null, sent);
        return true;
    }

    private void LetUnderWayGo()
    {
        DropSending();
        Discard(_unpacking);
        _unpacking = null;
    }

    private void DropSending()
    {
        if (_sending is not { } pending)
            return;

        _sending = null;
        pending.Sending.Drop();
        pending.Pixels.Dispose();
        if (pending.Taken is not null)
            PictureUnpacker.Taken(pending.Taken);
    }

    // The unpacked pixels become what the picture draws: the texture that they were sent to in bands, or, without one, the
    // texture that they are sent to now, whole.
    private SKImage? Hold(DrawSystem system, SKImage? image, float unpackedScale, PictureExtent? extent, Task<SKImage?>? taken,
        Task<SKImage?>? discarded, SKImage? sent)
    {
        // A sharper picture takes the place of the one shown so far, which goes at once unless this picture has drawn it.
        var source = _packed;
        var wasAdmitted = _unpacked is not null;
        var isHandedOut = _handedOutIn == system.PictureCount;
        var wasLargeOnCard = _unpacked is { IsTextureBacked: true } old && (long)old.Width * old.Height > LargePicture;
        LetPixelsGo(isHandedOut ? system : null);
        (_unpacked, _unpackedScale, _unpacking, _extent, _isLetGoUnderCover) = (image, unpackedScale, null, extent, false);
        if (_unpacked is null)
        {
            EngineLog.Error($"The picture '{Name}' is damaged.");
            LetGo(discarded, source, _file);
            (_packed, _file, _bytes) = (null, null, default);
            return null;
        }

        var uploading = Stopwatch.GetTimestamp();
        if (sent is not null)
        {
            _unpacked.Dispose();
            _unpacked = sent;
        }
        else if (system.Gpu is { } gpu && UploadWhole(gpu, freesOldCopy: wasLargeOnCard && !isHandedOut) is { } uploaded)
        {
            _unpacked.Dispose();
            _unpacked = uploaded;
            var time = Stopwatch.GetElapsedTime(uploading);
            system.Textures.Uploaded(time, time);
        }

        // Its pixels on the processor are gone now, or are what it keeps: the unpacking threads may decode in their place.
        if (taken is not null)
            PictureUnpacker.Taken(taken);

        if (!wasAdmitted)
            system.Textures.Admit(this);
        return _unpacked;
    }

    // A picture sent whole in place of a very large copy of it on the card, which nothing drawn in this frame holds: the graphics
    // library would keep the old copy as a spare of its size beside the new one, so it goes first.
    private SKImage? UploadWhole(GRContext gpu, bool freesOldCopy)
    {
        if (freesOldCopy)
            gpu.PurgeUnlockedResources(scratchResourcesOnly: true);
        return _unpacked!.ToTextureImage(gpu, mipmapped: true, budgeted: false);
    }

    // An unpacking no longer wanted cannot be stopped; what it makes is let go once it is done.
    private static void Discard(Task<SKImage?>? unpacking) => unpacking?.ContinueWith(static done =>
    {
        PictureUnpacker.Taken(done);
        if (done.IsCompletedSuccessfully)
            done.Result?.Dispose();
        else
            _ = done.Exception;
    }, TaskScheduler.Default);

    // The other core may still be reading the packed picture and its file: they go once it is done with them.
    private static void LetGo(Task<SKImage?>? unpacking, SKImage? packed, SKData? file)
    {
        if (unpacking is { IsCompleted: false })
        {
            unpacking.ContinueWith(_ => LetGo(null, packed, file), TaskScheduler.Default);
            return;
        }

        packed?.Dispose();
        file?.Dispose();
    }

    private sealed record Pending(CardUploads.Sending Sending, SKImage Pixels, float Scale, PictureExtent? Extent, Task<SKImage?>? Taken);
}
