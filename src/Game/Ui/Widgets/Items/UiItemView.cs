/*
 * Fills one cell in a fixed order: activate and size it, write the count, choose a marker, and
 * show the icon last. The Init overloads share this path, and the one that takes a dropped item
 * also wires the tooltip. Size changes made by a layout or an animation reach the body as a scale
 * through OnRectChanged. Clear blanks the cell, and another Init brings it back.
 */
using Vorn.ItemsHint;

namespace Vorn.Widgets;

/// <summary>A reward cell: an icon, its count, the marks of a special drop, and the item's tooltip.</summary>
public class UiItemView : Component
{
    // Counts that are longer than this need the whole width of the cell.
    private const int LongestSideCount = 1000;
    private const float LargestSwell = 1.12f;

    [Authored] private Vector2 _preferedSize = new(256);
    [Authored] private bool _disableObjOnEmpty;
    [Authored] private Image _imageItem = null!;
    [Authored] private Label? _textCount;
    [Authored] private string _textCountPrefix = "+";
    [Authored] private bool _textCountEmptyIfOneOrLess = true;
    [Authored] private SceneObject? _questDropMarker;
    [Authored] private SceneObject? _randomDropMarker;
    [Authored] private SceneObject? _amuletDropMarker;
    [Authored] private SceneObject? _x2DropMarker;
    [Authored] private SceneObject? _x3DropMarker;
    [Authored] private SceneObject? _x5DropMarker;
    [Authored] private SceneObject? _highlightObj;
    [Authored] private SceneObject? _fxObjectForAmuletEffects;
    [Authored] private bool _allowUseTextCountSpecialColors;
    [Authored] private Color _textCountColorDefault = Color.White;
    [Authored] private Color _textCountColorForAmuletEffects = Color.White;
    [Authored] private string _windowIdCaller = "";
    [Authored] private bool _isSpecialHintRoot;
    [Authored] private RectTransform? _specialHintRoot;
    [Authored] private bool _isHintAvailableInRect;
    [Authored] private RectTransform? _rectOfMask;
    [Authored] private float _hintShowObscure = 0.5f;
    [Authored] private float _offset;
    [Authored] private Button? _invisibleButton;

    /// <summary>Scaled with the cell's width, so that the cell grows and shrinks whole as its row makes room.</summary>
    [Authored] private Transform? _body;

    /// <summary>
    /// The label's own colour, taken at the first text, so that a later special colour is not
    /// mistaken for it.
    /// </summary>
    private Color? _textCachedColor;
    private UiItemsView? _itemsView;
    private string? _itemHintId;

    public Vector2 PreferedSize => _preferedSize;

    public Image ImageItem => _imageItem;

    private Button HintButton => _invisibleButton ?? _imageItem.SceneObject.GetOrAdd<Button>();

    public virtual void Clear()
    {
        _imageItem.Sprite = null;
        // Full transparency hides an image that has no sprite; InitItem makes it opaque again.
        _imageItem.Color = Color.White.WithAlpha(0);
        _textCount?.SceneObject.SetActive(false);
        if (_allowUseTextCountSpecialColors)
            _textCount?.Color = _textCountColorDefault;

        HideAll(_questDropMarker, _randomDropMarker, _amuletDropMarker, _fxObjectForAmuletEffects, _highlightObj);
    }

    public virtual void Init(UiItemsView? itemsView, DroppedItem item, Sprite? icon)
    {
        _itemsView = itemsView;
        Init(
            icon, item.Count, item.IsQuestItem, (item as RangeDropItem)?.MinCount, item.ID, item.IsRandomDrop, item.IsAmuletDrop,
            item.IsX2, item.IsX3, item.IsX5);
        SetItemHintId(item.ID);
    }

    public void Init(
        Sprite? icon, int count, bool isQuestItem = false, int? countRangeMin = null, string? itemId = null,
        bool isRandomDrop = false, bool isAmuletDrop = false, bool? isX2 = null, bool isX3 = false, bool isX5 = false)
    {
        Activate();
        InitCount(count, countRangeMin, itemId);
        // Comes after the count, because writing the text resets the label's colour and the
        // markers may then tint it.
        InitItemMarkers(isQuestItem, isRandomDrop, isAmuletDrop, isX2 == true, isX3, isX5);
        // Comes last, since it may switch off the object that Activate has just switched on.
        ShowIcon(icon);
    }

    public void Init(Sprite? icon, string? text, bool isQuestItem = false)
    {
        Activate();
        InitText(text ?? "");
        InitItemMarkers(isQuestItem, isRandom: false, isAmulet: false, isX2: false, isX3: false, isX5: false);
        ShowIcon(icon);
    }

    public virtual void InitItem(Sprite? icon)
    {
        _imageItem.Sprite = icon;
        _imageItem.Color = Color.White;
    }

