using Vorn.Ho;

namespace Vorn.Match3;

/// <summary>
/// On a board larger than the part played at a time, lays the location's backdrop over everything but the window, so that
/// the rest of the grid is hidden and the board glides under it. Where the window meets the frame, it opens to show the frame.
/// </summary>
public sealed class FieldMask : BaseMonoBehaviour
{
    // The covers lie over every piece of the board and under its effects.
    private const int CoverOrder = 395;

    [Authored] private SpriteMask _maskTransform = null!;

    /// <summary>How far the window opens on a side where it meets the frame.</summary>
    [Authored] public float HorizontalBorderSize { get; private set; } = 0.16f;

    [Authored] public float VerticalBorderSize { get; private set; } = 0.16f;

    private readonly List<(SpriteRenderer Cover, SpriteRenderer Original)> _covers = [];
    private bool _isShow;
    private Field? _field;

    public void Show(bool isShow, Field field, LocationBackView backView)
    {
        _field = field;
        if (_covers.Count == 0)
        {
            foreach (var original in new[] { backView.SrBack, backView.SrBackLeft, backView.SrBackRight })
            {
                if (original is null)
                    continue;
                var cover = new SceneObject("cover", Transform).Add<SpriteRenderer>();
                (cover.SortingLayer, cover.SortingOrder, cover.MaskInteraction) = (original.SortingLayer, CoverOrder, MaskInteraction.VisibleOutside);
                _covers.Add((cover, original));
            }
        }

        _isShow = isShow;
        if (!isShow)
        {
            Hide();
            return;
        }

        SceneObject.SetActive(true);
        FollowBackdrop();
        UpdateMask();
    }

    /// <summary>Fits the opening to the board's window as it is now.</summary>
    public void UpdateMask()
    {
        if (!_isShow || _field is null)
            return;

        var size = _field.Size;
        var shift = _field.FieldShift;
        float left = shift.X + (size.Col - 0.5f) * Field.CellWidth, right = shift.X + (size.MaxCols - 0.5f) * Field.CellWidth;
        float top = shift.Y - (size.Row - 0.5f) * Field.CellHeight, bottom = shift.Y - (size.MaxRows - 0.5f) * Field.CellHeight;
        if (size.Col == 0 || _field.IsVerticalBorder(size.Col - 1, size.Row, size.MaxRows))
            left -= HorizontalBorderSize;
        if (size.MaxCols >= size.TotalCols || _field.IsVerticalBorder(size.MaxCols, size.Row, size.MaxRows))
            right += HorizontalBorderSize;
        if (size.Row == 0 || _field.IsHorizontalBorder(size.Row - 1, size.Col, size.MaxCols))
            top += VerticalBorderSize;
        if (size.MaxRows >= size.TotalRows || _field.IsHorizontalBorder(size.MaxRows, size.Col, size.MaxCols))
            bottom -= VerticalBorderSize;

        var opening = _maskTransform.Transform;
        opening.Position = new Vector3((left + right) / 2, (top + bottom) / 2, 0);
        opening.LocalScale = new Vector3(right - left, top - bottom, 1);
    }

    public void Hide()
    {
        _isShow = false;
        SceneObject.SetActive(false);
    }

    // The backdrop is fitted to the screen, and may be fitted again when the window changes its shape.
    protected override void OnLateFrame()
    {
        if (_isShow)
            FollowBackdrop();
    }

    private void FollowBackdrop()
    {
        foreach (var (cover, original) in _covers)
        {
            if (!original.Exists())
                continue;
            (cover.Sprite, cover.Size, cover.FlipX, cover.FlipY, cover.Color) =
                (original.Sprite, original.Size, original.FlipX, original.FlipY, original.Color);
            cover.Transform.Position = original.Transform.Position;
            cover.Transform.Angle = original.Transform.Angle;
            cover.Transform.LocalScale = original.Transform.WorldScale / Transform.WorldScale;
            cover.Enabled = original.Enabled && original.SceneObject.ActiveInHierarchy;
        }
    }
}
