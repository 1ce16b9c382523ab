namespace Vorn.Match3;

/// <summary>The running level's source of templates. Each lookup answers null for a kind that has none.</summary>
public partial interface IMatch3AssetsController
{
    SceneObject? GetChipPrefab(ChipType type);

    SceneObject? GetBlockerPrefab(BlockerType type);

    SceneObject? GetExtraChipPrefab(ExtraChipType type);

    SceneObject? GetAttachmentPrefab(AttachmentType type);

    SceneObject? GetOtherObject(string key);

    void ClearLoadedResources();
}