    public void InitLayout()
    {
        // A layout element passes the wish on to a parent layout; without one the rectangle is
        // sized directly.
        if (Get<LayoutElement>() is { } layout)
            (layout.PreferredWidth, layout.PreferredHeight) = (_preferedSize.X, _preferedSize.Y);
        else
            RectTransform.Size = _preferedSize;
    }

    public void UpdateTextCount(int newCount) => InitCount(newCount, null, "");

    public void SetItemHintId(string? id)
    {
        _itemHintId = id;
        // A reused cell may still be armed for its former item, so an id without a hint has to
        // disarm it.
        if (ItemsHintController.IsItemHintExists(id))
            HintTarget.Arm(HintButton, ShowHint);
        else
            HintTarget.Disarm(HintButton);
    }

    /// <summary>
    /// At a preferred width of 256, a cell 128 wide scales its body to 0.5, and one 320 wide would
    /// give 1.25 but is held at 1.12.
    /// </summary>
    protected override void OnRectChanged() =>
        _body?.LocalScale = new(Maths.Clamp(RectTransform.Size.X / _preferedSize.X, 0, LargestSwell));

    private static void HideAll(params ReadOnlySpan<SceneObject?> objects)
    {
        foreach (var sceneObject in objects)
            sceneObject?.SetActive(false);
    }

    private void Activate()
    {
        SceneObject.SetActive(true);
        InitLayout();
    }

    private void ShowIcon(Sprite? icon)
    {
        // The test below asks the image rather than the argument, because an override of InitItem
        // may have chosen another sprite.
        InitItem(icon);
        if (_disableObjOnEmpty)
            SceneObject.SetActive(_imageItem.Sprite is not null);
    }

    private void InitText(string text)
    {
        if (_textCount is null)
            return;

        _textCount.Color = _textCachedColor ??= _textCount.Color;
        _textCount.SceneObject.SetActive(true);
        _textCount.Text = text;
    }

    private void InitCount(int count, int? rangeMin, string? itemId)
    {
        // With the default settings, one piece of an ordinary item shows nothing while one coin
        // shows "+1". A range of 2 to 5 shows "2-5", and a range from 5 to 5 falls through to
        // "+5". The small-count test comes first, so it also blanks a range that ends at 1.
        if (_textCountEmptyIfOneOrLess && count <= 1 && itemId != PredefinedItemNames.Coins)
        {
            InitText("");
        }
        else if (rangeMin is { } least && least != count)
        {
            InitText($"{least}-{count}");
        }
        else if (itemId == PredefinedItemNames.EnergyInfinity)
        {
            InitText(TextFormatter.DaysHourMinutes(count));
        }
        else
        {
            InitText($"{_textCountPrefix}{count}");
            // A count of 1000 keeps its place, while 1001 has its label moved to X = 0.
            if (count > LongestSideCount && _textCount?.RectTransform is { } text)
                text.AnchoredPosition = text.AnchoredPosition with { X = 0 };
        }
    }

    private void InitItemMarkers(bool isQuest, bool isRandom, bool isAmulet, bool isX2, bool isX3, bool isX5)
    {
        HideAll(_questDropMarker, _randomDropMarker, _amuletDropMarker, _x2DropMarker, _x3DropMarker, _x5DropMarker);
        // The first marker that both applies and is assigned wins. A quest item that is also an
        // amulet drop takes the amulet marker, or the plain quest marker if no amulet marker is
        // authored and the drop is not random; with both X5 and X2 set, X5 wins.
        var marker = If(isQuest && isAmulet, _amuletDropMarker) ?? If(isQuest && isRandom, _randomDropMarker)
            ?? If(isQuest, _questDropMarker) ?? If(isX5, _x5DropMarker) ?? If(isX2, _x2DropMarker) ?? If(isX3, _x3DropMarker);
        marker?.SetActive(true);

        var isBonus = isX2 || isX3 || isX5 || isAmulet;
        var isQuestMarked = marker is not null && marker == _questDropMarker;
        // A cell outside a list counts as wanting the effect, and a cell marked as a quest drop
        // shows it whatever the list says.
        _fxObjectForAmuletEffects?.SetActive(isQuestMarked || (isBonus && _itemsView?.IsNeedFxForAmuletEffects != false));
        if (_allowUseTextCountSpecialColors)
            _textCount?.Color = isBonus ? _textCountColorForAmuletEffects : _textCountColorDefault;

        static SceneObject? If(bool applies, SceneObject? marker) => applies ? marker : null;
    }

    private void ShowHint()
    {
        if (_isHintAvailableInRect && !HintTarget.IsInSight(_imageItem.RectTransform, _rectOfMask, _hintShowObscure))
            return;

        var anchor = (_isSpecialHintRoot ? _specialHintRoot : null) ?? HintButton.RectTransform;
        ItemsHintController.Show(_itemHintId, anchor, new(_offset, 0), _windowIdCaller);
    }
}
