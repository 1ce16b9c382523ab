using System.Diagnostics;
using SkiaSharp;
using static Vorn.Engine.CardNames;

namespace Vorn.Engine;

/// <summary>
/// Sends large pictures to the card a band of rows at a time, over as many frames as each frame's share of picture work takes,
/// and then has the driver make their smaller levels, a level a step: sent whole, with its levels made on the processor as
/// the graphics library does, one scene's layer held a frame still for a quarter of a second and more. A picture being sent
/// is not shown until it is whole. Calls the card's own functions beside the graphics library, and tells the library that the
/// card's state has changed under it after each step.
/// </summary>
internal sealed unsafe class CardUploads
{
    // The first band of a picture, before the rate of this card is known, and the least a band sends.
    private const int FirstRows = 64;
    private const int LeastRows = 16;

    // Levels of fewer pixels than this are made together in one step: together they take less than the first one did.
    private const long TogetherPixels = 1024 * 1024;

    private readonly delegate* unmanaged<int, uint*, void> _genTextures;
    private readonly delegate* unmanaged<int, uint*, void> _deleteTextures;
    private readonly delegate* unmanaged<uint, uint, void> _bindTexture;
    private readonly delegate* unmanaged<uint, uint, void> _bindBuffer;
    private readonly delegate* unmanaged<uint, int, uint, int, int, void> _texStorage2D;
    private readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texSubImage2D;
    private readonly delegate* unmanaged<uint, int, void> _pixelStore;
    private readonly delegate* unmanaged<uint, uint, int, void> _texParameter;
    private readonly delegate* unmanaged<uint, void> _generateMipmap;
    private readonly delegate* unmanaged<void> _flush;

    private readonly List<Sending> _queue = [];

    // Seconds that a row of a thousand pixels took to send, as last measured: how many rows fit in what is left of a frame.
    private double _secondsPerKiloRow = 1e-5;

