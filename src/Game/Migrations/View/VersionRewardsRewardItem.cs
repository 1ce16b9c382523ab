using Vorn.Items;
using Vorn.Portraits;

namespace Vorn.Migration;

/// <summary>One reward of the version window: the item's picture and its count, unlimited time as hours and minutes.</summary>
public sealed class VersionRewardsRewardItem : Component
{
    [Authored] private UiDbItemView _icon = null!;
    [Authored] private PortraitIconView _portrait = null!;
    [Authored] private Label _count = null!;

    public void Init(string key, int count)
    {
        // A portrait is drawn as players meet it everywhere else: in its ring, not as a bare item.
        var isPortrait = DB.Portraits[key] is not null;
        _icon.SceneObject.SetActive(!isPortrait);
        _portrait.SceneObject.SetActive(isPortrait);
        if (isPortrait)
            _portrait.Show(key, isGuildEventWinner: false);
        else
            _icon.SetSprite(key, isUseOverridenIcon: true);
        _count.Text = key == PredefinedItemNames.EnergyInfinity ? TextFormatter.HourMinutes(count) : TextFormatter.CountItem(count);
    }
}
