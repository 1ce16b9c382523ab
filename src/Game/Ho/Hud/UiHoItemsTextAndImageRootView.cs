/*
 * Fills a row of task cells with names or pictures and animates them, while the base class decides
 * which item each cell holds. Init deals the cells into text and picture kinds, and the base then
 * links and shows the active items. A find reaches ItemHide, which waits out the item's flight;
 * HideNow then burns the content away, and Finish frees the cell and calls back so that the base
 * can show the next item. Until then the cell stays in _mixItemViewsPlaying, and both ItemShow and
 * ItemHide skip it.
 */
namespace Vorn.Ho;

/// <summary>
/// The list panel: a row of cells that name the tasks or show their pictures. A found task pops and burns away, and its
/// cell takes the next item. The take-four booster runs it fast.
/// </summary>
public class UiHoItemsTextAndImageRootView : UiHoItemsRootView<MixItemView>
{
    /// <summary>The time that a found item takes to reach its cell.</summary>
    public const float FlightSeconds = 1.14f;

    private const float UnDissolveSeconds = 0.3f;

    public enum ItemsType
    {
        AllText,
        AllImage,
        Random,
    }

    [Authored] private MixItemView[] mixItemViews = [];
    [Authored] private ItemsType _itemsType;
    [Authored] private string prefixId = "";
    [Authored] private string suffixId = "";
    [Authored] private string suffixToIdItself = "";
    [Authored] private bool isStringTaskMirror;
    [Authored] private float _showTimeDefault = 0.8f;
    [Authored] private float _hideTimeDefault = 0.4f;
    [Authored] private float _showTimeFast = 0.25f;
    [Authored] private float _hideTimeFast = 0.25f;
    [Authored] private float _maxImageScale = 2;
    [Authored] private float _animScale = 1;
    [Authored] private SceneObject[] _decors = [];
    [Authored] private Transform? _subTaskAnimObjRoot;

    private readonly HashSet<MixItemView> _mixItemViewsPlaying = [];
    private float _showTime;
    private float _hideTime;
    /// <summary>
    /// Stays 0 in a panel of names alone; otherwise ItemShow judges by it how far a picture is from
    /// the cell's size.
    /// </summary>
    private float _heightOfCell;

    /// <summary>
    /// Builds a new list at each read, so adding to it or sorting it leaves the panel's own order
    /// alone.
    /// </summary>
    public List<MixItemView> Views => [.. mixItemViews];

    public bool IsFastMode { get; private set; }

    /// <summary>
    /// Has to run before CustomAwake, which reads the items type to decide whether the cell height
    /// is measured.
    /// </summary>
    public override void SetSettings(HoItemsWindow.UiTemplateStyleSettings settings)
    {
        base.SetSettings(settings);
        (_itemsType, isStringTaskMirror, suffixId) = (settings.ItemsType, settings.IsStringMirror, settings.SuffixId);
    }

    public override void CustomAwake()
    {
        base.CustomAwake();
        // The height comes from the picture's grandparent, not from the picture itself, and is 0
        // if that is no RectTransform.
        if (_itemsType != ItemsType.AllText && mixItemViews.Length > 0)
            _heightOfCell = (mixItemViews[0].Image.Transform.Parent?.Parent as RectTransform)?.Size.Y ?? 0;
        Array.ForEach(_decors, decor => decor.SetActive(false));
    }

    public override void Init()
    {
        base.Init();
        Array.ForEach(_decors, decor => decor.SetActive(true));
    }

    /// <summary>
    /// Runs from both CustomAwake and Init, so each pass empties the cells' links and deals the
    /// kinds afresh.
    /// </summary>
    public override void ItemsInit()
    {
        SetTimeMode(false);
        Array.ForEach(mixItemViews, ObjInit);
        var n = mixItemViews.Length;
        // Random picks half of the cells, rounded down, to be pictures: of 5 cells, 2 show
        // pictures and 3 show names.
        var pictures = _itemsType switch
        {
            ItemsType.AllImage => Enumerable.Range(0, n).ToHashSet(),
            ItemsType.Random => mixItemViews.ToList().ShuffledIndexes(n).Take(n / 2).ToHashSet(),
            _ => [],
        };
        for (var i = 0; i < n; i++)
            mixItemViews[i].IsTextView = !pictures.Contains(i);
    }

    /// <summary>Short times for the take-four booster, whose flights come one after another.</summary>
    public void SetTimeMode(bool isFast)
    {
        // Affects only animations that start later, since tweens and delays already running were
        // given their times.
        IsFastMode = isFast;
        _showTime = _animScale * (isFast ? _showTimeFast : _showTimeDefault);
        _hideTime = _animScale * (isFast ? _hideTimeFast : _hideTimeDefault);
    }

