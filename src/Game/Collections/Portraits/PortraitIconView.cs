using Vorn.Content;
using Vorn.Widgets;

namespace Vorn.Portraits;

/// <summary>
/// Another player's portrait, small, in the ring of its rarity or of a guild event's winner. A portrait that is unknown,
/// or whose art is not on the device, shows the stand-in; the id of an item that is no portrait shows the item.
/// </summary>
public sealed class PortraitIconView : BaseMonoBehaviour
{
    [Authored] private UiDbItemView _picture = null!;
    [Authored] private PortraitFrameView? _frame;

    // No portrait and no item: it draws the stand-in.
    private const string UnknownPortraitId = "xxx";

    private PortraitsDb.PortraitData? _held;

    /// <summary>The portrait whose picture this view holds, the stand-in included.</summary>
    public string? ShownPortraitId => _held?.ID;

    public void Show(string? portraitOrItemId, bool isGuildEventWinner)
    {
        SceneObject.SetActive(true);
        var portraits = DB.Portraits;
        var record = portraits[portraitOrItemId];
        if (record is null && DB.Items[portraitOrItemId] is not null)
        {
            Release();
            _picture.SetSprite(portraitOrItemId, isUseOverridenIcon: true);
            _frame.OrNull()?.Init(isGuildEventWinner ? PredefinedPortraitTypes.GuildEventWinner : PredefinedPortraitTypes.Base, PredefinedPortraitWindows.Icon);
            return;
        }

        if (record is null || !ContentController.Instance.IsBundleAvailable(record.BundleId))
        {
            record = portraits.UnavailablePortrait;
            record?.Type = PredefinedPortraitTypes.Base;
        }

        if (record != _held)
            Release();
        _held = record;
        record?.IconResHolder.LockUnloading(_picture.SceneObject);
        _picture.SetSprite(record?.IconResHolder.ResHolder?.Icon);
        _frame.OrNull()?.Init(record?.GetFrameType(isGuildEventWinner) ?? PredefinedPortraitTypes.Base, PredefinedPortraitWindows.Icon);
    }

    /// <summary>A picture in a portrait's place, in the plain ring; without one, the stand-in.</summary>
    public void Show(Sprite? sprite)
    {
        if (sprite is null)
        {
            Show(UnknownPortraitId, isGuildEventWinner: false);
            return;
        }

        SceneObject.SetActive(true);
        Release();
        _picture.ClearRes();
        _picture.SetSprite(sprite);
        _frame.OrNull()?.Init(PredefinedPortraitTypes.Base, PredefinedPortraitWindows.Icon);
    }

    public void Hide()
    {
        ClearRes();
        SceneObject.SetActive(false);
    }

    public void ClearRes()
    {
        Release();
        _picture.ClearRes();
        _picture.SetSprite((Sprite?)null);
    }

    protected override void OnDestroyed()
    {
        Release();
        base.OnDestroyed();
    }

    private void Release()
    {
        _held?.IconResHolder.UnloadRes(_picture.SceneObject);
        _held = null;
    }
}
