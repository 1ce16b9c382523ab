namespace Vorn.Qa;

/// <summary>The handle of a note: dragging it carries the note's box, and its line still points at the marked spot.</summary>
public sealed class CheaterReviewModeInputMover : BaseMonoBehaviour, IDragListener
{
    [Authored] private RectTransform _root = null!;

    private RectTransform? _path;
    private Vector2 _startPosPath;
    private RectTransform? _mainCanvas;

    public void SetPath(RectTransform mainCanvas, RectTransform path, Vector2 startPosPath)
    {
        (_mainCanvas, _path, _startPosPath) = (mainCanvas, path, startPosPath);
        DrawLine(path, startPosPath, startPosPath);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (_mainCanvas is null)
            return;

        var point = CheaterReviewMode.ScreenToCanvas(_mainCanvas, pointer.Position);
        _root.AnchoredPosition = point;
        if (_path is not null)
            DrawLine(_path, _startPosPath, point);
    }

    /// <summary>Lays a thin bar from one point to the other; its pivot is on its left end.</summary>
    public static void DrawLine(RectTransform line, Vector2 from, Vector2 to)
    {
        var along = to - from;
        line.AnchoredPosition = from;
        line.SizeDelta = new(along.Length(), line.SizeDelta.Y);
        line.LocalAngle = MathF.Atan2(along.Y, along.X) * 180 / MathF.PI;
    }
}
