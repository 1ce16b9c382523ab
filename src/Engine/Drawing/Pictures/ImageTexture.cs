using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// A picture that stays packed until it is first drawn, and is packed away again when memory runs short. In a watched window a
/// large picture is unpacked on another core and shows once it is ready, so that no frame waits for it.
/// </summary>
public sealed class ImageTexture : Texture
{
    private const int SmallPicture = 256 * 256;


    private SKImage? _packed;
    private Task<SKImage?>? _unpacking;
    private SKImage? _unpacked;

    private ImageTexture(SKImage image) : base(image.Width, image.Height) => _packed = image;

    internal long LastDrawn { get; private set; }

    internal long UnpackedBytes => (long)Width * Height * 4 * 4 / 3;

    private protected override SKImage? ImageToRead => _packed;

    /// <summary>Takes a PNG, WebP or JPEG file; only its header is read now.</summary>
    /// <exception cref="InvalidDataException">The bytes are none of these.</exception>
    public static ImageTexture FromFile(ReadOnlySpan<byte> file) =>
        new((file.IsEmpty ? null : SKImage.FromEncodedData(file)) ?? throw new InvalidDataException("Expected an image."));

    /// <summary>
    /// The same, but the picture reads its packed form where the bytes lie, in a bundle that is open anyway, rather than from a
    /// copy of its own. The bytes must not change while it lives.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are none of these.</exception>
    public static ImageTexture FromFile(ReadOnlyMemory<byte> file)
    {
        if (file.IsEmpty || !MemoryMarshal.TryGetArray(file, out var part) || part.Array is not { } array)
            return FromFile(file.Span);

        var pin = GCHandle.Alloc(array, GCHandleType.Pinned);
        var data = SKData.Create(pin.AddrOfPinnedObject() + part.Offset, part.Count, (_, _) => pin.Free());
        if (data is null)
        {
            pin.Free();
            return FromFile(file.Span);
        }

        var image = SKImage.FromEncodedData(data);
        data.Dispose();
        return new(image ?? throw new InvalidDataException("Expected an image."));
    }

    public static ImageTexture FromPixels(SKBitmap pixels) => new(SKImage.FromBitmap(pixels));

    /// <summary>Starts unpacking on another core, so that a large picture does not hold up the frame that first shows it.</summary>
    public void Prepare()
    {
        if (_unpacked is null && _packed is { } source && DrawSystem.Current.IsShown)
            _unpacking ??= UnpackElsewhere(source);
    }

    internal override SKImage? ImageFor(Painter painter)
    {
        if (_packed is null || painter.IsRecording)
            return _packed;

        var system = painter.System;
        LastDrawn = system.PictureCount;
        if (_unpacked is not null)
            return _unpacked;
        if (!painter.MayWait)
            return Load(_packed, system);

        // A small picture unpacks in a moment; a large one, or any once the frame has spent its share, waits for another core.
        var isReady = _unpacking?.IsCompleted ?? (long)Width * Height <= SmallPicture;
        if (isReady && system.Pictures.HasTimeLeft)
        {
            var start = Stopwatch.GetTimestamp();
            var image = Load(_packed, system);
            system.Pictures.Spend(start);
            return image;
        }

        _unpacking ??= UnpackElsewhere(_packed);
        system.Pictures.Waiting++;
        return null;
    }

    internal bool IsUnpacked => _unpacked is not null;

    internal void PackAwayUnless(long drawnIn)
    {
        if (LastDrawn < drawnIn)
            PackAway();
    }

    internal void PackAway()
    {
        ForgetShader();
        _unpacked?.Dispose();
        _unpacked = null;
    }

    protected override void OnDestroyed()
    {
        PackAway();
        ForgetAlpha();
        _unpacking?.Result?.Dispose();
        _packed?.Dispose();
        (_packed, _unpacking) = (null, null);
    }

    private static Task<SKImage?> UnpackElsewhere(SKImage source) => PictureUnpacker.Unpack(() => Unpack(source));

    private static SKImage? Unpack(SKImage source)
    {
        var alpha = source.AlphaType == SKAlphaType.Opaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        using var pixels = new SKBitmap(source.Width, source.Height, SKImageInfo.PlatformColorType, alpha);
        if (!source.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0, SKImageCachingHint.Disallow))
            return null;

        pixels.SetImmutable();
        return SKImage.FromBitmap(pixels);
    }

    private SKImage? Load(SKImage source, DrawSystem system)
    {
        _unpacked = _unpacking is null ? Unpack(source) : _unpacking.Result;
        _unpacking = null;
        if (_unpacked is null)
        {
            EngineLog.Error($"The picture '{Name}' is damaged.");
            source.Dispose();
            return _packed = null;
        }

        if (system.Gpu is { } gpu && _unpacked.ToTextureImage(gpu, mipmapped: true, budgeted: false) is { } uploaded)
        {
            _unpacked.Dispose();
            _unpacked = uploaded;
        }

        system.Textures.Admit(this);
        return _unpacked;
    }
}
