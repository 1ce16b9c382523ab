namespace Vorn.Engine;

/// <summary>Cuts its children off at its rectangle, or fades them out towards its edges.</summary>
public sealed class RectMask : Mask
{
    private readonly MaterialValues _fade = new();

    /// <summary>
    /// The width of the fade at the left and right, and at the top and bottom. A hard edge is much cheaper to draw.
    /// </summary>
    [Authored, Shorthand] public Vector2 Softness { get; set; }

    internal override void End(Painter painter)
    {
        if (Softness != Vector2.Zero)
        {
            var rect = RectTransform.Rect;
            var soft = Vector2.Min(Softness, rect.Size / 2);
            painter.Place(Transform.LocalToWorld);
            FadeEdge(painter, rect with { Width = soft.X }, inwards: 0);
            FadeEdge(painter, rect with { Height = soft.Y }, inwards: 90);
            FadeEdge(painter, rect with { X = rect.Right - soft.X, Width = soft.X }, inwards: 180);
            FadeEdge(painter, rect with { Y = rect.Top - soft.Y, Height = soft.Y }, inwards: 270);
            painter.EndLayer();
        }

        painter.PopClip();
    }

    private protected override void Begin(Painter painter, Rect rect)
    {
        painter.PushClip(rect);
        if (Softness != Vector2.Zero)
            painter.BeginMasked(rect);
    }

    private void FadeEdge(Painter painter, Rect strip, float inwards)
    {
        if (strip.IsEmpty)
            return;

        GradientTint.Load(painter, _fade, Color.White, Color.White.WithAlpha(0), inwards);
        painter.Blend = Blend.Erase;
        painter.Fill(strip, Color.White);
    }
}
