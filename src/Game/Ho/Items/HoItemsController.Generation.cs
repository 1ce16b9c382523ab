/*
 * Picks the items that a scene shows. GetItemsForScene filters by screen and style, then
 * ChooseItems joins lesson, preset and random items, and FinalSet adds the feather, morph and
 * event extras. Single-text scenes skip the choosing and go straight to FinalSet. For the other
 * styles, what was chosen is remembered by location and handed to the next random draw. The
 * properties for trash, preset and feather describe the scene generated last.
 */
using static Vorn.Ho.HoItemsViewStyle;

namespace Vorn.Ho;

public sealed partial class HoItemsController
{
    /// <summary>Where the items of each location's last scene lay, so that the next puts them elsewhere.</summary>
    private readonly Dictionary<string, List<HoItemsPrevGenerated>> _itemsPrevGenerated = [];

    /// <summary>
    /// Set by ChooseItems from what GetPresetItems reports.
    /// </summary>
    private bool _isAfterPresetMode;

    public bool IsHoWithTrash { get; private set; }

    public bool IsHoWithPreset => !_isAfterPresetMode;

    public int FoFeatherUsedPlaceId { get; private set; } = -1;

    /// <summary>The items that fit on the screen. Where sprites are named after styles, only those of this style, or else the plain ones.</summary>
    public static List<HoItem> GetItemsInBounds(Level level, List<HoItem> items)
    {
        // One state that fits is enough to keep an item.
        var fitting = items.FindAll(item => item.HoItemStates.Exists(level.Shows));
        // The first item alone decides whether sprites here are named after styles.
        if (items is not [var first, ..] || StyleOf(first) is null)
            return fitting;

        return fitting.FindAll(item => StyleOf(item) == level.Style) is [_, ..] own ? own : fitting.FindAll(item => StyleOf(item) == TextSimple);

        static HoItemsViewStyle? StyleOf(HoItem item) => HoItemsUtilities.StylePrefixOf(item.HoItemStates.FirstOrDefault()?.SpriteOverride?.Name);
    }

    public static List<HoItemsPrevGenerated> GeneratePrevHoItems(List<HoItem> items) =>
        items.ConvertAll(item => new HoItemsPrevGenerated(item.ItemId, ShownState(item).SpriteOverride?.Name));

    /// <summary>Chooses everything that the scene shows.</summary>
    public List<HoItem> GetItemsForScene(Level level)
    {
        IsHoWithTrash = level.ItemsTrashCount > 0 && _controller.IsFirstTutorialDone;
        var inBounds = GetItemsInBounds(level, level.HoSettings.HoItems);
        var needed = level.ItemsToFindCount + (IsHoWithTrash ? level.ItemsTrashCount : 0);
        // Only a warning: the scene is still built from what there is.
        if (inBounds.Count < needed)
            Log.Warning("Too few items within the screen's bounds ({0} within them, {1} to find)", inBounds.Count, needed);

        if (level.Style.IsTextSingle())
            return FinalSet(level, HoItemsUtilities.GetTextSingleItemsInBounds(level));

        var items = ChooseItems(level, inBounds);
        if (level.Style == Differences)
            RemoveSurplusDifferences(level, items);
        else if (level.Style != TextPairs && level.IdOfQuestItem != "")
            HoItemsUtilities.AddQuestItems(level, items, _isAfterPresetMode);

        // FinalSet hands back the list it was given, so its changes are in the returned items too.
        // Recording comes last in order to include them.
        _itemsPrevGenerated[level.LevelId] = GeneratePrevHoItems(FinalSet(level, items));
        return items;
    }

    public List<HoItem> FinalSet(Level level, List<HoItem> items)
    {
        FoFeatherUsedPlaceId = HoItemsUtilities.AddFoFeather(level);
        if (level.Style == Morph)
            HoItemsUtilities.CheckMorphStates(items);
        if (level.HoEventSecondaryItemsCount > 0)
            HoItemsUtilities.AddSecondaryItems(level, items);
        return items;
    }

    /// <summary>
    /// The first preset index counts only when there are several states: with three states and
    /// preset [2] the third is shown, with a single state always state 0.
    /// </summary>
    private static HoItemState ShownState(HoItem item) =>
        item.HoItemStates[item is { HoItemStates.Count: > 1, PresetStateIndex: [var shown, ..] } ? shown : 0];

    /// <summary>
    /// Paired items are left alone. With 7 unpaired items and 5 to find, the last 2 go. FindAll
    /// makes a separate list, so removing does not disturb the loop.
    /// </summary>
    private static void RemoveSurplusDifferences(Level level, List<HoItem> items)
    {
        foreach (var surplus in items.FindAll(item => item.Pair is null).Skip(level.ItemsToFindCount))
            items.Remove(surplus);
    }

    private List<HoItem> ChooseItems(Level level, List<HoItem> inBounds)
    {
        var lesson = HoItemsUtilities.GetTutorItems(level);
        var presets = HoItemsUtilities.GetPresetItems(level, out _isAfterPresetMode);
        // Lesson items lead, and a preset with the same base id as one of them is dropped to avoid
        // a double.
        List<HoItem> items = [.. lesson, .. presets.Where(preset => !lesson.Exists(taught => taught.ItemIdBase == preset.ItemIdBase))];
        // The first tutorial's scene gets no random items.
        if (_controller.IsTutorCrutchLoad)
            return items;

        var previous = _itemsPrevGenerated.GetValueOrDefault(level.LevelId) ?? [];
        var drawn = HoItemsUtilities.GetRandItems(level, inBounds, items, previous, IsHoWithTrash);
        // Only the drawn items are shuffled, so the lesson's keep their place in front.
        items.AddRange(_isAfterPresetMode && lesson.Count > 0 ? drawn.Shuffle(ListExtension.UsualShuffleDegree) : drawn);
        return items;
    }
}
