namespace Vorn.Widgets;

/// <summary>A number beside an item's icon: what something costs or gives.</summary>
public sealed class PriceView : Component
{
    [Authored] private UiDbItemView _icon = null!;
    [Authored] private Label _count = null!;

    public void Show(string itemId, int count)
    {
        _icon.SetSprite(itemId);
        _count.Text = $"{count}";
    }
}