    private CardUploads(Func<string, nint> find)
    {
        _genTextures = (delegate* unmanaged<int, uint*, void>)find("glGenTextures");
        _deleteTextures = (delegate* unmanaged<int, uint*, void>)find("glDeleteTextures");
        _bindTexture = (delegate* unmanaged<uint, uint, void>)find("glBindTexture");
        _bindBuffer = (delegate* unmanaged<uint, uint, void>)find("glBindBuffer");
        _texStorage2D = (delegate* unmanaged<uint, int, uint, int, int, void>)find("glTexStorage2D");
        _texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)find("glTexSubImage2D");
        _pixelStore = (delegate* unmanaged<uint, int, void>)find("glPixelStorei");
        _texParameter = (delegate* unmanaged<uint, uint, int, void>)find("glTexParameteri");
        _generateMipmap = (delegate* unmanaged<uint, void>)find("glGenerateMipmap");
        _flush = (delegate* unmanaged<void>)find("glFlush");
    }

    /// <summary>The pictures still being sent.</summary>
    public int Count => _queue.Count;

    /// <summary>
    /// For a card whose functions <paramref name="find"/> gives by name; none where one is missing. It must be the card that the
    /// graphics library draws with, current on the thread that draws.
    /// </summary>
    public static CardUploads? TryCreate(Func<string, nint> find)
    {
        string[] names = ["glGetIntegerv", "glGenTextures", "glDeleteTextures", "glBindTexture", "glBindBuffer", "glTexStorage2D",
            "glTexSubImage2D", "glPixelStorei", "glTexParameteri", "glGenerateMipmap", "glFlush"];
        if (!names.All(name => find(name) != 0))
            return null;

        // A texture's every level is made room for at once, which only a card of OpenGL 4.2 or later does; an older one gets each
        // picture whole, as the graphics library sends it.
        var getInteger = (delegate* unmanaged<uint, int*, void>)find("glGetIntegerv");
        int major = 0, minor = 0;
        getInteger(MajorVersion, &major);
        getInteger(MinorVersion, &minor);
        return major > 4 || major == 4 && minor >= 2 ? new CardUploads(find) : null;
    }

    /// <summary>Whether a picture of these pixels is sent in bands: one of 32-bit pixels that a frame would not send whole.</summary>
    internal static bool Takes(SKImage pixels, long leastPixels) =>
        (long)pixels.Width * pixels.Height >= leastPixels && pixels.ColorType is SKColorType.Bgra8888 or SKColorType.Rgba8888;

    /// <summary>Begins sending an image of pixels on the processor, which stays the caller's until the sending is taken or dropped.</summary>
    internal Sending Begin(GRContext gpu, SKImage pixels)
    {
        var sending = new Sending(this, gpu, pixels);
        _queue.Add(sending);
        return sending;
    }

    /// <summary>
    /// Sends for as long as <paramref name="budget"/> has time left, the oldest picture first, and at least one step each frame
    /// so that a picture comes however full the frames are. A picture makes at most one of its smaller levels a frame, the
    /// driver's work going on after the call returns; the pictures after it go on meanwhile.
    /// </summary>
    internal void Step(GRContext gpu, PictureBudget budget)
    {
        var stepped = false;
        for (var i = 0; i < _queue.Count && (!stepped || budget.HasTimeLeft);)
        {
            var sending = _queue[i];
            if (sending.Gpu != gpu)
            {
                Drop(sending);
                continue;
            }

            var start = Stopwatch.GetTimestamp();
            var isLevel = sending.Step(budget.TimeLeft);
            budget.Spend(start);
            stepped = true;
            if (sending.IsDone)
                _queue.RemoveAt(i);
            else if (isLevel)
                i++;
        }
    }

    private void Finish(Sending sending)
    {
        while (!sending.IsDone)
            sending.Step(TimeSpan.MaxValue);
        _queue.Remove(sending);
    }

    private void Drop(Sending sending)
    {
        _queue.Remove(sending);
        sending.Abandon();
    }

    /// <summary>Drops every picture still being sent.</summary>
    internal void Clear()
    {
        foreach (var sending in _queue.ToList())
            Drop(sending);
    }

    /// <summary>One picture on its way to the card.</summary>
    internal sealed class Sending
    {
        private readonly CardUploads _card;
        private readonly SKImage _pixels;
        private readonly int _levels;
        private uint _texture;
        private int _rowsSent;
        private int _levelsMade = 1;
        private SKImage? _image;
        private bool _isDropped;

        public Sending(CardUploads card, GRContext gpu, SKImage pixels)
        {
            (_card, Gpu, _pixels) = (card, gpu, pixels);
            _levels = 1 + (int)Math.Floor(Math.Log2(Math.Max(pixels.Width, pixels.Height)));
        }

        public GRContext Gpu { get; }

        /// <summary>Whether the picture is whole on the card, every level of it, or was dropped.</summary>
        public bool IsDone => _image is not null || _isDropped;

        /// <summary>The time that sending it has taken so far, over all its steps.</summary>
        public TimeSpan Time { get; private set; }

        /// <summary>The longest of its steps.</summary>
        public TimeSpan LongestStep { get; private set; }

        /// <summary>The picture on the card, once it is whole: the caller's from then on.</summary>
        public SKImage? Take()
        {
            var image = _image;
            _image = null;
            _isDropped = true;
            return image;
        }

        /// <summary>Takes the next step; true where it was a level made by the driver, whose work goes on after it returns.</summary>
        public bool Step(TimeSpan left)
        {
            if (IsDone)
                return false;

            var start = Stopwatch.GetTimestamp();
            var isLevel = false;
            try
            {
                if (_texture == 0)
                {
                    Allocate();
                }
                else if (_rowsSent < _pixels.Height)
                {
                    SendRows(left);
                }
                else
                {
                    MakeLevel();
                    isLevel = true;
                }
            }
            finally
            {
                Gpu.ResetContext(GRGlBackendState.All);
            }

            var took = Stopwatch.GetElapsedTime(start);
            (Time, LongestStep) = (Time + took, took > LongestStep ? took : LongestStep);
            if (_rowsSent == _pixels.Height && _levelsMade == _levels)
                Wrap();
            return isLevel;
        }

        /// <summary>Sends the rest of the picture at once, for a picture that must be drawn whole now.</summary>
        public void Finish() => _card.Finish(this);

        /// <summary>Stops sending a picture no longer wanted, and lets its texture go.</summary>
        public void Drop() => _card.Drop(this);

        public void Abandon()
        {
            _isDropped = true;
            _image?.Dispose();
            _image = null;
            if (_texture == 0)
                return;

            var texture = _texture;
            _card._deleteTextures(1, &texture);
            _texture = 0;
            Gpu.ResetContext(GRGlBackendState.TextureBinding);
        }

        private uint Format => _pixels.ColorType == SKColorType.Rgba8888 ? Rgba : Bgra;

        // Every level is made room for at once: a level that came later would have the driver move those before it.
        private void Allocate()
        {
            uint texture;
            _card._genTextures(1, &texture);
            _texture = texture;
            Bind();
            _card._texStorage2D(Texture2D, _levels, Rgba8, _pixels.Width, _pixels.Height);
        }

        private void SendRows(TimeSpan left)
        {
            using var pixmap = _pixels.PeekPixels();
            var rows = _rowsSent == 0 ? FirstRows
                : (int)Math.Clamp(left.TotalSeconds / (_card._secondsPerKiloRow * _pixels.Width / 1000), LeastRows, _pixels.Height);
            rows = Math.Min(rows, _pixels.Height - _rowsSent);
            Bind();
            _card._bindBuffer(PixelUnpackBuffer, 0);
            _card._pixelStore(UnpackRowLength, pixmap.RowBytes / pixmap.BytesPerPixel);
            _card._pixelStore(UnpackSkipRows, 0);
            _card._pixelStore(UnpackSkipPixels, 0);
            _card._pixelStore(UnpackAlignment, 4);
            var start = Stopwatch.GetTimestamp();
            var first = (byte*)pixmap.GetPixels() + (long)_rowsSent * pixmap.RowBytes;
            _card._texSubImage2D(Texture2D, 0, 0, _rowsSent, _pixels.Width, rows, Format, UnsignedByte, first);
            _card._pixelStore(UnpackRowLength, 0);
            var perKiloRow = Stopwatch.GetElapsedTime(start).TotalSeconds / rows / (_pixels.Width / 1000.0);
            _card._secondsPerKiloRow = Math.Max(perKiloRow, 1e-7);
            _rowsSent += rows;
        }

        // Each level from the one before, as the driver makes them; the small ones last, together.
        private void MakeLevel()
        {
            var from = _levelsMade - 1;
            var to = _levelsMade;
            while (to + 1 < _levels && (long)Math.Max(1, _pixels.Width >> to) * Math.Max(1, _pixels.Height >> to) < TogetherPixels)
                to++;

            Bind();
            _card._texParameter(Texture2D, BaseLevel, from);
            _card._texParameter(Texture2D, MaxLevel, to);
            _card._generateMipmap(Texture2D);
            _card._flush();
            _levelsMade = to + 1;
            if (_levelsMade < _levels)
                return;

            _card._texParameter(Texture2D, BaseLevel, 0);
            _card._texParameter(Texture2D, MaxLevel, _levels - 1);
        }

        private void Bind() => _card._bindTexture(Texture2D, _texture);

        private void Wrap()
        {
            using var texture = new GRBackendTexture(_pixels.Width, _pixels.Height, mipmapped: true,
                new GRGlTextureInfo(Texture2D, _texture, Rgba8));
            var alpha = _pixels.AlphaType == SKAlphaType.Opaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
            _image = SKImage.FromAdoptedTexture(Gpu, texture, GRSurfaceOrigin.TopLeft, SKColorType.Rgba8888, alpha);
            if (_image is null)
            {
                Abandon();
                return;
            }

            // The graphics library owns the texture now, and lets it go with the image.
            _texture = 0;
        }
    }
}
