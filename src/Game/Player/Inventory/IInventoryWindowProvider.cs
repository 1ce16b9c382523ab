namespace Vorn.Inventory;

/// <summary>What the open inventory tells the tutorial about its cells.</summary>
public interface IInventoryWindowProvider
{
    SceneObject? GetItemMainButtonObject(int itemIndex);

    SceneObject? GetItemPlusButtonObject(int itemIndex);

    SceneObject? GetItemHeadTextObject(int itemIndex);

    /// <summary>The place of the item's cell in the tab that is shown, or -1.</summary>
    int GetItemIndex(string itemId);

    /// <summary>Shows the tab that holds the item, if the window has one; false if none does.</summary>
    bool ShowTabOf(string itemId);

    void NeedHide();
}
