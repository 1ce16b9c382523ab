/*
 * Draws the task list of the gold-clock style and moves the clock between its cells. Each cell
 * holds the item's name twice, in a plain group and in a gold one, and the look changes by
 * crossfading the two while both texts narrow and shift to make room for the symbol.
 * HoGoldClockMode drives it: SetStartState resets the cells, GetIndexInPanel helps it draw a task,
 * ShowClockSymbol marks that task, ShowText floats the seconds won, and HideClockSymbol ends the
 * show. The cells' IsWithGoldClock flags are the shared state, written at once and read later by
 * Transition, which may run delayed.
 */
using static Vorn.Utils.RectTransformExtension;

namespace Vorn.Ho;

/// <summary>
/// The panel of the gold-clock style: a list of names, one of which carries a gold clock that wins seconds when its
/// item is found. The clock's task shifts aside for the symbol, turns gold and shines; the timer chooses it.
/// </summary>
public sealed class UiHoItemsGoldClockRootView : UiHoItemsRootView<DoubleItemView>
{
    public const string BonusTextName = "TextBonusGoldClock";

    private const float BonusSeconds = 2.2f;
    private const float BonusRise = 200;
    private const float IconShowSeconds = 0.7f;
    private const float IconHideSeconds = 0.3f;

    [Authored] private float _showTimeDefault = 0.8f;
    [Authored] private SceneObject[] _separators = [];
    [Authored] private List<DoubleItemView> _itemViews = [];
    [Authored] private float _animTime = 0.3f;
    [Authored] private Label? _textTemplate;
    [Authored, TextKey] private string _idOfBonusText = "";
    [Authored] private float _goldClockMargin = 15;
    [Authored] private float _fxMovingTime = 0.5f;
    [Authored] private Ease _fxEase = Ease.Linear;
    [Authored] private float _fxWidth = 100;
    [Authored] private Transform? _subTaskAnimObjRoot;

    /// <summary>
    /// Slot given by the latest ShowClockSymbol; -1 before the first call, or when the item asked
    /// for had no cell.
    /// </summary>
    private int _indexOfTaskWithGoldClock = -1;
    private bool _isPrepared;
    private Vector2 _taskSizeDefault;
    private Vector2 _taskSizeWithGoldClock;
    private float _taskOffset;
    /// <summary>
    /// True until the clock has been placed once. SetStartState leaves it alone, so a relaunch on a
    /// prepared panel uses the delayed path.
    /// </summary>
    private bool _isFirstShow = true;

    public int IndexOfTaskWithGoldClock => _indexOfTaskWithGoldClock;

    public IReadOnlyList<DoubleItemView> ItemViews => _itemViews;

    public override void ItemsInit() => _itemViews.ForEach(ObjInit);

    public string GetItemText(HoItem item) => Strings.Get(HoItemsController.ItemStringId(item));

    public override void ObjUpdate(DoubleItemView cell)
    {
        if (GetObjLink(cell) is not { } item)
            return;

        // Both texts get the same name, so the crossfade changes the look without changing the
        // word.
        var text = GetItemText(item);
        (cell.TextDefault.Text, cell.TextWithGoldClock.Text) = (text, text);
    }

