namespace Vorn.Offers;

/// <summary>
/// What a surprise lot of the bank may bring, in a bubble over its present: kept inside the bank's width, and scrolling the
/// bank's lots along when the present sits at the very edge.
/// </summary>
public sealed class PleasantSurpriseOfferLotRewardPanel : Component
{
    private const float FadeSeconds = 0.25f;
    private const float ListMargin = 56;

    [Authored] private CanvasGroup _canvasGroup = null!;
    [Authored] private UiItemsView _itemsView = null!;
    [Authored] private Button _closeButton = null!;
    [Authored] private RectTransform _imgCorner = null!;
    [Authored] private RectTransform _panel = null!;

    private ScrollView? _itemsScroll;
    private bool _isClosing;

    /// <summary>The bubble that holds the lines.</summary>
    public RectTransform Panel => _panel;

    public UiItemsView ItemsView => _itemsView;

    /// <summary>Covers the bank around the bubble: a tap anywhere closes the hint.</summary>
    public Button CloseButton => _closeButton;

    public void Show(Vector2 target, IEnumerable<DroppedItem> items)
    {
        _itemsScroll = Transform.Parent?.SceneObject.GetInChildren<ScrollView>();
        _canvasGroup.Interactable = true;
        _itemsView.Show(items.Select(Localized));
        _canvasGroup.Alpha = 0;
        _canvasGroup.TweenAlpha(1, FadeSeconds).For(this);
        Layout.RebuildNow(_panel);
        var list = _itemsView.ScrollViewContentRect?.Size.X ?? _panel.Size.X - ListMargin;
        _panel.Size = _panel.Size with { X = list + ListMargin };
        UpdatePosition(target);
    }

    /// <summary>Puts the bubble over the target, inside its parent's edges; the pointer stays on the target.</summary>
    public void UpdatePosition(Vector2 target)
    {
        if (Transform.Parent is not RectTransform parent)
            return;

        var local = parent.PointToLocal(target);
        var bounds = parent.Rect;
        var half = _panel.Size.X / 2;
        var x = local.X;
        if (x - half > bounds.Left && x + half < bounds.Right)
            Place(parent, x, local);
        else if (x + half >= bounds.Right)
        {
            if (local.X > bounds.Right - 1)
            {
                ScrollOnDelta(parent.VectorToWorld(new Vector2(local.X - (bounds.Right - 1), 0)).X);
                local.X = bounds.Right - 1;
            }

            Place(parent, bounds.Right - half, local);
        }
        else
        {
            if (local.X < bounds.Left + 1)
            {
                ScrollOnDelta(parent.VectorToWorld(new Vector2(local.X - (bounds.Left + 1), 0)).X);
                local.X = bounds.Left + 1;
            }

            Place(parent, bounds.Left + half, local);
        }
    }

    /// <summary>Moves the bank's lots along by this much of the world's width, over a quarter of a second.</summary>
    public void ScrollOnDelta(float dx)
    {
        if (_itemsScroll is not { } scroll)
            return;

        var room = scroll.Content.WorldBounds.Width - scroll.Viewport.WorldBounds.Width;
        if (room <= 0)
            return;

        var end = Maths.Clamp01(scroll.HorizontalPosition + dx / room);
        Tween.To(() => scroll.HorizontalPosition, value => scroll.HorizontalPosition = value, end, FadeSeconds, this);
    }

    protected override void OnCreated() => _closeButton.Clicked.Raised += Close;

    private void Close()
    {
        if (_isClosing)
            return;

        _isClosing = true;
        _canvasGroup.Interactable = false;
        _canvasGroup.TweenAlpha(0, FadeSeconds).For(this).Then(() => SceneObject.Destroy());
    }

    /// <summary>The bubble's middle at x, its pointer at the target's x, both in the parent's space.</summary>
    private void Place(RectTransform parent, float x, Vector2 target)
    {
        _panel.Position = new Vector3(parent.PointToWorld(new Vector2(x, target.Y)), _panel.Position.Z);
        var corner = _panel.PointToLocal(parent.PointToWorld(target));
        _imgCorner.LocalPosition = _imgCorner.LocalPosition with { X = corner.X };
    }

    private static DroppedItem Localized(DroppedItem item) =>
        item is DroppedItemText line ? new DroppedItemText { ID = line.ID, Text = Strings.Get(line.Text) } : item;
}
