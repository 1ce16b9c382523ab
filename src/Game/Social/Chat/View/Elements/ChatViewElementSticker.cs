namespace Vorn.Chat;

/// <summary>A sticker, leaning to the player's side for the player's own and to the other side for everyone else's.</summary>
public sealed class ChatViewElementSticker : ChatViewElementBase
{
    [Authored] private UiDbItemView _uiDbItemView = null!;
    [Authored] private RectTransform _rtSticker = null!;
    [Authored] private Vector2 _rtPivotSelf = new(1, 0.5f);
    [Authored] private Vector2 _rtPivotOther = new(0, 0.5f);
    [Authored] private LayoutElement _layoutElement = null!;

    public UiDbItemView Picture => _uiDbItemView;

    public override void Refresh()
    {
        if (_command is null)
            return;

        _uiDbItemView.SetSprite(_command.GetMessage.ItemId, isUseOverridenIcon: true);
        var pivot = _command.IsPlayerSelf ? _rtPivotSelf : _rtPivotOther;
        (_rtSticker.AnchorMin, _rtSticker.AnchorMax, _rtSticker.Pivot) = (pivot, pivot, pivot);
        _rtSticker.AnchoredPosition = Vector2.Zero;
        SetHeight(_layoutElement.PreferredHeight);
    }
}
