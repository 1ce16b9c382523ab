namespace Vorn.Collections;

/// <summary>What the collections window lists and which collection it opens on.</summary>
public sealed class CollectionsWindowSettings : UiWindowSettings
{
    public ICollectionsControllerForCollectionsWindow? Controller;
    public string? ForceCollectionId;
    public List<ItemData> Collections = [];
    public int? SelectedCollection;

    /// <summary>Set by the open window: what the fixer tutorials point at, and where their text stands.</summary>
    public Func<int, (List<SceneObject> Targets, RectTransform Text)>? GetTutorialTarget;

    public override float ShowDelay => 0.1f;
}
