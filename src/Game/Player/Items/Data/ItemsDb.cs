/*
 * Looks items up by kind and links collection parts back to their collection. The lists for
 * collections, fixers and portraits and the part links are built on first read, then kept until an
 * item is added to the index. Callers get the kept list itself, so sorting or editing it would
 * change what later readers see.
 */
namespace Vorn.Items;

/// <summary>Every item of the game.</summary>
public sealed class ItemsDb : DbScriptableObject<ItemData>
{
    /// <summary>
    /// In seconds: 259,200 / 3,600 = 72 hours, or three days.
    /// </summary>
    [Authored] private int _maxInfiniteItemDuration = 259_200;

    private List<ItemData>? _craftCached;
    private List<ItemData>? _fixerCached;
    private List<ItemData>? _portraitsCached;
    /// <summary>
    /// Keyed by part id, with the owning collection as the value.
    /// </summary>
    private Dictionary<string, ItemData>? _craftPartLinkCached;

    /// <summary>The most seconds of unlimited use that an item can hold.</summary>
    public int MaxInfiniteItemDuration => _maxInfiniteItemDuration;

    public List<ItemData> CollectionItems => _craftCached ??= Numbered(PredefinedGroupNames.Collection);

    public List<ItemData> FixerItems => _fixerCached ??= Numbered(PredefinedGroupNames.Fixer);

    public List<ItemData> Portraits => _portraitsCached ??= All.FilterGroup(PredefinedGroupNames.Portrait);

    /// <summary>
    /// Filtered anew on each read, unlike the kept lists above, so hold the result when looping.
    /// </summary>
    public List<ItemData> Amulets => All.FilterGroup(PredefinedGroupNames.Amulet);

    /// <summary>
    /// Numbers the item from the current count, so 41 items give "item_42"; the item is returned
    /// without being added here.
    /// </summary>
    public static ItemData CreateItem() => new() { ID = $"item_{DB.Items.All.Count + 1}" };

    /// <summary>The collection that a part belongs to.</summary>
    public ItemData? CollectionItem(string partId) => (_craftPartLinkCached ??= LinkParts()).GetValueOrDefault(partId);

    /// <summary>
    /// A lookup that finds nothing fails the pattern and answers false, so callers need no null
    /// check of their own.
    /// </summary>
    public bool IsFixer(string? id) => this[id] is { IsFixer: true };

    public bool IsPortrait(string? id) => this[id] is { IsPortrait: true };

    public bool IsCollection(string? id) => this[id] is { IsCraftable: true };

    public bool IsCollectionPart(string? id) => this[id] is { IsCraftPart: true };

    protected override void ObjAddedToIndex(ItemData obj)
    {
        base.ObjAddedToIndex(obj);
        // Editing the Groups or parts of an item already indexed does not pass through here, so
        // kept results would not notice it.
        _craftCached = _fixerCached = _portraitsCached = null;
        _craftPartLinkCached = null;
    }

    // "collection_12" comes after "collection_2"; an id without a number goes last.
    private static int NumberOf(ItemData item) =>
        int.TryParse(item.ID.Split('_').ElementAtOrDefault(1), out var number) ? number : int.MaxValue;

    /// <summary>
    /// The sort is stable: items with the same number, or with none, keep their order from All.
    /// </summary>
    private List<ItemData> Numbered(string group) => [.. All.FilterGroup(group).OrderBy(NumberOf)];

    /// <summary>
    /// If two collections list the same part, the later one in number order wins, because the
    /// indexer overwrites.
    /// </summary>
    private Dictionary<string, ItemData> LinkParts()
    {
        var links = new Dictionary<string, ItemData>();
        foreach (var collection in CollectionItems)
            collection.ItemPartsIds.ForEach(part => links[part] = collection);
        return links;
    }
}
