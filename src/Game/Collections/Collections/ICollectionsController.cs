namespace Vorn.Collections;

/// <summary>The crafting of collections, as other features see it.</summary>
public interface ICollectionsController
{
    void ShowCollectionsWindow(string? collectionId);
}
