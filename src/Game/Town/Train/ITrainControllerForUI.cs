/*
 * Lets the train window read and drive the express without knowing TrainController, which
 * implements this and passes itself in the window's settings.
 */
namespace Vorn.Train;

/// <summary>What the train window asks of the express and tells it.</summary>
public interface ITrainControllerForUI
{
    TrainStatus Status { get; }

    bool IsTrainFull { get; }

    int SlotCount { get; }

    /// <summary>
    /// Zero unless the train is in cooldown and the game is online, so zero alone does not mean
    /// that it is due.
    /// </summary>
    int SecondsToNextActivation { get; }

    int SecondsToNextDeactivation { get; }

    int FullTrainsSent { get; }

    int SlotsNotCollected { get; }

    int RewardIndex { get; }

    bool HasEveryObjectForTrain { get; }

    bool IsWeekendTrain { get; }

    bool IsTutorialActive { get; }

    bool IsEndlessTrain { get; }

    IReadOnlyList<TrainState.Slot> Slots { get; }

    string GetSlotContents(int slotIndex);

    /// <summary>
    /// How many items a slot takes; it depends on the weekend flag, not on the slot.
    /// </summary>
    int GetSlotSize();

    bool IsSlotCollected(int slotIndex);

    bool TryCollectSlot(int slotIndex, out bool isTrainFull, out bool isCarriageFull);

    void TryToFindCollection(RectTransform? target, string collectionId);

    void OnCharacterClicked(string characterId);

    Dictionary<string, int> GetSlotReward();

    void ShowRewardWindow();

    void ShowTooltipWindow();

    int GetItemCount(string itemId);

    void OnTrainWindowsHided();

    bool CanCraftCollection(string collectionId);

    void OnWillShowRewardWindow();
}
