/*
 * Animates cells by tweening the preferred size of their layout elements, so that the row makes
 * room or closes up around them, and moves the scroll position to show the list's extent or seek
 * one item. The two scroll motions share one tween field, and a new one kills the one before.
 * Cells are found through the links made by showing, so an item must be shown before it is
 * animated.
 */
namespace Vorn.Widgets;

public partial class UiItemsView
{
    private const float Overshoot = 1.25f;
    private const float GrowSeconds = 0.6f;
    private const float ShrinkSeconds = 0.4f;
    private const float StaggerSeconds = 0.2f;
    private const float HintRestSeconds = 0.5f;
    private const float HintSlideSeconds = 1;
    private const float SeekSeconds = 0.2f;

    private Tween? _scrollAnimSequence;

    /// <summary>Grows or shrinks an item's cell. A fast change is immediate and does not call back.</summary>
    public void Animate(DroppedItem item, bool show, bool fast = false, Action? callback = null, float delay = 0)
    {
        if (_usedLink.GetValueOrDefault(item) is not { } view || view.Get<LayoutElement>() is not { } layout)
            return;

        var size = view.PreferedSize;
        // A slow hide skips the refill, so the cell keeps its picture while it shrinks.
        if (show || fast)
            Refill(view, item, show ? IconOf(item) : null);

        if (fast)
        {
            SetSize(layout, size with { X = show ? size.X : 0 });
            return;
        }

        var motion = Tween.Sequence(view).Wait(delay);
        motion.Add(show ? Resize(size with { X = size.X * Overshoot }, GrowSeconds) : Resize(Vector2.Zero, ShrinkSeconds));
        // On showing, this fires at the peak, before the settling: a width of 256 grows to 320,
        // the callback runs, then the width returns to 256.
        motion.Call(callback);
        if (show)
            motion.Add(Resize(size, GrowSeconds).Eased(Ease.InOutCirc));

        Tween Resize(Vector2 end, float seconds) => Tween.To(() => SizeOf(layout), value => SetSize(layout, value), end, seconds);
    }

    public void AnimateAll(bool show, Action? callback = null)
    {
        // Animate leaves a cell without a layout element untouched and does not call back for it,
        // so counting it would keep the callback from ever firing.
        var animated = _droppedItems.Where(item => _usedLink[item].Get<LayoutElement>() is not null).ToList();
        var running = animated.Count;
        if (running == 0)
            callback?.Invoke();

        for (var index = 0; index < animated.Count; index++)
            Animate(animated[index], show, fast: false, Finished, StaggerSeconds * (index + 1));

        void Finished()
        {
            if (--running == 0)
                callback?.Invoke();
        }
    }

    /// <summary>Shows that there is more to see: the list rests at its end, then slides back to its start.</summary>
    public void ScrollBarAnim()
    {
        if (scrollView is null)
            return;

        _scrollAnimSequence?.Kill();
        scrollView.HorizontalPosition = 1;
        _scrollAnimSequence = Tween.Sequence(this)
            .Add(scrollView.TweenHorizontalPosition(1, HintRestSeconds))
            .Add(scrollView.TweenHorizontalPosition(0, HintSlideSeconds));
    }

    public void ScrollToItem(string? itemId)
    {
        if (scrollView is null || this[itemId] is not { } view)
            return;

        Layout.RebuildNow(scrollView.Content);
        // Content that fits has nothing to scroll, and the division below needs a slack above
        // zero.
        if (scrollView.Slack.X <= 0)
            return;

        // Aims to bring the cell to the middle of the viewport. A cell 900 from the content's
        // left, with a viewport of 600 and a slack of 1200, gives 600 / 1200 = 0.5.
        var travel = view.Transform.LocalPosition.X - scrollView.Content.Rect.Left - scrollView.Viewport.Size.X / 2;
        _scrollAnimSequence?.Kill();
        _scrollAnimSequence = scrollView.TweenHorizontalPosition(Maths.Clamp01(travel / scrollView.Slack.X), SeekSeconds);
    }

    private static Vector2 SizeOf(LayoutElement layout) => new(layout.PreferredWidth, layout.PreferredHeight);

    private static void SetSize(LayoutElement layout, Vector2 size) =>
        (layout.PreferredWidth, layout.PreferredHeight) = (size.X, size.Y);

    private Sprite? IconOf(DroppedItem item) => DB.Items[item.ID]?.Icon ?? _uiItemStates.Find(state => state.ItemData == item)?.Icon;

    /// <summary>Fills a cell without undoing the size that an animation has given it.</summary>
    private void Refill(UiItemView view, DroppedItem item, Sprite? icon)
    {
        // Init sets the preferred size again, which would undo a collapsed or half-grown cell.
        var layout = view.Get<LayoutElement>();
        var size = layout is null ? default : SizeOf(layout);
        InitItemView(view, item, icon);
        if (layout is not null)
            SetSize(layout, size);
    }
}
