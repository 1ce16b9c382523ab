using SkiaSharp;

namespace Vorn.Engine;

/// <summary>Walks a canvas's tree and draws it.</summary>
internal static class CanvasPainter
{
    private const float Invisible = 0.002f;

    public static void Draw(Canvas canvas, Painter painter)
    {
        var drawing = painter.DrawingCanvas;
        painter.DrawingCanvas = WindowOf(canvas);
        try
        {
            DrawNode(canvas.Transform, CanvasGroup.Combined(canvas.Transform.Parent).Alpha, painter, isTop: true);
        }
        finally
        {
            painter.DrawingCanvas = drawing;
        }
    }

    // The canvas that a window is: the one laid in a root canvas that the given one lies in, or the root itself.
    private static Canvas WindowOf(Canvas canvas)
    {
        while (canvas.ParentCanvas is { ParentCanvas: not null } parent)
            canvas = parent;
        return canvas;
    }

    /// <summary>
    /// The frontmost graphic of the canvas that hides the whole view with its own opaque paint, outside every mask, and the
    /// plain colour over the whole view that is drawn straight after it, if one is.
    /// </summary>
    public static CanvasCover FindCover(Canvas canvas, Painter painter)
    {
        var found = default(CanvasCover);
        FindCover(canvas.Transform, CanvasGroup.Combined(canvas.Transform.Parent).Alpha, painter, isTop: true, ref found);
        return found;
    }

    /// <summary>
    /// Tells the painter of the graphics that the canvas will draw, in order, and lets each take note of what those after it hide,
    /// and everything drawn before the canvas. Only on the card: drawn by the processor, nothing is left out.
    /// </summary>
    public static void Hide(Canvas canvas, Painter painter)
    {
        if (!painter.IsOnCard)
            return;

        var first = painter.Opaque.Graphics;
        Gather(canvas.Transform, CanvasGroup.Combined(canvas.Transform.Parent).Alpha, painter, isTop: true, within: null);
        painter.Opaque.HideByGraphics(first, painter);
    }

    // The graphics in the order that drawing the node takes them, and the pixels that the masks round each are sure to leave it.
    private static void Gather(Transform node, float alpha, Painter painter, bool isTop, SKRectI? within)
    {
        var components = node.SceneObject.Components;
        if (!Enter(components[1..], isTop, ref alpha, out var hasMask, out var hidesGraphic))
            return;

        foreach (var component in components[1..])
        {
            if (!hidesGraphic && component is Graphic { Enabled: true } graphic && graphic.Color.A * alpha >= Invisible)
                painter.Opaque.WillDraw(graphic, alpha, within);
        }

        if (hasMask)
        {
            foreach (var component in components[1..])
            {
                if (component is Mask { Enabled: true } mask)
                {
                    within = OpaqueCover.Within(within, mask.RectTransform.Rect, painter.ToPixels(mask.Transform.LocalToWorld),
                        mask is RectMask { Softness: { X: 0, Y: 0 } });
                }
            }
        }

        foreach (var child in node.Children)
        {
            if (child.SceneObject.ActiveSelf)
                Gather(child, alpha, painter, isTop: false, within);
        }
    }

    // Reads a node's own canvas, group and masks: false where it is not drawn here, under a canvas of its own, or is unseen.
    private static bool Enter(ReadOnlySpan<Component> components, bool isTop, ref float alpha, out bool hasMask, out bool hidesGraphic)
    {
        (hasMask, hidesGraphic) = (false, false);
        foreach (var component in components)
        {
            switch (component)
            {
                case Canvas nested when !isTop && (!nested.Enabled || nested.OverrideSorting):
                    return false;
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.Alpha;
                    break;
                case Mask { Enabled: true } mask:
                    hasMask = true;
                    hidesGraphic |= mask is ShapeMask { ShowsShape: false };
                    break;
            }
        }

        return alpha >= Invisible;
    }

