namespace Vorn.Engine;

/// <summary>A handle that slides along its parent rectangle. It is upright when that is taller than wide.</summary>
public sealed class ScrollBar : Control, IDragListener
{
    private float _value;
    private float _share = 0.25f;
    private float _grip;

    /// <summary>The bar sets its anchors, so give it no size of its own along the bar.</summary>
    [Authored] public RectTransform Handle { get; private set; } = null!;

    [Authored] public float ShortestHandle { get; set; } = 60;

    [Authored] public Signal<float> Changed { get; set; } = new();

    /// <summary>0 at the left or bottom, 1 at the right or top. Setting it moves the scroll view that the bar belongs to.</summary>
    public float Value
    {
        get => _value;
        set
        {
            Show(value, _share);
            Changed.Raise(_value);
        }
    }

    private RectTransform Track => (RectTransform)Handle.Parent!;

    private int Along => Track.Size.Y > Track.Size.X ? 1 : 0;

    private float HandleShare => Maths.Clamp01(Math.Max(_share, ShortestHandle / Math.Max(1, Track.Size[Along])));

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        _grip = ShareAt(pointer.Position) - Handle.AnchorMin[Along];
        if (_grip >= 0 && _grip <= HandleShare)
            return;

        _grip = HandleShare / 2;
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsUsable && HandleShare < 1)
            Value = (ShareAt(pointer.Position) - _grip) / (1 - HandleShare);
    }

    /// <summary>Places the handle, as long as a share of the track, without raising the signal.</summary>
    internal void Show(float value, float share)
    {
        (_value, _share) = (Maths.Clamp01(value), share);
        var start = _value * (1 - HandleShare);
        Handle.AnchorMin = Vector2.Zero.WithElement(Along, start);
        Handle.AnchorMax = Vector2.One.WithElement(Along, start + HandleShare);
    }

    protected override void OnEnabled() => Show(_value, _share);

    private float ShareAt(Vector2 screenPoint) => (Track.ScreenToLocal(screenPoint) - Track.Rect.Min)[Along] / Track.Size[Along];
}
