/*
 * Scrolls through a row of emblems without an end and reports the one under the focus frame.
 * Arrows, clicks on an entry and random steps all go through ShiftElement, which moves the wanted
 * index and lets UpdatePosition scroll there; a finished drag goes to UpdatePosition directly. The
 * choice itself is announced in UpdateVisibleElement, as an entry meets the frame, so entries
 * passed on the way can be reported too. Indices inside the class count along the tripled list,
 * and GetRealIndex turns them back into those of the entries given.
 */
using Vorn.Widgets;

namespace Vorn.Guild;

/// <summary>
/// An endless carousel of emblems that differ in one part. It shows its entries three times in a row and keeps the choice in
/// the middle copy, jumping by one copy where the picture looks the same, so that it never runs out either way; the entry
/// under the focus frame is the choice.
/// </summary>
public sealed class GuildEmblemEditorSelectorList : PooledListView<IGuildSettings>
{
    private const float ScrollPauseSeconds = 0.1f;

    [Authored] private GuildEmblemEditorSelector _template = null!;
    [Authored] private Button? _buttonMoveLeft;
    [Authored] private Button? _buttonMoveRight;
    [Authored] private RectTransform _rtForFocusChangeDetecting = null!;
    [Authored] private RectTransform? _rtForSelectionFollower;
    [Authored] private MyScrollRect? _scrollRect;

    private GuildEmblemEditorSelector? _selectedElement;
    private int _selectedElementIndex;
    /// <summary>
    /// The tripled index of the entry chosen before the latest step, kept so that it can be lit
    /// after a jump between copies; -1 when there is none.
    /// </summary>
    private int _selectedElementShiftedIndex = -1;
    private List<IGuildSettings> _dataOriginal = [];
    private List<IGuildSettings> _dataTriple = [];

    /// <summary>The index of the entry chosen, among the entries given.</summary>
    public event Action<int>? OnSelectionChanged;

    public int SelectedIndex => GetRealIndex(_selectedElementIndex);

    protected override PooledListPartView<IGuildSettings> Template => _template;

    private int Count => _dataOriginal.Count;

    /// <summary>
    /// The template must be a direct child of the scrolled content, since its parent is what gets
    /// moved.
    /// </summary>
    private RectTransform ContentRect => (RectTransform)_template.Transform.Parent!;

    public void Show(List<IGuildSettings> entries, int selectedIndex)
    {
        _dataOriginal = entries;
        _dataTriple = [.. entries, .. entries, .. entries];
        _selectedElement = null;
        Show(_dataTriple);
        // Points at the middle copy: entry 3 of 5 becomes 8 in a list of 15. It is set after the
        // list is filled because UpdateVisibleElement writes the same field.
        _selectedElementIndex = selectedIndex + Count;
        UpdatePosition();
    }

    public void ShiftElement(int shift)
    {
        // The loops below would never end with a count of zero.
        if (Count == 0)
            return;

        // The two loops fold a long step into one between minus Count and Count. With 5 entries, 7
        // becomes 12, then 7, then 2, while -1 becomes 4 and then -1 again, so short steps keep
        // their direction.
        do
            shift += Count;
        while (shift < 0);
        do
            shift -= Count;
        while (shift > Count);

        _selectedElementShiftedIndex = _selectedElementIndex;
        _selectedElementIndex += shift;
        UpdatePosition();
    }

    public void ClickFromTemplate(GuildEmblemEditorSelector element)
    {
        // The three copies share the same entry objects, so the reference finds the original index
        // whichever copy was clicked.
        var index = _dataOriginal.FindIndex(entry => ReferenceEquals(entry, element.Data));
        if (index < 0)
            return;

        var half = Count / 2;
        var shift = index + Count - _selectedElementIndex;
        // Takes the shorter way round. With 8 entries, index 8 chosen and entry 7 clicked, the
        // shift is 15 - 8 = 7, more than half, and becomes one step left.
        ShiftElement(shift < -half ? shift + Count : shift > half ? shift - Count : shift);
    }

    /// <summary>
    /// The second addition handles negative indices: with 5 entries, -1 gives 4 and 12 gives 2.
    /// </summary>
    public int GetRealIndex(int index) => Count == 0 ? 0 : ((index % Count) + Count) % Count;

    protected override void OnCreated()
    {
        base.OnCreated();
        _scrollRect?.OnDragStarted += () => ContentRect.KillTweens();
        // During a drag the entry meeting the frame becomes the choice; letting go scrolls the
        // content to line up with it.
        _scrollRect?.OnDragEnded += UpdatePosition;
        _buttonMoveLeft?.Clicked.Raised += () => ShiftElement(-1);
        _buttonMoveRight?.Clicked.Raised += () => ShiftElement(1);
    }

    protected override void UpdateVisibleElement(PooledListPartView<IGuildSettings>? element, int index)
    {
        base.UpdateVisibleElement(element, index);
        if (element is not GuildEmblemEditorSelector selector)
            return;

        // After a jump between copies another view stands where the old choice was. It is lit
        // without a fade, so the jump does not show.
        if (index == _selectedElementShiftedIndex)
        {
            if (_rtForSelectionFollower is null)
                selector.SetSelected(true, force: true);
            _selectedElementShiftedIndex = -1;
        }

        if (selector == _selectedElement || !selector.RectTransformCached.WorldBounds.Overlaps(_rtForFocusChangeDetecting.WorldBounds))
            return;

        _selectedElement?.SetSelected(false, force: false);
        _selectedElementIndex = index;
        _selectedElement = selector;
        selector.SetSelected(true, force: false);
        OnSelectionChanged?.Invoke(GetRealIndex(index));
    }

    // The content offset that brings an element to the list's origin.
    private Vector2 ContentPosition(int index)
    {
        var rect = GetElementRect(index);
        return new(-rect.X, rect.Y);
    }

    private void UpdatePosition()
    {
        var selected = _selectedElementIndex;
        if (Count == 0 || selected < 0 || selected >= _dataTriple.Count)
            return;

        // The move that brings the target into the middle copy. With 5 entries, 10 lies in the
        // last copy and gets -5, 4 lies in the first and gets 5, and 5 to 9 stay.
        var wrap = selected < Count ? Count : selected < 2 * Count ? 0 : -Count;
        if (_rtForSelectionFollower is { } follower)
        {
            var rect = GetElementRect(selected + wrap);
            follower.AnchoredPosition = new(rect.X, rect.Y);
        }

        if (_scrollRect is not { } scroll)
            return;

        var content = ContentRect;
        // The scroll rect is switched off for a moment as the tween takes over the content.
        scroll.Enabled = false;
        content.KillTweens();
        DoAfterDelay(ScrollPauseSeconds, () => scroll.Enabled = true);
        var target = ContentPosition(selected + wrap);
        if (wrap != 0)
        {
            // Moves the content by exactly one copy, keeping its distance from the target, so the
            // picture stays the same and the tween covers only the real step.
            content.AnchoredPosition = new(content.AnchoredPosition.X - ContentPosition(selected).X + target.X, target.Y);
            _selectedElementShiftedIndex += wrap;
        }

        var distance = Math.Abs(target.X - content.AnchoredPosition.X);
        content.AnchoredPosition = content.AnchoredPosition with { Y = target.Y };
        // The time grows with the square root of the distance: 250 units take half a second and
        // 1000 take one.
        content.TweenAnchoredX(target.X, MathF.Sqrt(distance / 1000)).Eased(Ease.InOutSine);
    }
}