    public virtual string GetItemText(HoItem item)
    {
        var id = HoItemsController.ItemStringId(item);
        var variant = id + suffixToIdItself;
        // A result equal to the lower-cased variant id counts as no text found, and the plain id
        // is looked up instead.
        var text = Strings.Get(variant);
        if (suffixToIdItself.IsNullOrEmpty() || text == variant.ToLowerInvariant())
            text = Strings.Get(id);
        if (!prefixId.IsNullOrEmpty())
            text = Strings.Get(prefixId) + text;
        if (!suffixId.IsNullOrEmpty())
            text += Strings.Get(suffixId);
        return text;
    }

    public override void ObjUpdate(MixItemView cell)
    {
        if (GetObjLink(cell) is not { } item)
            return;

        if (cell.IsTextView)
        {
            cell.Text.Text = GetItemText(item);
            return;
        }

        // The state of the item's view in the scene comes first, then the item's own picture. Only
        // when both are null does the first state's override stand in, drawn at 0.75 opacity.
        var shown = HoItemsController.GetHoItemView(item)?.HoItemState.SpriteInv ?? item.SpriteInv;
        var sprite = shown ?? item.HoItemStates.FirstOrDefault()?.SpriteOverride;
        cell.Image.Sprite = sprite;
        cell.Image.Color = cell.Image.Color with { A = shown is null ? 0.75f : 1 };
    }

    public override void ObjClear(MixItemView cell)
    {
        cell.Image.Transform.LocalScale = Vector3.Zero;
        cell.Text.Text = "";
    }

    /// <summary>
    /// Enabling does not make anything visible: ItemShow switches the right part on and grows it.
    /// Disabling blanks the cell but leaves its object active, so the column keeps its place.
    /// </summary>
    public override void ObjEnable(MixItemView cell, bool enable)
    {
        if (cell.Image.SceneObject.ActiveSelf && cell.IsTextView)
            cell.Image.SceneObject.SetActive(false);
        if (!enable)
            ObjClear(cell);
    }

    /// <summary>
    /// The delay staggers the cells: for four tasks at the start the base passes about 0.1, 0.17,
    /// 0.23 and 0.3 seconds.
    /// </summary>
    public override void ItemShow(HoItem item, float delay)
    {
        if (GetItemLink(item) is not { } cell || _mixItemViewsPlaying.Contains(cell))
            return;

        ObjUpdate(cell);
        if (cell.IsTextView)
        {
            var text = cell.Text.Transform;
            cell.Text.SceneObject.SetActive(true);
            text.LocalScale = Vector3.Zero;
            if (cell.TextDissolve is { } dissolve)
            {
                // Stop ends any running burn but also resets the factor to 0, so the factor is set
                // to 1 after it for the text to return from fully burnt.
                dissolve.Stop();
                dissolve.EffectFactor = 1;
                dissolve.PlayBack(UnDissolveSeconds);
            }

            text.KillTweens();
            // A mirrored text grows to -1 across, which flips it; the delay holds back only this
            // growth, and the text stays at zero size until then.
            text.TweenScale(new Vector3(isStringTaskMirror ? -1 : 1, 1, 1), _showTime).After(delay);
            return;
        }

        var picture = cell.Image.Transform;
        picture.LocalScale = Vector3.Zero;
        cell.Image.SceneObject.SetActive(true);
        cell.ImageDissolve?.Stop();
        var h = cell.Image.Sprite?.Size.Y ?? _heightOfCell;
        // The larger of the two heights over the smaller. With a cell of 100 and a limit of 2,
        // sprites of 25 and of 400 both give 4 and end at scale 0.5, while one of 60 gives 1.67
        // and stays at 1.
        var r = h < _heightOfCell ? _heightOfCell / h : h / MathF.Max(1, _heightOfCell);
        var scale = r > _maxImageScale ? _maxImageScale / r : 1;
        picture.KillTweens();
        picture.TweenScale(scale, _showTime).After(delay);
    }

    /// <summary>
    /// The callback comes later, from Finish. The base relies on that: it unlinks the found item
    /// and links the next one right after this call, so the callback already finds the new link.
    /// </summary>
    public override void ItemHide(HoItem item, Action onComplete)
    {
        if (GetItemLink(item) is not { } cell || _mixItemViewsPlaying.Contains(cell))
            return;

        _mixItemViewsPlaying.Add(cell);
        if (IsFastMode)
            HideNow(cell, onComplete);
        else
            DoAfterDelay(FlightSeconds * _animScale, () => HideNow(cell, onComplete));
    }

    public override Vector3 GetTaskPosition(HoItem item)
    {
        // A found item still resolves to its cell here, because the base clears only the link from
        // cell to item, not the one from item to cell.
        if (CellOf(item) is { } cell)
            return PartOf(cell).Transform.Position;

        // An item without a cell is sent midway between the first and last cells, hidden ones
        // included: at X 100 and 500 that is 300.
        return mixItemViews.Length == 0
            ? Transform.Position
            : PartOf(mixItemViews[0]).Transform.Position with { X = (PartOf(mixItemViews[0]).Transform.Position.X + PartOf(mixItemViews[^1]).Transform.Position.X) / 2 };
    }

    public override SceneObject? GetTaskObj(HoItem item) => CellOf(item) is { } cell ? PartOf(cell).SceneObject : null;

