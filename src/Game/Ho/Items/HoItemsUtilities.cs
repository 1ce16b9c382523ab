/*
 * Holds the steps that choose a scene's items, from the counted copies and the feather to the
 * random draw, along with the helpers they share. Items from the settings are cloned before being
 * renamed or narrowed to one placement; CheckMorphStates instead writes to the very items it is
 * given. The complexity lookups serve HoRandomDraw, which does the random draw itself.
 */
using static Vorn.Ho.HoItemsController;

namespace Vorn.Ho;

/// <summary>The steps by which the items of a scene are chosen. None of them changes a location's own settings.</summary>
public static partial class HoItemsUtilities
{
    private const string CountedLessonChain = "ho_style_text_single";
    private const string CountedLessonItem = "dog";
    private const int CountedLessonState = 13;

    private const string FeatherLessonChain = "fortune_first";
    private const int FeatherLessonState = 6;

    /// <summary>Copies of one item, each in another of its places.</summary>
    public static List<HoItem> GetTextSingleItemsInBounds(Level level)
    {
        if (level.HoSettings.TextSingleItems is not [.., var last] kinds)
            return [];

        var item = kinds.GetRandomItem();
        // Any missing link, such as an absent view or location record, means no lesson.
        var isLesson = DB.HOs?[level.LevelId] is { IsHoEvent: true } && level.HoController.HoView?.IsTutorialDue(CountedLessonChain) == true;
        if (isLesson)
            item = kinds.Find(kind => kind.ItemId.Contains(CountedLessonItem)) ?? last;

        // Holds the id without a number, which names the whole scene, while each copy gets a
        // numbered id of its own.
        level.IdOfTextSingleItem = item.ItemId;
        var order = ShuffledStates(item);
        // Remove answers false if the item lacks this placement, and the order then stays as
        // drawn. At the front it cannot be cut off by the count, though it must still be on the
        // screen.
        if (isLesson && order.Remove(CountedLessonState))
            order.Insert(0, CountedLessonState);

        var count = level.CustomItemsToFind ?? Level.Rules.SingleItemsCount(level.LocationLevel);
        // Copies are numbered before the filter, so gaps are normal: if the second of three is off
        // the screen, the ids end in _1 and _3.
        return [.. NumberedCopies(item, order).Where(copy => level.Shows(copy.HoItemStates[0])).Take(count)];
    }

    /// <summary>Answers the index of the feather's placement, or -1 for a scene without one.</summary>
    public static int AddFoFeather(Level level)
    {
        var feather = level.HoSettings.FoFeather;
        if (!level.IsWithFoFeather || HoItem.IsEmpty(feather))
        {
            // The flag is lowered for a location without a feather too, so later readers such as
            // ItemsFindableWithFeather do not expect one.
            level.IsWithFoFeather = false;
            return -1;
        }

        var states = feather.HoItemStates;
        var index = ShuffledStates(feather).FirstOrDefault(candidate => level.Shows(states[candidate]));
        // The lesson's fixed placement replaces the drawn one, but only if the list is long enough
        // to hold it.
        if (level.HoController.TutorialChainActiveId == FeatherLessonChain && FeatherLessonState < states.Count)
            index = FeatherLessonState;

        level.FoFeather = InOneState(feather, index);
        return index;
    }

    public static void CheckMorphStates(List<HoItem> items)
    {
        // Items that already have two indexes keep them, and an item with one placement cannot
        // have two. The whole shuffled order is stored, of which PlacesOf reads the first two for
        // Morph.
        foreach (var item in items.Where(item => item is { HoItemStates.Count: > 1, PresetStateIndex: null or { Count: < 2 } }))
            item.PresetStateIndex = ShuffledStates(item);
    }

