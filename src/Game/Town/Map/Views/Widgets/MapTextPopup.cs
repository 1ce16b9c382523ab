namespace Vorn.Map;

/// <summary>A speech bubble on the map with its pointer on one side.</summary>
public sealed class MapTextPopup : MapHUDView
{
    /// <summary>The side of the bubble that the pointer leaves from.</summary>
    public enum Direction
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    [Authored] private Label _txtInfo = null!;
    [Authored] private RectTransform _content = null!;
    [Authored] private SceneObject _leftCorner = null!;
    [Authored] private SceneObject _rightCorner = null!;
    [Authored] private SceneObject _topCorner = null!;
    [Authored] private SceneObject _bottomCorner = null!;

    public void Show(Vector3 position, string text, Direction direction, float hideTime)
    {
        Transform.Position = position;
        _txtInfo.Text = text;
        _leftCorner.SetActive(direction == Direction.Left);
        _rightCorner.SetActive(direction == Direction.Right);
        _topCorner.SetActive(direction == Direction.Top);
        _bottomCorner.SetActive(direction == Direction.Bottom);
        Layout.RebuildNow(_content);
        SetViewVisible(true, true);
        if (hideTime > 0)
            Core.DoAfterDelay(hideTime, Hide, this);
    }

    public void Hide()
    {
        if (!this.Exists())
            return;

        SetViewVisible(false, true);
        Core.DoAfterDelay(0.25f, () =>
        {
            if (this.Exists())
                Destroy(SceneObject);
        });
    }
}
