namespace Vorn.Map;

/// <summary>A speech bubble on the map whose pointer, on the side it is told, points at the place it was shown at.</summary>
public sealed class MapTextPopup : MapHUDView
{
    private const float FadeSeconds = 0.3f;

    /// <summary>The side of the bubble that the pointer leaves from, towards what it speaks of.</summary>
    public enum Direction
    {
        Up,
        Down,
        Left,
        Right,
    }

    [Authored] private Label _txtInfo = null!;
    [Authored] private RectTransform _content = null!;
    [Authored] private SceneObject _leftCorner = null!;
    [Authored] private SceneObject _rightCorner = null!;
    [Authored] private SceneObject _topCorner = null!;
    [Authored] private SceneObject _bottomCorner = null!;

    private Routine? _hide;

    public string Text => _txtInfo.Text;

    public void Show(Vector3 position, string text, Direction direction, float hideDelay)
    {
        Transform.Position = position;
        _txtInfo.Text = text;
        _canvasGroup.KillTweens();
        _canvasGroup.Alpha = 0;
        _canvasGroup.TweenAlpha(1, FadeSeconds);
        foreach (var corner in (ReadOnlySpan<SceneObject>)[_leftCorner, _rightCorner, _topCorner, _bottomCorner])
            corner.SetActive(false);
        var (pivot, shown) = direction switch
        {
            Direction.Up => (new Vector2(0.5f, 1), _topCorner),
            Direction.Down => (new Vector2(0.5f, 0), _bottomCorner),
            Direction.Left => (new Vector2(0, 0.5f), _leftCorner),
            _ => (new Vector2(1, 0.5f), _rightCorner),
        };
        _content.Pivot = pivot;
        _content.AnchoredPosition = Vector2.Zero;
        shown.SetActive(true);
        Layout.RebuildNow(_content);
        if (hideDelay > 0)
            _hide = Core.DoAfterDelay(hideDelay, Hide, this);
    }

    public void Hide()
    {
        if (!this.Exists())
            return;

        Core.StopCoroutine(_hide);
        _canvasGroup.KillTweens();
        _canvasGroup.TweenAlpha(0, FadeSeconds).Then(() =>
        {
            if (this.Exists())
                Destroy(SceneObject);
        });
    }

    /// <summary>The end of the bubble's own clip, where its template has one.</summary>
    public void OnAnimationCompleted() => Destroy(SceneObject);
}
