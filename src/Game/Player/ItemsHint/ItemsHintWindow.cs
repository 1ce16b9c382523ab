/*
 * Fills and places the full tooltip of one item from the settings that
 * ItemsHintController.ShowHint builds. Fill looks the group and the item up again, writes the
 * texts through Describe or DescribeCollectable, and chooses which of two count panels is visible.
 * Place then selects one of six corners from the target's position and shifts the panel away from
 * the target. Hided lets go of the picture.
 */
using static Vorn.Utils.RectTransformExtension;

namespace Vorn.ItemsHint;

/// <summary>An item's tooltip: what it is, what it is for, and how many the player has.</summary>
public sealed class ItemsHintWindow : HintWindow<ItemsHintWindow.ItemsHintWs>
{
    private const float ClosingDelay = 0.3f;
    private const float RightOverhang = 20;

    [Authored] private Label _head = null!;
    [Authored] private Label _body = null!;
    [Authored] private Label _bottomDown = null!;
    [Authored] private Label _bottomUp = null!;
    [Authored] private Label _additional = null!;
    [Authored] private Image _icon = null!;
    [Authored] private RectTransform _cornerUpLeft = null!;
    [Authored] private RectTransform _cornerUp = null!;
    [Authored] private RectTransform _cornerUpRight = null!;
    [Authored] private RectTransform _cornerDownLeft = null!;
    [Authored] private RectTransform _cornerDown = null!;
    [Authored] private RectTransform _cornerDownRight = null!;
    [Authored] private RectTransform _mainPanel = null!;
    [Authored] private RowLayout _bottomRowLayoutGroup = null!;
    /// <summary>
    /// Kept without the "#", which Named puts in front; the colour of the extra line is used just
    /// as it is given.
    /// </summary>
    [Authored] private string _colorOfItemName = "9E39A3";
    [Authored] private PivotPresets _presetUp = PivotPresets.TopCenter;
    [Authored] private PivotPresets _presetDown = PivotPresets.BottomCenter;
    [Authored] private PivotPresets _presetUpLeft;
    [Authored] private PivotPresets _presetUpRight;
    [Authored] private PivotPresets _presetDownLeft;
    [Authored] private PivotPresets _presetDownRight;

    public override string Id => PredefinedUiWindowIds.ItemsHint;

    /// <summary>
    /// The count's panel is found as the parent of its label, so moving the label in the hierarchy
    /// changes what Fill switches on and off.
    /// </summary>
    private RectTransform InvPanelDown => (RectTransform)_bottomDown.Transform.Parent!;

    private RectTransform InvPanelUp => (RectTransform)_bottomUp.Transform.Parent!;

    protected override bool Fill()
    {
        _delay = ClosingDelay;
        // The settings hold only IDs, so either lookup can fail; the window then hides itself and
        // reports that it was not filled.
        if (DB.ItemsHint[_settings.ItemHintId] is not { } hint || DB.Items[_settings.ItemId] is not { } item)
        {
            Hide();
            return false;
        }

        // Without loaded resources the icon is left with no picture, and the rest of the tooltip
        // is still filled.
        _icon.Sprite = hint.ResHolder?.icon;
        (_head.Text, _body.Text) = item.IsCraftPart || item.IsCraftable ? DescribeCollectable(item) : Describe(item);
        // Both labels get the count, as the choice of panel is made below: the lower one with an
        // extra line, the upper one without, and neither if the count is not to be shown.
        _bottomDown.Text = _bottomUp.Text = $"{_settings.ItemCount}";

        var hasExtraLine = !_settings.ItemHintIdAdditional.IsNullOrEmpty();
        _additional.Text = hasExtraLine ? Stress(Strings.Get(_settings.ItemHintIdAdditional), _settings.ItemHintColorAdditional) : "";
        _bottomRowLayoutGroup.SceneObject.SetActive(hasExtraLine);
        InvPanelDown.SceneObject.SetActive(_settings.IsShowCount && hasExtraLine);
        InvPanelUp.SceneObject.SetActive(_settings.IsShowCount && !hasExtraLine);
        return true;
    }

