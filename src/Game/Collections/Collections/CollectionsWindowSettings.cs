namespace Vorn.Collections;

/// <summary>What the collections window lists and which collection it opens on.</summary>
public sealed class CollectionsWindowSettings : UiWindowSettings
{
    public ICollectionsControllerForCollectionsWindow? Controller;
    public string? ForceCollectionId;
    public List<ItemData> Collections = [];
    public int? SelectedCollection;
}
