namespace Vorn.Widgets;

/// <summary>An icon with a counter line.</summary>
public sealed class RewardSmall : Component
{
    [Authored] private UiDbItemView _icon = null!;
    [Authored] private Label _counter = null!;

    public void Set(Sprite? sprite, string text)
    {
        _icon.SetSprite(sprite);
        ShowLine(text);
    }

    /// <summary>Also serves the items whose picture has to be loaded.</summary>
    public void SetItem(string itemId, string text)
    {
        _icon.SetSprite(itemId);
        ShowLine(text);
    }

    public void UnLoad() => _icon.SetSprite(sprite: null);

    private void ShowLine(string text)
    {
        _counter.Text = text;
        SceneObject.SetActive(true);
    }
}
