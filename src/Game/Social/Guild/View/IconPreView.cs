using Vorn.Content;
using Vorn.Portraits;
using Vorn.Widgets;

namespace Vorn.Guild;

/// <summary>
/// The small picture of a player row or a mail: a portrait in its frame, an item with its count, or a given picture. Each
/// part may be missing from a template; the first of the portrait view, the portrait picture and the item picture that
/// the template has decides how an id is drawn.
/// </summary>
public sealed class IconPreView
{
    private const string SpriteIdPrefix = "__sprite__";

    [Authored] private SceneObject? _rootObject;
    [Authored] private UiDbItemView? _itemIcon;
    [Authored] private Image? _portraitIcon;
    [Authored] private PortraitIconView? _portraitIconView;
    [Authored] private Label? _numberText;

    private PortraitsDb.PortraitData? _portraitData;
    private string? _itemOrPortraitIdPrevious;

    /// <summary>A mail sender's portrait.</summary>
    public void Show(string portraitId, bool isGuildEventWinner) => Show(portraitId, isGuildEventWinner, 0, null);

    /// <summary>A mail's attachment.</summary>
    public void Show(string itemId, int count) => Show(itemId, false, count, null);

    /// <summary>A mail's attachment that comes as a picture.</summary>
    public void Show(Sprite sprite) => Show(null, false, 0, sprite);

    public void Show(string? itemOrPortraitId, bool isGuildEventWinner, int number, Sprite? itemSprite)
    {
        _rootObject?.SetActive(true);
        if (!_itemOrPortraitIdPrevious.IsNullOrEmpty() && _itemOrPortraitIdPrevious != itemOrPortraitId)
            ClearRes();
        _itemOrPortraitIdPrevious = itemOrPortraitId;

        if (_portraitIconView is { } portraitView)
        {
            portraitView.SceneObject.SetActive(true);
            portraitView.Show(itemOrPortraitId, isGuildEventWinner);
            _itemIcon?.SceneObject.SetActive(false);
        }
        else
        {
            ShowPicture(itemOrPortraitId, itemSprite);
            if (_numberText is { } count)
                count.Text = TextFormatter.CountItem(number);
        }

        SetAlpha(1);
    }

    public void SetAlpha(float alpha)
    {
        if (_itemIcon is { } item && item.SceneObject.ActiveSelf)
            item.Image.Alpha = alpha;
        if (_portraitIcon is { } portrait && portrait.SceneObject.ActiveSelf)
            portrait.Alpha = alpha;
    }

    public void ClearRes()
    {
        _portraitIconView?.ClearRes();
        _itemIcon?.ClearRes();
        if (_portraitData is not { } held)
            return;

        if (_portraitIcon is { } picture)
        {
            picture.Sprite = null;
            held.IconResHolder.UnloadRes(picture.SceneObject);
        }

        _portraitData = null;
    }

    public void Hide()
    {
        ClearRes();
        _rootObject?.SetActive(false);
    }

    private void ShowPicture(string? id, Sprite? itemSprite)
    {
        if (_portraitIcon is { } picture)
        {
            var record = PortraitOf(id);
            _portraitData = record;
            if (record is not null)
            {
                record.IconResHolder.LockUnloading(picture.SceneObject);
                picture.Sprite = record.IconResHolder.ResHolder?.Icon;
            }
            else
            {
                picture.Sprite = null;
            }

            picture.SceneObject.SetActive(true);
            _itemIcon?.SceneObject.SetActive(false);
            return;
        }

        if (_itemIcon is not { } item)
            return;

        if (id.IsNullOrEmpty() && itemSprite is not null)
        {
            item.SetSprite(itemSprite);
            _itemOrPortraitIdPrevious = SpriteIdPrefix + itemSprite.Name;
        }
        else
        {
            item.SetSprite(id, isUseOverridenIcon: true);
        }

        item.SceneObject.SetActive(true);
    }

    /// <summary>The portrait of an id, or the stand-in for one that is unknown or whose art is not on the device.</summary>
    private static PortraitsDb.PortraitData? PortraitOf(string? id)
    {
        var portraits = DB.Portraits;
        if (portraits[id] is { } record && ContentController.Instance.IsBundleAvailable(record.BundleId))
            return record;

        if (portraits.UnavailablePortrait is { } unavailable)
            unavailable.Type = PredefinedPortraitTypes.Base;
        return portraits.UnavailablePortrait;
    }
}
