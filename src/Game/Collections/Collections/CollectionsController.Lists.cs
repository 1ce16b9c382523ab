/*
 * Builds the list of collections for the craft window and picks the one it opens on.
 * GetCollections chooses a source by the filters, sorts it by the number in the id and narrows it
 * through Search. SelectedCollection then gives an index into such a list, so it must receive the
 * same list that is displayed.
 */
using System.Globalization;

namespace Vorn.Collections;

public sealed partial class CollectionsController
{
    internal const string CollectionNameSuffix = "_Collection_Name";

    /// <summary>Ready ones, else those the quests want, else every discovered one; by number, then through the search.</summary>
    public List<ItemData> GetCollections(string? findText, bool filterByReady, bool filterByQuest)
    {
        var list = filterByReady ? DB.Items.CollectionItems.Where(item => IsEnoughParts(item.ID)).ToList()
            : filterByQuest ? QuestRequiredCollections()
            : DB.Items.CollectionItems.Where(item => IsAnyPartUnlocked(item.ID)).ToList();
        // Compares the numbers, not the text, so an id ending in _2 comes before one ending in
        // _10.
        list.Sort((a, b) => NumberAfterLast(a.ID).CompareTo(NumberAfterLast(b.ID)));
        return Search(list, findText);
    }

    /// <summary>The quest-required items that are collections themselves; their parts do not count here.</summary>
    public List<string> CollectionsRequiredByQuests() =>
        [.. _questsController.QuestRequiredItems.Keys.Where(id => DB.Items[id] is { IsCraftable: true })];

    private List<ItemData> QuestRequiredCollections()
    {
        List<ItemData> list = [];
        foreach (var id in _questsController.QuestRequiredItems.Keys)
        {
            // A wanted part brings in the collection it belongs to, which
            // CollectionsRequiredByQuests leaves out. Other quest items are passed over.
            if (DB.Items[id] is { IsCraftable: true } collection)
                list.Add(collection);
            else if (DB.Items[id] is { IsCraftPart: true, IdOfHost: { } host } && DB.Items[host] is { } owner)
                list.Add(owner);
        }

        return list;
    }

    private List<ItemData> Search(List<ItemData> list, string? findText)
    {
        if (string.IsNullOrEmpty(findText))
            return list;

        var text = findText.ToLowerInvariant();
        // A collection matches by its own name, or by a part the player has not unlocked yet,
        // provided GetHoIDsWithItem finds somewhere that has it.
        var found = list.Where(collection =>
            Strings.Get(collection.ID + CollectionNameSuffix).ToLowerInvariant().Contains(text, StringComparison.Ordinal)
            || collection.ItemPartsIds.Exists(part => !_itemsController.IsUnlocked(part)
                && Strings.Get(part).ToLowerInvariant().Contains(text, StringComparison.Ordinal)
                && Quests.QuestsController.GetHoIDsWithItem(part).Count > 0)).ToList();
        // Search results follow the ordinal order of ids, in place of the order by number.
        found.Sort((a, b) => string.CompareOrdinal(a.ID, b.ID));
        return found;
    }

    /// <summary>The collection the window opens on: the one asked for, the one a quest wants, the last chosen, or a fresh one.</summary>
    private int? SelectedCollection(List<ItemData> list, string? forcedId)
    {
        // Null is returned only for an empty list; otherwise there is an index to open on.
        if (list.Count == 0)
            return null;

        // The first source that applies decides alone: if its collection is not in the list, the
        // later ones are not tried. The last looks for a collection not yet unlocked that has an
        // unlocked part, and Math.Max turns its -1 into 0.
        var index = forcedId is not null ? list.FindIndex(item => item.ID == forcedId)
            : CollectionsRequiredByQuests() is [var wanted, ..] ? list.FindIndex(item => item.ID == wanted)
            : SelectedItem is { } selected ? list.IndexOf(selected)
            : Math.Max(list.FindIndex(item => !IsUnlocked(item.ID) && IsAnyPartUnlocked(item.ID)), 0);
        if (index >= 0)
            return index;

        // Reached with -1, when the collection asked for, wanted or last chosen is filtered out of
        // the list. The window then opens on the first one.
        Log.Warning(string.Format(CultureInfo.InvariantCulture,
            "GetCraftWindowSelectedCollection >> itemIndex({0}) for '{1}' not found in collections(count={2})!", index, forcedId, list.Count));
        return 0;
    }

    /// <summary>
    /// An id ending in _12 gives 12. Without an underscore LastIndexOf gives -1, so parsing starts
    /// at 0 and takes the whole id; text that is no number counts as 0 and sorts ahead of positive
    /// numbers.
    /// </summary>
    private static int NumberAfterLast(string id) =>
        int.TryParse(id.AsSpan(id.LastIndexOf('_') + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
}
