using Vorn.Widgets;

namespace Vorn.Chat;

/// <summary>One item that may be asked for: its picture, its name, how many the player has, and the button that asks.</summary>
public sealed class ItemRequestView : BaseMonoBehaviour
{
    [Authored] private UiDbItemView itemIcon = null!;
    [Authored] private Label txtItemName = null!;
    [Authored] private TextInitializer txtCount = null!;
    [Authored] private Button btnAsk = null!;
    private Action<string>? _onClick;
    private string _itemId = "";

    public string ItemId => _itemId;

    public Button AskButton => btnAsk;

    public void Initialize(string itemId, int count, Action<string>? onClick)
    {
        (_onClick, _itemId) = (onClick, itemId);
        itemIcon.SetSprite(itemId, isUseOverridenIcon: true);
        txtCount.ChangeParameters(count);
        txtItemName.Text = Strings.Get(itemId);
    }

    public void Clear()
    {
        _onClick = null;
        itemIcon.ClearRes();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        btnAsk.Clicked.Raised += () => _onClick?.Invoke(_itemId);
    }
}
