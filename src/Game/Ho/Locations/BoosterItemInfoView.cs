/*
 * Fills one row from an item, whose id is also its name's text key and, with "_desc" added, its
 * description's; Remove destroys the row, so it cannot be filled again.
 */
namespace Vorn.Ho;

/// <summary>One booster in the info window.</summary>
public sealed class BoosterItemInfoView : Component
{
    [Authored] private UiDbItemView _icon = null!;
    [Authored] private Label _header = null!;
    [Authored] private Label _description = null!;

    public void Init(ItemData item)
    {
        _icon.SetSprite(item.ID);
        _header.Text = Strings.Get(item.ID);
        _description.Text = Strings.Get(item.ID + "_desc");
    }

    public void Remove()
    {
        (_header.Text, _description.Text) = ("", "");
        SceneObject.Destroy();
    }
}
