namespace Vorn.PlayerProfile;

/// <summary>A small reward cell: the item's picture, which opens its tooltip, and how many.</summary>
public sealed class PrizeView : BaseMonoBehaviour
{
    [Authored] private UiDbItemView _icon = null!;
    [Authored] private Label _countLabel = null!;

    public string ItemId { get; private set; } = "";

    public void Init(Sprite? sprite, string count, string itemId, bool needCount)
    {
        ItemId = itemId;
        if (!_icon.SetSprite(itemId))
            _icon.SetSprite(sprite);

        // A portrait's picture lives with the portrait, not among the items' icons.
        if (_icon.Image.Sprite is null && DB.Portraits?[itemId]?.IconResHolder is { } portrait)
        {
            portrait.LockUnloading(SceneObject);
            _icon.Image.Sprite = portrait.ResHolder?.Icon;
        }
        _countLabel.Text = count;
        _countLabel.SceneObject.SetActive(needCount);
    }

    public void SetSize(float width, float height) => _icon.RectTransform.Size = new Vector2(width, height);
}
