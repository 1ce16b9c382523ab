using static Vorn.Utils.RectTransformExtension;

namespace Vorn.Windows;

public sealed partial class PopupWindow
{
    /// <summary>The share of the screen's width at each side in which a flexible bubble turns away from the edge.</summary>
    private const float EdgeBand = 0.2f;

    /// <summary>Each arrow, by the corner or side of the bubble at which it stands.</summary>
    [Authored] private Dictionary<PivotPresets, SceneObject> _arrows = [];

    private PivotPresets _pivotPreset;

    /// <summary>The side of the bubble on which its target lies.</summary>
    public enum PopupTargetSide
    {
        Right,
        Up,
        Left,
        Down,
        None,
        FlexibleVertical,
        FlexibleHorizontal,
    }

    public void UpdateSide(PopupTargetSide side)
    {
        var pivot = PivotFor(side);

        // Above or below a target, the bubble keeps to the same side edge as the target.
        _pivotPreset = pivot switch
        {
            PivotPresets.TopLeft => PivotPresets.BottomLeft,
            PivotPresets.TopRight => PivotPresets.BottomRight,
            PivotPresets.BottomLeft => PivotPresets.TopLeft,
            PivotPresets.BottomRight => PivotPresets.TopRight,
            _ => pivot.Mirrored(),
        };
        popupWindow.SetPivot(pivot);
        Follow();
        foreach (var (place, arrow) in _arrows)
            arrow.SetActive(place == pivot);
    }

    private void Follow() => popupWindow.UpdateAnchoredPosition(_settings.Target.OrNull(), _pivotPreset);

    private PivotPresets PivotFor(PopupTargetSide side) => side switch
    {
        PopupTargetSide.Right => PivotPresets.MiddleRight,
        PopupTargetSide.Left => PivotPresets.MiddleLeft,
        PopupTargetSide.Down => PivotPresets.BottomCenter,
        PopupTargetSide.None => PivotPresets.MiddleCenter,
        PopupTargetSide.FlexibleHorizontal when TargetOnScreen() is { } place =>
            place.X > 0.5f ? PivotPresets.MiddleRight : PivotPresets.MiddleLeft,
        PopupTargetSide.FlexibleVertical when TargetOnScreen() is { } place => (place.Y > 0.5f, place.X) switch
        {
            (true, > 1 - EdgeBand) => PivotPresets.TopRight,
            (true, < EdgeBand) => PivotPresets.TopLeft,
            (true, _) => PivotPresets.TopCenter,
            (false, > 1 - EdgeBand) => PivotPresets.BottomRight,
            (false, < EdgeBand) => PivotPresets.BottomLeft,
            (false, _) => PivotPresets.BottomCenter,
        },
        _ => PivotPresets.TopCenter,
    };

    private Vector2? TargetOnScreen() => _settings.Target.OrNull()?.LocalToScreen(Vector2.Zero) / Display.Size;
}
