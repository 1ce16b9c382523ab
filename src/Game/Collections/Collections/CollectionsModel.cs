/*
 * Keeps the saved record of collections, with one entry per unlocked id. Crafting marks an
 * existing entry, so a collection has to be unlocked here first.
 */
namespace Vorn.Collections;

/// <summary>The saved collections: which are unlocked, which were ever crafted, and the number of crafts.</summary>
public sealed class CollectionsModel : CloudStateController<CollectionsState>
{
    public CollectionsModel() => _ = State;

    public int CraftCount { get => State.CraftCount; set => Store(ref State.CraftCount, value); }

    public DateTime NextAdResetTime { get => State.NextAdResetTime; set => Store(ref State.NextAdResetTime, value); }

    protected override string CloudStateKey => "collections";

    public bool UnlockCollection(string collectionId)
    {
        // Keeps ids unique; false tells the caller that nothing was added or saved.
        if (Find(collectionId) is not null)
            return false;

        State.Collections.Add(new CollectionData { ID = collectionId });
        SaveState();
        return true;
    }

    public bool OnCollectionCrafted(string collectionId)
    {
        // A collection with no entry is neither marked nor counted.
        if (Find(collectionId) is not { } entry)
            return false;

        entry.WasCrafted = true;
        // Counts repeats too: crafting one collection twice leaves its mark true and adds 2. The
        // single save below covers both changes.
        State.CraftCount++;
        SaveState();
        return true;
    }

    public bool CollectionWasCrafted(string collectionId) => Find(collectionId)?.WasCrafted == true;

    protected override CollectionsState CreateDefaultState() => new() { NextAdResetTime = Core.Time.DateTimeNow };

    /// <summary>
    /// Ids match by exact case; null means not unlocked here.
    /// </summary>
    private CollectionData? Find(string collectionId) => State.Collections.Find(entry => string.Equals(entry.ID, collectionId, StringComparison.Ordinal));
}
