namespace Vorn.Nursery;

/// <summary>The pet nursery, as other features see it.</summary>
public interface INurseryController
{
    /// <summary>The nursery is open to the player, so that its lots are sold.</summary>
    bool IsAvailable { get; }

    /// <summary>Opens the nursery, or its no-connection notice while it is not available.</summary>
    void ShowNurseryWindow(bool needIncubator);

    /// <summary>Grants what the chest holds and shows it opening. Spending the chest is the caller's.</summary>
    void OpenChest(string chestId, Action? onOpened = null);

    /// <summary>The reason of a change of one of the nursery's items.</summary>
    ChangeItemInfo GetRewardInfo(string itemId, string sourceName);

    void ShowEggInfoWindow(string eggId);

    void ShowChestInfoWindow(string chestId);
}
