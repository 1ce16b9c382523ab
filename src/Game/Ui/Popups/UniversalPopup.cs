namespace Vorn.Windows;

/// <summary>A bubble inside another view, which fades away after a while or when pressed.</summary>
public class UniversalPopup : BaseMonoBehaviour
{
    [Authored] private CanvasGroup _canvasGroup = null!;
    [Authored] private Button _overlayButton = null!;
    [Authored] private RectTransform _root = null!;
    [Authored] private Vector2 _defaultAnchoredPosShift;
    [Authored] private TextInitializer _textInitializer = null!;
    [Authored] private float _fadeSeconds = 0.5f;
    private Routine? _delayedHide;
    private float _width;

    // The least air between a bubble and the screen's edge.
    private const float ScreenMargin = 8;

    // How much wider a bubble grows at a time where its words would run off the screen's top.
    private const float Widening = 40;

    public bool IsShown { get; private set; }

    /// <summary>Does nothing until the last showing has faded away.</summary>
    public void Show(string textKey, Transform target, float seconds, Vector2 offset = default) =>
        Show(textKey, [], target, seconds, offset);

    /// <summary>With the arguments of the text; none gives the template's own.</summary>
    public void Show(string textKey, object?[] args, Transform target, float seconds, Vector2 offset = default) =>
        Show(textKey, args, target.Position, seconds, offset);

    /// <summary>Over a point of the world rather than over a view.</summary>
    public void Show(string textKey, object?[] args, Vector3 at, float seconds, Vector2 offset = default)
    {
        if (IsShown)
            return;

        if (_width <= 0)
            _width = _root.SizeDelta.X;
        _root.SizeDelta = _root.SizeDelta with { X = _width };
        _root.Position = at;
        _root.AnchoredPosition += offset == Vector2.Zero ? _defaultAnchoredPosShift : offset;
        _textInitializer.SetKey(textKey);
        if (args.Length == 0)
            _textInitializer.Reinitialize();
        else
            _textInitializer.ChangeParameters(args);

        KeepOnScreen();
        IsShown = true;
        AnimateShow();
        _delayedHide = Core.DoAfterDelay(seconds, AnimateHide, this);
    }

    // A bubble over something near the screen's edge, or with a long text, moves in as far as it must to be seen whole. Words
    // that would run off the screen's top first take wider lines, as wide as the screen lets them, so that the bubble keeps
    // its place over what it points at rather than moving down over it.
    private void KeepOnScreen()
    {
        var canvas = _root.SceneObject.GetInParents<Canvas>();
        while (canvas?.ParentCanvas is { } parent)
            canvas = parent;

        if (canvas?.Transform is not RectTransform screen)
            return;

        Layout.RebuildNow(_root);
        var bounds = _root.WorldBounds;
        var area = screen.WorldBounds;
        var scale = bounds.Width > 0 && _root.Rect.Width > 0 ? bounds.Width / _root.Rect.Width : 1;
        var margin = ScreenMargin * scale;
        while (bounds.Top > area.Top - margin && _root.SizeDelta.X + Widening <= (area.Width - (2 * margin)) / scale)
        {
            _root.SizeDelta = _root.SizeDelta with { X = _root.SizeDelta.X + Widening };
            Layout.RebuildNow(_root);
            bounds = _root.WorldBounds;
        }

        var shift = new Vector2(
            Math.Max(0, area.Left + margin - bounds.Left) - Math.Max(0, bounds.Right - (area.Right - margin)),
            Math.Max(0, area.Bottom + margin - bounds.Bottom) - Math.Max(0, bounds.Top - (area.Top - margin)));
        if (shift != Vector2.Zero)
            _root.Position += new Vector3(shift, 0);
    }

    public void AnimateShow() => FadeTo(1).Then(() => TakePresses(true));

    public void AnimateHide()
    {
        _delayedHide?.Stop();
        TakePresses(false);
        FadeTo(0).Then(() => IsShown = false);
    }

    protected override void OnCreated() => _overlayButton.Clicked.Raised += AnimateHide;

    private Tween FadeTo(float alpha)
    {
        _canvasGroup.KillTweens();
        return _canvasGroup.TweenAlpha(alpha, _fadeSeconds);
    }

    private void TakePresses(bool isTaking) => _canvasGroup.CatchesPointer = _canvasGroup.Interactable = isTaking;
}
