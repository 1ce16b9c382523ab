namespace Vorn.Collections;

/// <summary>The crafting of collections, as other features see it.</summary>
public interface ICollectionsController
{
    /// <summary>A collection was chosen in its window: its id, whether fixers are missing, whether parts are missing.</summary>
    event Action<string, bool, bool>? OnCollectionSelected;

    int CraftCount { get; }

    /// <summary>Collections whose parts are all owned, fixers aside.</summary>
    int ReadyCollectionsCount { get; }

    bool IsCanCraft(string itemId);

    void UnlockCollection(string collectionId);

    void ShowCollectionsWindow(string? collectionId);

    bool IsUnlocked(string collectionId);

    bool WasCrafted(string itemId);

    bool IsCollectionDiscovered(string collectionId);
}
