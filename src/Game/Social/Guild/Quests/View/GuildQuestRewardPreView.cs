/*
 * Shows one reward's picture and count, either plainly or with a button. Init fills the view and
 * then lets SetDoublePrize override picture, count and colour for doubled tickets. The views are
 * pooled, so Init has to overwrite what an earlier reward left, and Clear drops the picture when
 * the view is given back.
 */
using Vorn.Items;

namespace Vorn.Guild;

/// <summary>One reward of a task's card: its picture and count, and on the card of a ready task the button that takes it.</summary>
public sealed class GuildQuestRewardPreView : BaseMonoBehaviour
{
    private static readonly Color ColorX2Default = new(58 / 255f, 111 / 255f, 23 / 255f);
    private static readonly Color ColorDefault = new(134 / 255f, 62 / 255f, 41 / 255f);

    [Authored] private SceneObject? _selfObject;
    [Authored] private Label? _textValue;
    [Authored] private UiDbItemView? _uiDbItemView;
    [Authored] private Label? _textButton;
    [Authored] private Button? _button;
    [Authored] private Sprite? _x2Sprite;
    [Authored] private Color _colorX2 = ColorX2Default;
    [Authored] private Color _colorDefault = ColorDefault;

    /// <summary>
    /// Item and count are kept from Init so that SetDoublePrize can be called again on its own.
    /// </summary>
    private string _itemId = "";
    private int _count;

    public SceneObject Root => _selfObject ?? SceneObject;

    public void Init(IRewardObjectData entry, Action? onClick, string? buttonText)
    {
        (_itemId, _count) = (entry.ItemId, entry.ItemCount);
        if (_button is not null && onClick is not null)
        {
            // A reused view may still carry the action of an earlier reward; without clearing, one
            // click would run both.
            _button.Clicked.ClearListeners();
            _button.Clicked.Raised += onClick;
        }

        if (_textValue is not null)
        {
            _textValue.Text = TextFormatter.CountItem(_count);
            // Takes back the doubled colour a reused view may have.
            _textValue.Color = _colorDefault;
        }

        _uiDbItemView?.SetSprite(_itemId, isUseOverridenIcon: true);
        if (_textButton is not null && buttonText is not null)
            _textButton.Text = buttonText;
        // Must come last, as it replaces the count, colour and picture set above.
        SetDoublePrize();
    }

    /// <summary>Under the guild's spell, tickets from tasks come twice over.</summary>
    public void SetDoublePrize()
    {
        if (_itemId != PredefinedItemNames.GuildPass || _textValue is null)
            return;

        // Comparing with true makes a missing controller count as no active spell.
        if (GameModel.Controller?.Items.ActiveAmuletIds.Contains(GuildQuests.GuildSpellAmuletId) != true)
            return;

        if (_x2Sprite is not null)
            _uiDbItemView?.SetSprite(_x2Sprite);
        // Only the text is doubled: 3 is shown as 6 while the stored count stays 3, so a second
        // call doesn't show 12.
        _textValue.Text = TextFormatter.CountItem(_count * 2);
        _textValue.Color = _colorX2;
    }

    public void Clear() => _uiDbItemView?.ClearRes();
}
