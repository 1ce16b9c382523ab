using Vorn.Stat;

namespace Vorn.Train;

public sealed partial class TrainController
{
    public int CartNumber => (SlotCount + TrainCartSize - 1) / TrainCartSize;

    public int SlotsNotCollected => SlotCount - _model.SlotsCollectedCount;

    /// <summary>True for a train with nothing left to load.</summary>
    public bool HasEveryObjectForTrain => _loading.HasEveryObjectForTrain;

    public bool ShouldShowNotification => _loading.ShouldShowNotification;

    /// <summary>What the open slots still need, for the hidden-object scenes to prefer.</summary>
    public Dictionary<string, int> TrainRequiredItems => _loading.TrainRequiredItems;

    public string GetSlotContents(int slotIndex) => _model.GetSlotContents(slotIndex);

    public bool IsSlotCollected(int slotIndex) => _model.IsSlotCollected(slotIndex);

    public int GetSlotSize() => IsWeekendTrain ? _db.WeekendTrainItemsNeeded : _db.CommonTrainItemsNeeded;

    /// <summary>What the player can hand over: locked amounts do not count.</summary>
    public int GetItemCount(string itemId) => _itemsController.GetItemCount(itemId, withLockCount: true);

    public bool CanCraftCollection(string collectionId) => _loading.CanCraftCollection(collectionId);

    /// <summary>Two carts at most count here: a train of up to five slots has two, a longer one three.</summary>
    public bool IsCartFull(int cartIndex) => _loading.IsCartFull(cartIndex);

    /// <summary>Loads a slot while the train waits at the station; one that has already left is refused.</summary>
    public bool TryCollectSlot(int slotIndex, out bool isTrainFull, out bool isCarriageFull) =>
        _loading.TryCollectSlot(slotIndex, out isTrainFull, out isCarriageFull);

    public Dictionary<string, int> GetSlotReward() => _loading.GetSlotReward();

    public void ShowRewardWindow() => _loading.ShowRewardWindow();

    public void OnWillShowRewardWindow()
    {
    }

    public void OnTrainWindowsHided() => _gameState.CheckMapStates();

    public void ShowTooltipWindow() => _loading.ShowTooltipWindow();

    public void OnCharacterClicked(string characterId) => StatEvent.Create("personage_click").Add("name", characterId).Send();

    /// <summary>An undiscovered collection only says in which chapter it is found; otherwise the collections window opens on it.</summary>
    public void TryToFindCollection(RectTransform? target, string collectionId) => _loading.TryToFindCollection(target, collectionId);
}
