namespace Vorn.Match3;

/// <summary>The running level's source of templates. Each lookup answers null for a kind that has none.</summary>
public partial interface IMatch3AssetsController
{
    SceneObject? GetChipPrefab(ChipType type);

    SceneObject? GetBlockerPrefab(BlockerType type);

    SceneObject? GetExtraChipPrefab(ExtraChipType type);

    SceneObject? GetGoalObject(ChipType type, int chipLevel);

    /// <param name="alternative">The picture that stands for the blocker's whole family, as the gears goal shows.</param>
    SceneObject? GetGoalObject(BlockerType type, int blockerLevel, bool alternative);

    SceneObject? GetAttachmentPrefab(AttachmentType type);

    SceneObject? GetOtherObject(string key);

    void ClearLoadedResources();

    SceneObject? GetGoalObject(ExtraChipType type, int extraChipLevel);

    SceneObject? GetGoalObject(AttachmentType type, int level);
}
