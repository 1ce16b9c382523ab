using SkiaSharp;

namespace Vorn.Engine;

public sealed partial class Painter
{
    private readonly List<SpriteBatch> _batches = [];
    private int _batchesOpen;
    private bool _isGathering;
    private bool _mayReorder;

    /// <summary>
    /// Gathers the plain pictures drawn until <see cref="EndGathering"/> into one atlas draw for each picture, so that many
    /// small ones cost a call rather than one each. Each lands where and as it would alone: in the order drawn, or, where the
    /// blend adds, in any order, since a sum is the same whichever comes first. Only on the graphics card: on the processor
    /// an atlas draws otherwise than one picture does.
    /// </summary>
    internal void BeginGathering()
    {
        _isGathering = System.Gpu is not null && System.GathersPictures;
        _mayReorder = Blend == Blend.Additive;
    }

    internal void EndGathering()
    {
        FlushGathered();
        _isGathering = false;
    }

    // A tinted plain picture on the card is drawn as one atlas entry under the canvas's plain matrix, so it can join others; one
    // that is not tinted looks the same drawn so, unless a colour is laid over it. A clip to the part that holds something
    // changes no pixel, so leaving it out changes none either.
    private bool Gather(Texture texture, SKImage image, (SKRect Texels, Matrix3x2 Transform) local, Rect rect, Color color)
    {
        if (_program is not null || !IsTinted(color) && _veil.Alpha > 0 || _material is { ScreenArea: var area } && area != WholeTexture)
            return false;

        var (texels, toPixels, held) = InImage(texture, image, local);
        if (!IsUndistorted(toPixels))
            return false;

        var isSmall = IsSmall(toPixels, held);
        var batch = OpenBatchFor(image, isSmall);
        Cover(rect, isOneDraw: false);
        batch.Add(texels, AtlasPlace(texels, toPixels), color.ToSkia());
        return true;
    }

    private SpriteBatch OpenBatchFor(SKImage image, bool isSmall)
    {
        for (var i = _mayReorder ? 0 : Math.Max(_batchesOpen - 1, 0); i < _batchesOpen; i++)
        {
            if (_batches[i].Holds(image, isSmall, Blend))
                return _batches[i];
        }

        if (!_mayReorder)
            FlushGathered();
        if (_batchesOpen == _batches.Count)
            _batches.Add(new SpriteBatch());

        var batch = _batches[_batchesOpen++];
        batch.Begin(image, isSmall, Blend);
        return batch;
    }

    private void FlushGathered()
    {
        if (_batchesOpen == 0)
            return;

        SetMatrix(Matrix3x2.Identity);
        _paint.Color = SKColors.White;
        for (var i = 0; i < _batchesOpen; i++)
        {
            var batch = _batches[i];
            _paint.BlendMode = batch.Blend.ToSkia();
            SkiaCalls.DrawAtlas(_canvas, batch.Image!, batch.Sources, batch.Places, batch.Colors, batch.IsSmall ? Mipmapped : Smooth, _paint);
            if (System.CountsCover)
                System.CountDraw(0);
            batch.End();
        }

        _batchesOpen = 0;
    }

    /// <summary>The entries of one atlas draw, kept from picture to picture so that gathering makes no garbage.</summary>
    private sealed class SpriteBatch
    {
        private SKRect[] _sources = new SKRect[64];
        private SKRotationScaleMatrix[] _places = new SKRotationScaleMatrix[64];
        private SKColor[] _colors = new SKColor[64];
        private int _count;

        public SKImage? Image { get; private set; }

        public bool IsSmall { get; private set; }

        public Blend Blend { get; private set; }

        public ReadOnlySpan<SKRect> Sources => _sources.AsSpan(0, _count);

        public ReadOnlySpan<SKRotationScaleMatrix> Places => _places.AsSpan(0, _count);

        public ReadOnlySpan<SKColor> Colors => _colors.AsSpan(0, _count);

        public bool Holds(SKImage image, bool isSmall, Blend blend) => Image == image && IsSmall == isSmall && Blend == blend;

        public void Begin(SKImage image, bool isSmall, Blend blend) => (Image, IsSmall, Blend, _count) = (image, isSmall, blend, 0);

        public void Add(SKRect source, SKRotationScaleMatrix place, SKColor color)
        {
            if (_count == _sources.Length)
            {
                Array.Resize(ref _sources, _count * 2);
                Array.Resize(ref _places, _count * 2);
                Array.Resize(ref _colors, _count * 2);
            }

            (_sources[_count], _places[_count], _colors[_count]) = (source, place, color);
            _count++;
        }

        // Lets go of the picture, which may be packed away before the next frame.
        public void End() => (Image, _count) = (null, 0);
    }
}
