using System.Diagnostics;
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
    private SKData? _file;
    private Task<SKImage?>? _unpacking;
    private SKImage? _unpacked;

    private ImageTexture(SKImage image, SKData? file = null) : base(image.Width, image.Height) => (_packed, _file) = (image, file);

    internal long LastDrawn { get; private set; }

    internal long UnpackedBytes => (long)Width * Height * 4 * 4 / 3;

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

        return FromData(data);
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
            _unpacking ??= UnpackElsewhere();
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

        _unpacking ??= UnpackElsewhere();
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
        _file?.Dispose();
        (_packed, _file, _unpacking) = (null, null, null);
    }

    private Task<SKImage?> UnpackElsewhere()
    {
        var (source, file) = (_packed!, _file);
        return PictureUnpacker.Unpack(() => Unpack(source, file));
    }

    private static SKImage? Unpack(SKImage source, SKData? file)
    {
        var alpha = source.AlphaType == SKAlphaType.Opaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        using var pixels = new SKBitmap(source.Width, source.Height, SKImageInfo.PlatformColorType, alpha);
        if (!(file is null ? source.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0, SKImageCachingHint.Disallow)
            : Decode(file, pixels)))
        {
            return null;
        }

        pixels.SetImmutable();
        return SKImage.FromBitmap(pixels);
    }

    // Reading the packed image would decode into pixels of its own first, and copy them: twice the picture at once.
    private static bool Decode(SKData file, SKBitmap pixels)
    {
        using var codec = SKCodec.Create(file);
        if (codec is null || codec.Info.Size != pixels.Info.Size)
            return false;

        // As the image itself does, a file cut short shows what it holds.
        return codec.GetPixels(pixels.Info, pixels.GetPixels()) is SKCodecResult.Success or SKCodecResult.IncompleteInput
            or SKCodecResult.ErrorInInput;
    }

    private SKImage? Load(SKImage source, DrawSystem system)
    {
        _unpacked = _unpacking is null ? Unpack(source, _file) : _unpacking.Result;
        _unpacking = null;
        if (_unpacked is null)
        {
            EngineLog.Error($"The picture '{Name}' is damaged.");
            source.Dispose();
            _file?.Dispose();
            (_packed, _file) = (null, null);
            return null;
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
