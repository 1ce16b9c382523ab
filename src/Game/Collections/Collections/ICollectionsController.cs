namespace Vorn.Collections;

/// <summary>The crafting of collections, as other features see it.</summary>
public interface ICollectionsController
{
    int ReadyCollectionsCount { get; }

    void ShowCollectionsWindow(string? collectionId);

    bool WasCrafted(string itemId);
}
