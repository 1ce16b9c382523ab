/*
 * Shows a portrait by cloning its prefab under the content root. Init locks the portrait's
 * resources with this object as the key, and OnDestroyed must release them with the same key.
 */
using Vorn.Portraits;

namespace Vorn.Widgets;

/// <summary>A portrait in the reward window, drawn by its own view.</summary>
public sealed class UniversalRewardWindowItemPortrait : UniversalRewardWindowItem
{
    [Authored] private RectTransform _contentRoot = null!;

    private PortraitsDb.PortraitData? _portrait;

    public override void Init(string itemId, int count, bool adjustLayout, bool isDuplicate)
    {
        _portrait = DB.Portraits[itemId];
        _portrait?.LockUnloading(SceneObject);
        var view = _portrait?.ResHolder?.Prefab?.Clone(_contentRoot).Require<BaseResPortraitView>();
        view?.Init(PredefinedPortraitWindows.UniversalReward);
        // The base Init is not called, so adjustLayout has no effect here.
        InitIfDuplicate(isDuplicate);
    }

    protected override void OnDestroyed() => _portrait?.UnloadRes(SceneObject);
}