    public override void SubTaskSetIcons(Sprite? sprite) => SubTaskIconView.SetAll(Icons, sprite);

    public override void SubTaskSetStartState() => SubTaskIconView.ResetAll(Icons);

    public override void SubTaskHide() => SubTaskIconView.SwitchAll(Icons, on: false);

    public override void SubTaskHide(HoItem? item)
    {
        // With no item, no cell or no icon on the cell, all the icons are shrunk away instead of
        // one.
        if (item is not null && CellOf(item)?.SubTask is { } icon)
        {
            icon.Collapse();
            return;
        }

        HideIcons(0);
    }

    /// <summary>
    /// Expects SubTaskSetStartState to have switched the icons on, as only the scale changes here.
    /// The slot is returned even if its cell has no icon.
    /// </summary>
    public override int SubTaskShow(HoItem item)
    {
        var slot = SubTaskGetIndexInPanel(item);
        if (slot < 0 || mixItemViews[slot].SubTask is not { } icon)
            return slot;

        icon.Canvas.Transform.KillTweens();
        icon.Canvas.Transform.TweenScale(1, 0.7f * _animScale);
        return slot;
    }

    public override int SubTaskGetIndexInPanel(HoItem item) => CellOf(item) is { } cell ? Array.IndexOf(mixItemViews, cell) : -1;

    public override void SubTaskAnim(HoItem item)
    {
        if (CellOf(item)?.SubTask is not { } icon || _subTaskAnimObjRoot is null)
            return;

        var copies = Style == HoItemsViewStyle.TextPairs && HoItemsController.SubtaskItemId == "pearl" ? 2 : 1;
        var flight = Tween.Sequence(this);
        for (var i = 0; i < copies; i++)
        {
            // The flight destroys the object it moves, so a copy flies and the cell keeps its
            // icon. The copy is set to full size because the icon may be shrunk at that moment.
            var copy = icon.Clone(_subTaskAnimObjRoot);
            copy.Canvas.Transform.Position = icon.Canvas.Transform.Position;
            copy.Canvas.Transform.LocalScale = Vector3.One;
            flight.At(i * 0.2f, copy.AnimateItemFound(_animScale));
        }
    }

    /// <summary>
    /// Either item of a pair finds the cell, whichever of the two is linked to it.
    /// </summary>
    private MixItemView? CellOf(HoItem item) => GetItemLink(item) ?? (item.Pair is { } pair ? GetItemLink(pair) : null);

    private static Graphic PartOf(MixItemView cell) => cell.IsTextView ? cell.Text : cell.Image;

    private IEnumerable<SubTaskIconView> Icons => mixItemViews.Select(cell => cell.SubTask).OfType<SubTaskIconView>();

    private void HideIcons(float seconds) => SubTaskIconView.HideAll(Icons, seconds);

    /// <summary>
    /// With a hide time of 0.4 a text pops from 0, starts to burn at 0.3 and finishes at 0.7
    /// seconds; a picture has no pop and finishes at 0.4.
    /// </summary>
    private void HideNow(MixItemView cell, Action onComplete)
    {
        if (cell.IsTextView && cell.TextDissolve is { } textDissolve)
        {
            Pop(cell, () =>
            {
                textDissolve.Duration = _hideTime;
                textDissolve.Play();
            });
            DoAfterDelay(_hideTime * 0.75f + _hideTime, () => Finish(cell, textDissolve, cell.Text.Transform, onComplete));
        }
        else if (!cell.IsTextView && cell.ImageDissolve is { } imageDissolve)
        {
            imageDissolve.Duration = _hideTime;
            imageDissolve.Play();
            DoAfterDelay(_hideTime, () => Finish(cell, imageDissolve, cell.Image.Transform, onComplete));
        }
    }

    private void Finish(MixItemView cell, UiDissolve dissolve, Transform part, Action onComplete)
    {
        // The panel may have been destroyed during the delay.
        if (dissolve.IsGone())
            return;

        part.LocalScale = Vector3.Zero;
        dissolve.Stop();
        dissolve.EffectFactor = 1;
        // The cell must be freed and its kind flipped before the callback, whose ItemShow skips
        // playing cells and reads the kind to choose the part to fill.
        _mixItemViewsPlaying.Remove(cell);
        if (_itemsType == ItemsType.Random)
            cell.IsTextView = !cell.IsTextView;
        onComplete();
    }

    private void Pop(MixItemView cell, Action then)
    {
        var text = cell.Text.Transform;
        // Scaling from the current value keeps the sign of a mirrored text: -1 swells to -1.2 and
        // returns.
        var scale = text.LocalScale;
        Tween.Sequence(text)
            .Add(text.TweenScale(scale * 1.2f, _hideTime * 0.5f).Eased(Ease.OutSine))
            .Add(text.TweenScale(scale, _hideTime * 0.5f).Eased(Ease.InSine));
        // The burn starts halfway through the shrink back, so the two overlap.
        DoAfterDelay(_hideTime * 0.75f, then);
    }
}
