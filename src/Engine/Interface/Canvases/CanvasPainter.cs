namespace Vorn.Engine;

/// <summary>Walks a canvas's tree and draws it.</summary>
internal static class CanvasPainter
{
    private const float Invisible = 0.002f;

    public static void Draw(Canvas canvas, Painter painter) =>
        DrawNode(canvas.Transform, CanvasGroup.Combined(canvas.Transform.Parent).Alpha, painter, isTop: true);

    /// <summary>The frontmost graphic of the canvas that hides the whole view with its own opaque paint, outside every mask.</summary>
    public static Graphic? FindCover(Canvas canvas, Painter painter)
    {
        Graphic? cover = null;
        FindCover(canvas.Transform, CanvasGroup.Combined(canvas.Transform.Parent).Alpha, painter, isTop: true, ref cover);
        return cover;
    }

    private static void FindCover(Transform node, float alpha, Painter painter, bool isTop, ref Graphic? cover)
    {
        var components = node.SceneObject.Components;
        foreach (var component in components[1..])
        {
            switch (component)
            {
                case Canvas nested when !isTop && (!nested.Enabled || nested.OverrideSorting):
                case Mask { Enabled: true }:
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
            if (component is Graphic { Enabled: true } graphic && graphic.PaintsOpaque(alpha)
                && painter.Fills(graphic.RectTransform.Rect, graphic.Transform.LocalToWorld))
                cover = graphic;
        }

        foreach (var child in node.Children)
        {
            if (child.SceneObject.ActiveSelf)
                FindCover(child, alpha, painter, isTop: false, ref cover);
        }
    }

    private static void DrawNode(Transform node, float alpha, Painter painter, bool isTop = false)
    {
        var components = node.SceneObject.Components;
        var (hasMask, hidesGraphic) = (false, false);
        foreach (var component in components[1..])
        {
            switch (component)
            {
                case Canvas nested when !isTop && (!nested.Enabled || nested.OverrideSorting):
                    return;
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.Alpha;
                    break;
                case Mask { Enabled: true } mask:
                    hasMask = true;
                    hidesGraphic |= mask is ShapeMask { ShowsShape: false };
                    break;
            }
        }

        if (alpha < Invisible)
            return;

        foreach (var component in components[1..])
        {
            if (hidesGraphic || component is not Graphic { Enabled: true } graphic || graphic.Color.A * alpha < Invisible)
                continue;

            // Under the canvas's cover nothing would show.
            if (painter.HiddenUntil is { } cover)
            {
                if (graphic != cover)
                    continue;

                painter.HiddenUntil = null;
            }

            graphic.Draw(painter, graphic.Color.WithAlpha(graphic.Color.A * alpha));
        }

        // The cover lies outside every mask, so nothing under one is drawn before it.
        if (hasMask && painter.HiddenUntil is not null)
            return;

        DrawChildren(node, alpha, painter, hasMask ? components : []);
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
