namespace Vorn.Items;

/// <summary>Hears of a change, with the part of it that was really applied.</summary>
public delegate void ItemCountChanged(string itemId, int valueNew, int valueDelta);

/// <summary>Counts, grants and spends everything that the player owns.</summary>
/// <remarks>A grant made <c>afterFlying</c> counts at once, but the hub's counters wait for the caller's flight.</remarks>
public interface IItemsController
{
    event Action<string> OnItemUnlocked;

    event Action<string> OnItemLocked;

    /// <summary>The item and the change as they were asked for, before any rule is applied.</summary>
    event Action<string, int> OnItemCountChangeAttempt;

    event ItemCountChanged OnItemCountChanged;

    event Action<string> OnAmuletActivated;

    event Action<string> OnAmuletDeactivated;

    List<AmuletRuntimeState> ActiveAmulets { get; }

    string[] ActiveAmuletIds { get; }

    int ActiveAmuletsCount { get; }

    bool IsUnlocked(string? itemID);

    bool SetUnlockState(string itemId, bool isUnlocked);

    int GetItemCount(string? itemID, bool withLockCount = true);

    /// <summary>The seconds an amulet has left, or -1 if it is not active.</summary>
    int GetTimeAmulet(string id);

    bool IsAmuletEffectActive(AmuletEffect effect);

    int GetItemInfinityTime(string? itemID);

    bool IsInfinityItemActivated(string? itemID);

    bool ActivateInfinityItem(string itemID);

    void ChangeItemCount(string itemId, int delta, ChangeItemInfo? info, bool afterFlying = false);

    void ChangeItemCount(ChangeItemInfo info, bool afterFlying = false);

    void ChangeItemCount(IReadOnlyList<ChangeItemInfo> infos, bool afterFlying = false);

    /// <summary>Holds part of a count back until the game is closed, or releases it with a negative amount.</summary>
    void LockItemCount(string itemID, int deltaLock);

    int GetLockItemCount(string? itemId);

    void EnrollPack(string packName, bool afterFlying = false);

    void EnrollPack(PackBase pack, bool afterFlying = false);

    void EnrollPack(PackBase pack, string? sourceNamePostfix, bool afterFlying = false);

    bool BuyPack(string packName, bool afterFlying = false);

    bool BuyPack(Pack pack, bool afterFlying = false);

    /// <summary>Pays, or offers the missing currency and answers false.</summary>
    bool IsCurrencyPay(string currencyType, int value, string source, ChangeItemInfo? info);

    void SendStatEvent(ChangeItemInfo? info);

    void ShowAmuletShop(string amuletId);

    /// <summary>True if the player lacks the amount and has been offered it.</summary>
    bool CurrencyPurchaseIfNotEnough(string currencyType, int valueRequired, string source);

    List<string> GetUnlockedCollections();

    bool TryActivateAmulet(string amuletID, ChangeItemInfo? info);

    void CheatClearAmulets(string amuletId);
}