    protected override void Place()
    {
        // The layout must be rebuilt first, because the size read next depends on the texts just
        // set.
        Layout.RebuildNow(_mainPanel);
        var (target, half) = (TargetCentre, _mainPanel.Size / 2);
        // A target above the centre gets the tooltip below it, and one at or below the centre gets
        // it above.
        var (isUp, isLeft, isRight) = (target.Y > 0, target.X < -_xMax, target.X > _xMax);
        var (corner, preset) = (isUp, isLeft, isRight) switch
        {
            (true, true, _) => (_cornerUpLeft, _presetUpLeft),
            (true, _, true) => (_cornerUpRight, _presetUpRight),
            (true, _, _) => (_cornerUp, _presetUp),
            (false, true, _) => (_cornerDownLeft, _presetDownLeft),
            (false, _, true) => (_cornerDownRight, _presetDownRight),
            _ => (_cornerDown, _presetDown),
        };

        ShowOnly(corner, _cornerUpLeft, _cornerUp, _cornerUpRight, _cornerDownLeft, _cornerDown, _cornerDownRight);
        // At the left edge the panel moves right by half its width. At the right edge it moves
        // left by half its width less the overhang: for a width of 400, 20 - 200 = -180.
        var aside = isLeft ? half.X : isRight ? RightOverhang - half.X : 0;
        // The height of the down corner serves for both directions. With a panel 200 high and a
        // corner of 30, the shift is 100 + 30 = 130, negative when the target is in the upper
        // half.
        var away = half.Y + _cornerDown.Size.Y;
        _mainPanel.AnchoredPosition = _settings.Offset + new Vector2(aside, isUp ? -away : away);
        _rootPanel.UpdateAnchoredPosition(_settings.Target, preset);
        Settle(_mainPanel, corner, Axis.Horizontal);
    }

    protected override void Hided()
    {
        _icon.Sprite = null;
        base.Hided();
    }

    private static string Stress(string text, string color) => $"<color={color}><b>{text}</b></color>";

    private string Named(string name) => Stress(name, $"#{_colorOfItemName}");

    private (string Head, string Body) DescribeCollectable(ItemData item)
    {
        // A part names the collection of its host, while a craftable item is itself the
        // collection, so its own ID goes into the name's key.
        var (property, collection) = item.IsCraftPart
            ? (Strings.Get("items_hint_collection_item_property_id"), item.IdOfHost)
            : (Strings.Get("items_hint_collection_total_item_property_id"), item.ID);
        var quoted = $"\"{Strings.Get($"{collection}_collection_name")}\"";
        return ($"{Strings.Get("items_hint_collection_type_id")}: {Named(Strings.Get(item.ID))}", $"{property} {Named(quoted)}.");
    }

    private (string Head, string Body) Describe(ItemData item)
    {
        // Text keys and the amulet lookup use the lower-case ID, so their entries must be in lower
        // case too.
        var id = item.ID.ToLowerInvariant();
        // Only an amulet found in the database supplies an argument, its duration; other property
        // texts are fetched with none.
        object[] arguments = item.IsAmulet && DB.Amulets[id] is { } amulet ? [TextFormatter.Duration(amulet.Duration, " ")] : [];
        return ($"{Strings.Get($"{id}_type")}: {Named(Strings.Get($"{id}_name"))}", Strings.Get($"{id}_properties", arguments));
    }

    /// <summary>The item to describe, and where.</summary>
    public sealed class ItemsHintWs : HintSettings
    {
        public string ItemId = "";

        /// <summary>The group whose picture is shown.</summary>
        public string ItemHintId = "";

        /// <summary>The text key of a line about an amulet; empty for none.</summary>
        public string ItemHintIdAdditional = "";

        public string ItemHintColorAdditional = "red";
        public int ItemCount;
        public Vector2 Offset;
        public bool IsShowCount;
    }
}
