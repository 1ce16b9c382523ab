/*
 * Keeps item counts, unlock flags, unlimited time and amulets in an ItemsState under
 * CloudStateController. Unlimited time has one entry per item, whose EndTimeStamp changes meaning:
 * a length in seconds while in store, a Unix end time once activated. ChangeCount sends trigger
 * items into that time and other items into a count, while SetUnlockState and ActivateItemInfinity
 * start what is in store. Entries are created on first touch, and time that has run out is removed
 * when GetItemInfinityTime next reads it.
 */
namespace Vorn.Items;

/// <summary>The arithmetic of counts, unlimited time and amulets, and their place in the save.</summary>
public sealed class ItemsModel : CloudStateController<ItemsState>
{
    /// <summary>
    /// This is the saved list itself, so a caller that deactivates amulets while enumerating must
    /// walk a copy.
    /// </summary>
    public List<AmuletState> ActiveAmulets => State.Amulets;

    protected override string CloudStateKey => "items";

    private static int Now => Core.Time.Timestamp;

    public bool IsUnlocked(string? itemID) => State[itemID] is { Unlocked: true };

    public int GetCount(string? itemId) => State[itemId]?.Count ?? 0;

    public List<string> GetUnlockedCollections() => [.. DB.Items.CollectionItems.Select(item => item.ID).Where(IsUnlocked)];

    /// <summary>True if the flag changed. Any change starts the unlimited time that the item has in store.</summary>
    public bool SetUnlockState(string itemId, bool isUnlocked)
    {
        if (DB.Items[itemId] is null)
            return false;

        var entry = EntryOf(itemId);
        if (entry.Unlocked == isUnlocked)
            return false;

        entry.Unlocked = isUnlocked;
        if (GetItemInfinityTime(itemId) > 0)
            ActivateItemInfinity(itemId);
        else
            SaveState();
        return true;
    }

    public ChangeCountResult ChangeCount(string itemId, int delta, bool needSave, bool needActivateInfTime)
    {
        if (DB.Items[itemId] is not { } item)
            return default;

        if (item.IsInfinityTrigger)
        {
            // Here delta is seconds for the item behind the trigger. No count changes, so the
            // result is (0, 0), and needSave has no say because AddItemInfinityTime saves by
            // itself.
            var unlimitedId = ItemData.WithoutInfinity(itemId);
            AddItemInfinityTime(unlimitedId, delta, needActivateInfTime && IsUnlocked(unlimitedId));
            return default;
        }

        var entry = EntryOf(itemId);
        var before = entry.Count;
        // While unlimited time is on, spending costs nothing but gains still count. The sum is a
        // long, so a large gain stops at int.MaxValue instead of wrapping, and a loss stops at 0:
        // 3 with a delta of -5 leaves 0 and reports -3.
        if (delta > 0 || !IsInfinityItemActivated(itemId))
            entry.Count = (int)Math.Clamp((long)before + delta, 0, int.MaxValue);
        if (needSave)
            SaveState();
        return new(entry.Count - before, entry.Count);
    }

    /// <summary>The seconds left or in store. Time that has run out is forgotten here.</summary>
    public int GetItemInfinityTime(string? itemID)
    {
        if (State.InfinityOf(itemID) is not { } entry)
            return 0;
        if (!entry.Activated)
            return entry.EndTimeStamp;
        if (entry.EndTimeStamp - Now is > 0 and var left)
            return left;

        State.ItemInfinityStates.Remove(entry);
        SaveState();
        return 0;
    }

    public bool IsInfinityItemActivated(string? itemID) => State.IsInfinityItemActivated(itemID);

    public bool ActivateItemInfinity(string itemID)
    {
        if (State.InfinityOf(itemID) is not { Activated: false } entry)
            return false;

        // Turns the stored length into an end: 600 in store at time 1000 becomes 1600. The check
        // above keeps an end from being added to the clock again.
        entry.EndTimeStamp = Capped((long)Now + entry.EndTimeStamp, from: Now);
        entry.Activated = true;
        SaveState();
        return true;
    }

    public void ActivateAmulet(string amuletId, int duration)
    {
        State.Amulets.Add(new() { ID = amuletId, EndTimeStamp = Now + duration });
        SaveState();
    }

    public bool AddActiveAmuletDuration(string amuletId, int duration)
    {
        if (State.AmuletOf(amuletId) is not { } amulet)
            return false;

        // Extends the old end rather than counting from now: 5000 with 600 more becomes 5600.
        amulet.EndTimeStamp += duration;
        SaveState();
        return true;
    }

    public void DeactivateAmulet(AmuletState state)
    {
        // AmuletState defines no equality of its own, so this must be the very object from
        // ActiveAmulets; another with the same ID removes nothing.
        State.Amulets.Remove(state);
        SaveState();
    }

    protected override ItemsState CreateDefaultState()
    {
        var portraits = DB.Packs.GetCommonPack(PredefinedPacks.PortraitPackBase)?.Content.Select(line => line.ID) ?? [];
        var stickers = DB.Items.All.FilterGroup(PredefinedGroupNames.StickerBase).Select(sticker => sticker.ID);
        return new() { Items = [.. portraits.Concat(stickers).Select(id => new ItemState { ID = id, Unlocked = true, Count = 1 })] };
    }

    protected override void AfterStateLoad()
    {
        // An item that is already unlocked returns early, so repeating these on each load changes
        // nothing.
        SetUnlockState(PredefinedItemNames.EnergyDrink1, true);
        SetUnlockState(PredefinedItemNames.EnergyDrink2, true);
        SetUnlockState(PredefinedItemNames.EnergyDrink3, true);

        // Every player holds the base stickers, also one that came after the save was made.
        foreach (var sticker in DB.Items.All.FilterGroup(PredefinedGroupNames.StickerBase))
            SetUnlockState(sticker.ID, true);
        base.AfterStateLoad();
    }

    /// <summary>
    /// Limits the time left, not the timestamp, so the maximum is counted from now for a running
    /// end and from 0 for a stored length.
    /// </summary>
    private static int Capped(long end, int from) => (int)Math.Clamp(end, 0, (long)from + DB.Items.MaxInfiniteItemDuration);

    private ItemState EntryOf(string itemId)
    {
        // A missing entry is added locked and with a count of 0. Saving is left to the caller.
        if (State[itemId] is not { } entry)
            State.Items.Add(entry = new() { ID = itemId });
        return entry;
    }

    private void AddItemInfinityTime(string itemID, int seconds, bool isActivated)
    {
        if (DB.Items[itemID] is null)
            return;

        if (State.InfinityOf(itemID) is not { } entry)
            State.ItemInfinityStates.Add(entry = new() { ID = itemID, Activated = isActivated });

        // A running entry grows from its end or from now, whichever is later: at 1000, 300 more
        // turns an end of 1500 into 1800 and one of 900 into 1300. A stored length simply adds up.
        // An existing entry keeps its own Activated flag; isActivated counts for a new one.
        var from = entry.Activated ? Now : 0;
        entry.EndTimeStamp = Capped((long)Math.Max(entry.EndTimeStamp, from) + seconds, from);
        SaveState();
    }

    /// <summary>The change that was really applied, and the count after it.</summary>
    public readonly record struct ChangeCountResult(int Delta, int NewCount);
}