    /// <summary>
    /// Missing data gives 0 and a log entry, not an exception; if all placements come out at 0,
    /// HoRandomDraw ignores complexity altogether.
    /// </summary>
    public static int GetComplexity(Level level, HoItemState state)
    {
        if (DB.HoComplexityDb?[level.LevelId] is not { } table)
        {
            Log.Warning("[HoItemsController.Load] Warning! DB.HoComplexityDb holds no item complexity for the location "
                + level.LevelId);
            return 0;
        }

        if (state.SpriteOverride is { } sprite)
            return table.GetComplexity(sprite.Name);

        Log.Error($"[HoItemsController.Load] Error! A scene item in HoSettings lacks its main sprite, location: {level.LevelId}");
        return 0;
    }

    /// <summary>How well a win hides its items: the tables are read one value a win, and the last repeats.</summary>
    public static int GetComplexityIndex(string locationId, int winCount)
    {
        // With tables [20, 30], [40] and [50, 60], wins 0 to 2 give 20, 30 and 40, win 3 gives 50,
        // win 4 gives 60 and win 5 gives 50 again. There must be at least one table, and the last
        // needs a value, or the remainder divides by zero.
        var tables = Level.Rules.GetHoComplexity(locationId);
        var opening = tables.SkipLast(1).SelectMany(table => table.ComplexityValue).ToList();
        var cycle = tables[^1].ComplexityValue;
        return winCount < opening.Count ? opening[winCount] : cycle[(winCount - opening.Count) % cycle.Count];
    }

    /// <summary>
    /// The draw keeps its progress in fields, so each call makes a new one. It also removes the
    /// presets' items from the inBounds list passed in.
    /// </summary>
    public static List<HoItem> GetRandItems(
        Level level, List<HoItem> inBounds, List<HoItem> presetItems, List<HoItemsPrevGenerated> previous, bool isHoWithTrash) =>
        new HoRandomDraw(level, inBounds, presetItems, previous, isHoWithTrash).Run();

    /// <summary>A copy whose id tells which placement it shows.</summary>
    public static HoItem CreateHoItemByState(HoItem item, int stateIndex, char separator)
    {
        // A preset keeps all its placements and picks one by index; any other item is reduced to
        // the placement itself. The id counts from 1, so index 0 ends in 1.
        var copy = item.IsPreset ? item.Clone() : item.CloneWith(item.HoItemStates[stateIndex]);
        copy.ItemId = $"{item.ItemId}{separator}{stateIndex + 1}";
        if (item.IsPreset)
            copy.PresetStateIndex = [stateIndex];
        return copy;
    }

    /// <summary>The style that the part of a name before its first underscore spells, if any.</summary>
    internal static HoItemsViewStyle? StylePrefixOf(string? name) =>
        name?.Split('_')[0] is [var first, ..] prefix && char.IsLetter(first) && Enum.TryParse<HoItemsViewStyle>(prefix, true, out var style)
            ? style
            : null;

    /// <summary>Answers the first, which stands for both in a scene's lists.</summary>
    internal static HoItem Link(HoItem first, HoItem second)
    {
        (first.Pair, second.Pair) = (second, first);
        return first;
    }

    /// <summary>
    /// All placement indexes in random order, each once.
    /// </summary>
    private static List<int> ShuffledStates(HoItem item) => item.HoItemStates.ShuffledIndexes(item.HoItemStates.Count);

    /// <summary>
    /// The stored index refers to the source item's list, while the copy holds only the chosen
    /// placement; it must not be used to index the copy.
    /// </summary>
    private static HoItem InOneState(HoItem item, int index)
    {
        var copy = item.CloneWith(item.HoItemStates[index]);
        (copy.IsPreset, copy.PresetStateIndex) = (false, [index]);
        return copy;
    }

    /// <summary>
    /// Lazy, so reading the result twice would make two sets of copies. The number is the position
    /// in the given order, not the placement's index.
    /// </summary>
    private static IEnumerable<HoItem> NumberedCopies(HoItem item, List<int> order) => order.Select((state, position) =>
    {
        var copy = item.CloneWith(item.HoItemStates[state]);
        copy.ItemId = $"{item.ItemId}_{position + 1}";
        return copy;
    });
}