    public override void ObjClear(DoubleItemView cell)
    {
        (cell.TextDefault.Text, cell.TextWithGoldClock.Text) = ("", "");
        cell.GoldClockSymbol.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// Disabling only blanks the cell and shrinks its clock; the text objects stay active, and a
    /// later ObjUpdate can fill them again.
    /// </summary>
    public override void ObjEnable(DoubleItemView cell, bool enable)
    {
        if (!enable)
        {
            ObjClear(cell);
            return;
        }

        foreach (var text in cell.Texts)
            text.SceneObject.SetActive(true);
    }

    public override void ItemShow(HoItem item, float delay)
    {
        if (GetItemLink(item) is not { } cell)
            return;

        ObjUpdate(cell);
        foreach (var text in cell.Texts)
        {
            // HideNow leaves the texts dissolved and at scale zero. The dissolve is undone first,
            // or the name would grow back invisible.
            if (text.Get<UiDissolve>() is { } dissolve)
            {
                dissolve.Stop();
                dissolve.EffectFactor = 0;
            }

            text.Transform.KillTweens();
            text.Transform.TweenScale(1, _showTimeDefault).After(delay);
        }
    }

    public override void ItemHide(HoItem item, Action onComplete)
    {
        if (GetItemLink(item) is { } cell)
            DoAfterDelay(UiHoItemsTextAndImageRootView.FlightSeconds, () => HideNow(cell, onComplete));
    }

    /// <summary>
    /// An item without a cell gets the middle of the list: first and last cells at x -300 and 100
    /// give x -100, with the height of the first cell. An empty panel answers with its own
    /// position.
    /// </summary>
    public override Vector3 GetTaskPosition(HoItem item)
    {
        if (GetItemLink(item) is { } cell)
            return cell.TextDefault.Transform.Position;
        if (_itemViews.Count == 0)
            return Transform.Position;

        var first = _itemViews[0].TextDefault.Transform.Position;
        return first with { X = (first.X + _itemViews[^1].TextDefault.Transform.Position.X) / 2 };
    }

    /// <summary>
    /// Falls back to the first cell's text, and is null only when there is neither a linked cell
    /// with a text object nor a first one.
    /// </summary>
    public override SceneObject? GetTaskObj(HoItem item) => (GetItemLink(item) ?? _itemViews.FirstOrDefault())?.TextDefault.SceneObject;

    /// <summary>
    /// Gives -1 for an item without a cell. The mode's random draw accepts only slots from 1 up,
    /// which rules out both that and the first cell.
    /// </summary>
    public int GetIndexInPanel(HoItem item) => GetItemLink(item) is { } cell ? _itemViews.IndexOf(cell) : -1;

    /// <summary>Every task back in its plain look, as the mode starts and again after time was bought.</summary>
    public void SetStartState()
    {
        Array.ForEach(_separators, separator => separator.SetActive(true));
        foreach (var cell in _itemViews)
        {
            foreach (var text in cell.Texts)
            {
                text.SceneObject.SetActive(true);
                // Tweens are killed before the values are set; one still running from ItemShow or
                // Transition would overwrite the reset on its next step.
                text.Transform.KillTweens();
                text.Transform.LocalScale = Vector3.One;
            }

            cell.GroupTextDefault.KillTweens();
            cell.GroupTextWithGoldClock.KillTweens();
            (cell.GroupTextWithGoldClock.Alpha, cell.GroupTextDefault.Alpha) = (0, 1);
            cell.GoldClockSymbol.SceneObject.SetActive(true);
            cell.GoldClockSymbol.KillTweens();
            cell.GoldClockSymbol.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>Puts the clock on the item's task: at once the first time, else as the found task's cell is refilled.</summary>
    public int ShowClockSymbol(HoItem item)
    {
        // Must come first: Transition needs the sizes measured here, and the first preparation
        // also sets _isFirstShow.
        Prepare();
        if (GetItemLink(item) is not { } chosen)
        {
            _indexOfTaskWithGoldClock = -1;
            return -1;
        }

        _indexOfTaskWithGoldClock = _itemViews.IndexOf(chosen);
        // All flags are set before any transition starts, so the old cell loses the clock in the
        // same pass that gives it to the new one.
        for (var i = 0; i < _itemViews.Count; i++)
            _itemViews[i].IsWithGoldClock = i == _indexOfTaskWithGoldClock;

        foreach (var cell in _itemViews)
        {
            // Later placements wait the same FlightSeconds as ItemHide, so the clock stays on the
            // found task until its name begins to dissolve.
            if (_isFirstShow)
                Transition(cell);
            else
                DoAfterDelay(UiHoItemsTextAndImageRootView.FlightSeconds, () => Transition(cell));
        }

        _isFirstShow = false;
        return _indexOfTaskWithGoldClock;
    }

    /// <summary>No task carries the clock any more; the texts keep their size and place.</summary>
    public void HideClockSymbol()
    {
        foreach (var cell in _itemViews)
        {
            // Clearing the flag also covers a Transition still waiting on its delay: when it runs,
            // it reads false and leaves the cell plain.
            cell.IsWithGoldClock = false;
            cell.GoldClockSymbol.TweenScale(0, _animTime);
            cell.GroupTextWithGoldClock.TweenAlpha(0, _animTime);
            cell.GroupTextDefault.TweenAlpha(1, _animTime);
            cell.Highlight?.Stop();
        }
    }

    /// <summary>The seconds won rise from the found task and fade away.</summary>
    public void ShowText(HoItem item)
    {
        if (_textTemplate is null || Transform.Parent is not { } parent)
            return;

        // The copy goes under the panel's parent, so it is not tied to a cell that is about to be
        // refilled.
        var bonus = _textTemplate.Clone(parent);
        bonus.SceneObject.Name = BonusTextName;
        bonus.SceneObject.SetActive(true);
        bonus.Text = Strings.Get(_idOfBonusText, DB.Balance.Current.ho.TimeBonusForGoldClock);
        bonus.Color = bonus.Color with { A = 0 };
        // The fades take 0.88 and 1.32 seconds, together the 2.2 seconds of the rise.
        Tween.Sequence(bonus)
            .Add(bonus.TweenAlpha(1, 0.4f * BonusSeconds).Eased(Ease.InSine))
            .Add(bonus.TweenAlpha(0, 0.6f * BonusSeconds).Eased(Ease.OutSine));
        var transform = bonus.Transform;
        // The position is set before the rise reads AnchoredPosition, since the target height is
        // counted from there. If the item has lost its cell by now, the text starts from the panel
        // itself.
        transform.Position = GetItemLink(item) is { } cell ? cell.TextDefault.Transform.Position : Transform.Position;
        if (transform is RectTransform rect)
            rect.TweenAnchoredY(rect.AnchoredPosition.Y + BonusRise, BonusSeconds).Then(() => bonus.SceneObject.Destroy());
        transform.TweenScale(1.25f, BonusSeconds);
    }

    public override void SubTaskSetIcons(Sprite? sprite) => SubTaskIconView.SetAll(Icons, sprite);

    public override void SubTaskSetStartState() => SubTaskIconView.ResetAll(Icons);

    public override void SubTaskHide() => SubTaskIconView.SwitchAll(Icons, on: false);

    public override void SubTaskHide(HoItem? item)
    {
        // With no cell or no icon for the item, every icon in the panel is hidden instead.
        if (GetItemLink(item)?.SubTask is { } icon)
        {
            icon.Collapse();
            return;
        }

        HideIcons(IconHideSeconds);
    }

    /// <summary>
    /// Returns the slot even when its cell has no icon to grow, and -1 when neither the item nor
    /// its pair has a cell.
    /// </summary>
    public override int SubTaskShow(HoItem item)
    {
        var slot = SubTaskGetIndexInPanel(item);
        if (slot < 0 || _itemViews[slot].SubTask is not { } icon)
            return slot;

        icon.Canvas.Transform.KillTweens();
        icon.Canvas.Transform.TweenScale(1, IconShowSeconds);
        return slot;
    }

    public override int SubTaskGetIndexInPanel(HoItem item) => CellOf(item) is { } cell ? _itemViews.IndexOf(cell) : -1;

    public override void SubTaskAnim(HoItem item)
    {
        if (CellOf(item)?.SubTask is not { } icon || _subTaskAnimObjRoot is null)
            return;

        // A copy plays the animation, so the cell's own icon is left as it is. The copy has
        // another parent, hence the world position is carried over by hand.
        var copy = icon.Clone(_subTaskAnimObjRoot);
        copy.Canvas.Transform.Position = icon.Canvas.Transform.Position;
        copy.Canvas.Transform.LocalScale = Vector3.One;
        copy.AnimateItemFound(1);
    }

    protected override void OnDestroyed() => _itemViews.ForEach(cell => cell.Highlight?.Transform.KillTweens());

    /// <summary>
    /// A sub-task may be listed under the other item of a pair, so the pair's cell is the second
    /// choice.
    /// </summary>
    private DoubleItemView? CellOf(HoItem item) => GetItemLink(item) ?? GetItemLink(item.Pair);

    /// <summary>Measures the plain and the narrowed text once, and sets the highlights sweeping along the narrowed one.</summary>
    private void Prepare()
    {
        // An empty panel is not marked as prepared, so measuring is tried again on the next
        // placement.
        if (_isPrepared || _itemViews.Count == 0)
            return;

        _isPrepared = true;
        _isFirstShow = true;
        var frame = (_itemViews[0].TextDefault.Transform.Parent as RectTransform)?.Size ?? Vector2.Zero;
        foreach (var cell in _itemViews)
        {
            foreach (var text in cell.Texts)
            {
                if (text.Transform is not RectTransform rect)
                    continue;

                // Anchored at a single middle point, a text's SizeDelta is its real size, which
                // Transition can then tween directly. The first cell's frame serves for all cells.
                rect.SetAnchor(AnchorPresets.MiddleCenter);
                rect.SizeDelta = frame;
            }
        }

        _taskSizeDefault = (_itemViews[0].TextDefault.Transform as RectTransform)?.SizeDelta ?? frame;
        var symbolWidth = _itemViews[0].GoldClockSymbol.SizeDelta.X;
        // With a frame 300 wide, a symbol of 45 and a margin of 15, the narrowed text is 300 - 60
        // = 240 wide and moves left by 30. Around a centred pivot its left edge stays put and 60
        // is freed on the right.
        _taskSizeWithGoldClock = _taskSizeDefault with { X = _taskSizeDefault.X - (_goldClockMargin + symbolWidth) };
        _taskOffset = (_goldClockMargin + symbolWidth) / 2;
        foreach (var cell in _itemViews)
        {
            if (cell.Highlight?.Transform is not RectTransform shine)
                continue;

            // The sweep keeps _fxWidth from both ends: for a narrowed width of 240 and a _fxWidth
            // of 100 it runs between x 100 and 140.
            shine.AnchoredPosition = new(_fxWidth, 0);
            shine.TweenAnchoredX(_taskSizeWithGoldClock.X - _fxWidth, _fxMovingTime).Eased(_fxEase).Yoyo();
        }
    }

    /// <summary>Reads the cell's flag as it runs, so that two quick placements both end on the latest.</summary>
    private void Transition(DoubleItemView cell)
    {
        var isClock = cell.IsWithGoldClock;
        cell.GoldClockSymbol.TweenScale(isClock ? 1 : 0, _animTime);
        cell.GroupTextWithGoldClock.TweenAlpha(isClock ? 1 : 0, _animTime);
        cell.GroupTextDefault.TweenAlpha(isClock ? 0 : 1, _animTime);
        var (size, x) = isClock ? (_taskSizeWithGoldClock, -_taskOffset) : (_taskSizeDefault, 0);
        // Both texts are resized and moved, the fading one too, so the two names stay on top of
        // each other during the crossfade.
        foreach (var text in cell.Texts)
        {
            if (text.Transform is not RectTransform rect)
                continue;

            Tween.To(() => rect.SizeDelta, value => rect.SizeDelta = value, size, _animTime, rect);
            rect.TweenAnchoredX(x, _animTime);
        }

        if (cell.Highlight is not { } highlight)
            return;

        if (isClock)
        {
            highlight.SceneObject.SetActive(true);
            highlight.Play();
        }
        else if (highlight.SceneObject.ActiveSelf && highlight.IsPlaying)
        {
            highlight.Stop();
        }
    }

    /// <summary>
    /// The plain text's dissolve sets the timing: onComplete runs once its duration has passed and
    /// the texts are at scale zero, ready for ItemShow to grow them.
    /// </summary>
    private void HideNow(DoubleItemView cell, Action onComplete)
    {
        cell.GoldClockDissolve?.Play();
        if (cell.DefaultDissolve is not { } dissolve)
            return;

        dissolve.Play();
        DoAfterDelay(dissolve.Duration, () =>
        {
            foreach (var text in cell.Texts)
                text.Transform.LocalScale = Vector3.Zero;
            onComplete();
        });
    }

    private IEnumerable<SubTaskIconView> Icons => _itemViews.Select(cell => cell.SubTask).OfType<SubTaskIconView>();

    private void HideIcons(float seconds) => SubTaskIconView.HideAll(Icons, seconds);
}
