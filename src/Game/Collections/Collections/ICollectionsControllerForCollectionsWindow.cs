namespace Vorn.Collections;

/// <summary>The collections feature as its own window sees it.</summary>
public interface ICollectionsControllerForCollectionsWindow
{
    ItemData? SelectedItem { get; set; }

    bool IsUnlocked(string collectionId);

    bool IsCrafted(string collectionId);

    bool WasCrafted(string collectionId);

    int GetItemCount(string itemId);

    bool IsCanCraft(string itemId);

    bool IsEnoughFixers(string itemId);

    bool IsEnoughParts(string itemId);

    void FindItemOnMap(string itemId, bool showWindowImmediately);

    List<ItemData> GetCollections(string? findText, bool filterByReady, bool filterByQuest);

    void HideCollectionsNotFound();

    void ShowCollectionPartInfo(string partId, string collectionId, CollectionsWindowSettings collectionWS, RectTransform popupParent);

    void ShowCollectionPopup(RectTransform target);

    bool TryCraft(string itemId);

    bool IsPartAvailable(string partId);

    bool IsAnyPartUnlocked(string collectionId);

    void CollectionListSelected(string collectionId);

    void NotifyCraftAnimComplete(string collectionId);

    /// <summary>Lists the collection's fixers with their prices, to buy or to go and win.</summary>
    void ShowFixersRequiredWindow(string collectionId);
}