    private static void FindCover(Transform node, float alpha, Painter painter, bool isTop, ref CanvasCover found)
    {
        var components = node.SceneObject.Components;
        foreach (var component in components[1..])
        {
            switch (component)
            {
                case Canvas nested when !isTop && (!nested.Enabled || nested.OverrideSorting):
                    return;
                case Mask { Enabled: true }:
                    found.IsNext = false;
                    return;
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.Alpha;
                    break;
            }
        }

        if (alpha < Invisible)
            return;

        foreach (var component in components[1..])
        {
            if (component is not Graphic { Enabled: true } graphic || graphic.Color.A * alpha < Invisible)
                continue;

            var fills = painter.View.Fills(graphic.RectTransform.Rect, graphic.Transform.LocalToWorld);
            if (fills && graphic.PaintsOpaque(alpha))
                found = new CanvasCover(graphic, null, default) { IsNext = graphic.TakesVeil };
            else if (found.IsNext && fills && graphic.IsPlainColour)
                found = new CanvasCover(found.Cover, graphic, graphic.Color.WithAlpha(graphic.Color.A * alpha));
            else
                found.IsNext = false;
        }

        foreach (var child in node.Children)
        {
            if (child.SceneObject.ActiveSelf)
                FindCover(child, alpha, painter, isTop: false, ref found);
        }
    }

    private static void DrawNode(Transform node, float alpha, Painter painter, bool isTop = false)
    {
        var components = node.SceneObject.Components;
        if (!Enter(components[1..], isTop, ref alpha, out var hasMask, out var hidesGraphic))
            return;

        // The pictures drawn under a canvas of its own laid in a root canvas, as a window is in the windows' layer, are that
        // window's: they may go once it has gone, but not while only a part of it, a row or a page, is hidden.
        var drawing = painter.DrawingCanvas;
        if (drawing is { ParentCanvas: null })
        {
            foreach (var component in components[1..])
            {
                if (component is Canvas canvas && canvas != drawing)
                {
                    painter.DrawingCanvas = canvas;
                    break;
                }
            }
        }

        DrawGraphics(components, alpha, hidesGraphic, painter);

        // The cover lies outside every mask, so nothing under one is drawn before it.
        if (!hasMask || painter.Hidden.Cover is null)
            DrawChildren(node, alpha, painter, hasMask ? components : []);
        painter.DrawingCanvas = drawing;
    }

    private static void DrawGraphics(ReadOnlySpan<Component> components, float alpha, bool hidesGraphic, Painter painter)
    {
        foreach (var component in components[1..])
        {
            if (hidesGraphic || component is not Graphic { Enabled: true } graphic || graphic.Color.A * alpha < Invisible)
                continue;

            // Under the canvas's cover nothing would show, and the colour over it is laid into its paint.
            if (painter.Hidden is { Cover: { } cover } hidden)
            {
                if (graphic != cover)
                    continue;

                painter.Hidden = hidden with { Cover = null };
                painter.Opaque.Drawing(graphic);
                painter.BeginVeil(hidden.VeilColour);
                graphic.Draw(painter, graphic.Color.WithAlpha(graphic.Color.A * alpha));
                painter.EndVeil();
                continue;
            }

            if (graphic == painter.Hidden.Veil)
            {
                painter.Hidden = default;
                continue;
            }

            painter.Opaque.Drawing(graphic);
            graphic.Draw(painter, graphic.Color.WithAlpha(graphic.Color.A * alpha));
        }
    }

    /// <summary>Draws the children inside every mask among <paramref name="masks"/>.</summary>
    private static void DrawChildren(Transform node, float alpha, Painter painter, ReadOnlySpan<Component> masks)
    {
        for (var i = 0; i < masks.Length; i++)
        {
            if (masks[i] is not Mask { Enabled: true } mask)
                continue;

            if (mask.Begin(painter))
            {
                DrawChildren(node, alpha, painter, masks[(i + 1)..]);
                mask.End(painter);
            }

            return;
        }

        foreach (var child in node.Children)
        {
            if (child.SceneObject.ActiveSelf)
                DrawNode(child, alpha, painter);
        }
    }
}

/// <summary>A graphic that hides the whole view, and the plain colour over it that can be laid into its paint.</summary>
internal record struct CanvasCover(Graphic? Cover, Graphic? Veil, Color VeilColour)
{
    /// <summary>While looking: whether the next graphic drawn comes straight after the cover.</summary>
    public bool IsNext { get; set; }
}
