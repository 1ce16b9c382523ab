using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// Gathers plain pictures into one atlas draw for each picture, so that many small ones cost a call rather than one each. Each
/// lands where and as it would alone: in the order drawn, or, where the blend adds, in any order, since a sum is the same
/// whichever comes first.
/// </summary>
internal sealed class SpriteGatherer(DrawSystem system)
{
    private readonly List<SpriteBatch> _batches = [];
    private readonly SKPaint _paint = new();
    private int _batchesOpen;
    private bool _mayReorder;

    public bool IsGathering { get; private set; }

    public void Begin(bool isGathering, bool mayReorder) => (IsGathering, _mayReorder) = (isGathering, mayReorder);

    public void End(SKCanvas canvas)
    {
        Flush(canvas);
        IsGathering = false;
    }

    /// <summary>Adds an entry under the canvas's plain matrix, after drawing what it may not wait behind.</summary>
    public void Add(
        SKCanvas canvas, SKImage image, bool isSmall, Blend blend, SKRect texels, SKRotationScaleMatrix place, SKColor color) =>
        BatchFor(canvas, image, isSmall, blend).Add(texels, place, color);

    public void Flush(SKCanvas canvas)
    {
        if (_batchesOpen == 0)
            return;

        canvas.SetMatrix(SKMatrix.Identity);
        _paint.Color = SKColors.White;
        for (var i = 0; i < _batchesOpen; i++)
        {
            var batch = _batches[i];
            _paint.BlendMode = batch.Blend.ToSkia();
            var sampling = batch.IsSmall ? Painter.Mipmapped : Painter.Smooth;
            SkiaCalls.DrawAtlas(canvas, batch.Image!, batch.Sources, batch.Places, batch.Colors, sampling, _paint);
            if (system.CountsCover)
                system.CountDraw(0);
            batch.End();
        }

        _batchesOpen = 0;
    }

    private SpriteBatch BatchFor(SKCanvas canvas, SKImage image, bool isSmall, Blend blend)
    {
        for (var i = _mayReorder ? 0 : Math.Max(_batchesOpen - 1, 0); i < _batchesOpen; i++)
        {
            if (_batches[i].Holds(image, isSmall, blend))
                return _batches[i];
        }

        if (!_mayReorder)
            Flush(canvas);
        if (_batchesOpen == _batches.Count)
            _batches.Add(new SpriteBatch());

        var batch = _batches[_batchesOpen++];
        batch.Begin(image, isSmall, blend);
        return batch;
    }
}
