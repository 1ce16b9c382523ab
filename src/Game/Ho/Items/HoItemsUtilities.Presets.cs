/*
 * Turns the designers' entries into scene items, for a style's lesson or for the arrangement that
 * belongs to a win. Arrange passes each entry to GetHoItemFromList, drops those that cannot be
 * shown and, for TextPairs, splits the rest into linked halves. Entries count placements from 1
 * while the lists count from 0, so each index is lowered by one on the way in.
 */
using static Vorn.Ho.HoItemsController;
using static Vorn.Ho.HoItemsViewStyle;
using static Vorn.Ho.HoSettings;

namespace Vorn.Ho;

public static partial class HoItemsUtilities
{
    private static readonly Vector2 DifferencesLessonPlace = new(-1, -1);

    /// <summary>What the lesson of the scene's style points at, if the player has not had it.</summary>
    public static List<HoItem> GetTutorItems(Level level)
    {
        if (!level.IsStyleTutorialDue)
            return [];

        // A preset without entries is passed over like a missing one; only Differences then has a
        // substitute.
        if (level.HoSettings.PresetsTutor.Find(preset => preset.ID.Contains(level.Style.ToString())) is { Items: [_, ..] entries })
            return [.. Arrange(level, entries)];

        return level.Style == Differences && GetItemForTutorDiff(level) is { } item ? [item] : [];
    }

    /// <summary>An item near the middle, where both halves show it without being moved.</summary>
    public static HoItem? GetItemForTutorDiff(Level level)
    {
        // Items named for another style are skipped. The entry is numbered from 1: the placement
        // at list index 3 becomes Index 4 with 3 as its second, and the one at 0 becomes Index 1
        // with 2 as its second.
        var nearest =
            from item in level.HoSettings.HoItems
            where StylePrefixOf(item.ItemId) is null or Differences
            from state in item.HoItemStates.Index()
            where level.Shows(state.Item)
            orderby Vector2.Distance(state.Item.Position.XY, DifferencesLessonPlace)
            select new PresetItem { ID = item.ItemId, Index = state.Index + 1, IndexOfSecondState = state.Index > 0 ? state.Index : 2 };
        return nearest.FirstOrDefault() is { } entry ? GetHoItemFromList(level, entry) : null;
    }

    /// <summary>The designer's arrangement for this win, if the presets reach that far.</summary>
    public static List<HoItem> GetPresetItems(Level level, out bool isAfterPresetMode)
    {
        var settings = level.HoSettings;
        // With 5 presets, win counts 0 to 4 each have an arrangement, and from 5 on the list is
        // empty and the flag is true.
        isAfterPresetMode = level.WinCount >= settings.Presets.Count;
        if (isAfterPresetMode)
            return [];

        var entries = settings.Presets[level.WinCount].Items;
        var repeated = entries.ConvertAll(entry => entry.ID).Matches();
        // Unknown ids are dropped here, before GetHoItemFromList would log an error for each.
        var sound = entries.Where(entry => !repeated.Contains(entry.ID) && settings.AllItems.Exists(item => item.ItemId == entry.ID));
        // The limit applies after Arrange has left out what is off the screen, so such entries do
        // not use up places.
        return [.. Arrange(level, sound).Take(level.ItemsToFindCount)];
    }

    /// <summary>A copy held to an entry's placements; null if they are not on the screen.</summary>
    public static HoItem? GetHoItemFromList(Level level, PresetItem entry)
    {
        // The marks set below go on a clone, so the location's settings keep their item as it was.
        if (level.HoSettings.AllItems.Find(item => item.ItemId == entry.ID)?.Clone() is not { HoItemStates: var states } copy)
        {
            Log.Error($"Asked for a preset item by a wrong id: {entry.ID}");
            return null;
        }

        var (first, second) = (entry.Index - 1, entry.IndexOfSecondState - 1);
        var needsTwo = level.Style is Morph or TextPairs;
        // A second index past the end falls back to a neighbour: on an item with two placements,
        // Index 1 and IndexOfSecondState 4 give 0 and 3, and the 3 becomes 1.
        if (needsTwo && second >= states.Count)
            second = first == 0 ? 1 : 0;
        // ElementAtOrDefault gives null for an index out of range instead of throwing. The second
        // placement is checked only for styles that show two.
        if (!level.Shows(states.ElementAtOrDefault(first)) || needsTwo && (states.Count < 2 || !level.Shows(states.ElementAtOrDefault(second))))
            return null;

        (copy.IsPreset, copy.PresetStateIndex, copy.FtueFinded, copy.Pair) = (true, [first, second], entry.FtueFinded, null);
        return copy;
    }

    /// <summary>A plain copy.</summary>
    public static HoItem? GetHoItemFromList(List<HoItem> items, string id)
    {
        // Marks and partner are cleared on the copy, so a random draw starts from an item with no
        // placement chosen.
        if (items.Find(item => item.ItemId == id)?.Clone() is not { } copy)
        {
            Log.Error($"Asked for an item by a wrong id: {id}");
            return null;
        }

        (copy.IsPreset, copy.PresetStateIndex, copy.FtueFinded, copy.Pair) = (false, null, null, null);
        return copy;
    }

    public static HoItem CreateHoPairItem(HoItem item, PresetItem entry)
    {
        var (first, second, count) = (entry.Index - 1, entry.IndexOfSecondState - 1, item.HoItemStates.Count);
        // Two equal indexes would show one placement twice, so the next is taken, wrapping round:
        // with 3 placements and both indexes at 2, the second becomes 0.
        if (second == first || second >= count)
            second = (first + 1) % count;

        return Link(CreateHoItemByState(item, first, HoItem.VariantSeparator), CreateHoItemByState(item, second, HoItem.VariantSeparator));
    }

    /// <summary>
    /// Runs lazily: entries are looked up as the result is read, so a Take on it stops further
    /// lookups.
    /// </summary>
    private static IEnumerable<HoItem> Arrange(Level level, IEnumerable<PresetItem> entries) =>
        from entry in entries
        let item = GetHoItemFromList(level, entry)
        where item is not null
        select level.Style == TextPairs ? CreateHoPairItem(item, entry) : item;
}
