/*
 * Fits the quest's item and the event's items into a list of ordinary items, changing that list in
 * place. AddQuestItems moves or drops whatever lies too near the quest item's placement and then
 * inserts the item. AddSecondaryItems has SettlePlaces fix where each ordinary item lies, then
 * lays numbered copies on free places first and drops the owners of any places it has to cover.
 */
using static Vorn.Ho.HoItemsController;
using static Vorn.Ho.HoItemsViewStyle;

namespace Vorn.Ho;

// The quest's and the event's items, for which the ordinary ones make room.
public static partial class HoItemsUtilities
{
    private const float QuestItemRoom = 1;
    private const string QuestChainPrefix = "chain_";

    public static void AddQuestItems(Level level, List<HoItem> items, bool isAfterPresetMode)
    {
        // The pattern also demands at least one placement; the first is the one that others must
        // keep clear of.
        if (FindQuestItem(level)?.Clone() is not { HoItemStates: [var place, ..] } questItem)
            return;

        (questItem.IsPreset, questItem.PresetStateIndex) = (true, [0, 1]);
        // Built in full before the list is cleared, since a lazy query over the same list would
        // then find it empty.
        List<HoItem> kept = [.. items.Select(MakeRoom).OfType<HoItem>()];
        items.Clear();
        items.AddRange(kept);
        // Puts the item last among those to find: with 10 to find and 14 in the list it goes to
        // index 9, with only 6 in the list to index 5, and in an empty list to 0.
        items.Insert(Math.Max(Math.Min(level.ItemsToFindCount, items.Count) - 1, 0), questItem);

        bool IsClear(HoItemState state) => Vector3.Distance(state.Position, place.Position) > QuestItemRoom;

        HoItem? MakeRoom(HoItem item)
        {
            // Every placement has to be clear, because an item that is still undecided might later
            // settle on the near one.
            if (item.HoItemStates.TrueForAll(IsClear))
                return item;

            // Morph needs two placements and a designer's arrangement is not rearranged, so in
            // both cases a near item is dropped instead of moved.
            var mayMove = level.Style != Morph && isAfterPresetMode;
            return mayMove && item.HoItemStates.FindIndex(state => IsClear(state) && level.Shows(state)) is >= 0 and var elsewhere
                ? InOneState(item, elsewhere)
                : null;
        }
    }

    /// <summary>Places the event's items where nothing lies, and, if such places are too few, in place of what does.</summary>
    public static void AddSecondaryItems(Level level, List<HoItem> items)
    {
        // Runs before the check for an event item, so the ordinary items get their places settled
        // even if nothing is added.
        var occupied = SettlePlaces(level, items);
        level.SecondaryItems = [];
        if (level.HoSettings.SecondaryItems.Find(item => item.ItemId.Contains(level.IdOfHoEventSecondaryItem ?? "")) is not { } kind)
            return;

        var copies = NumberedCopies(kind, ShuffledStates(kind))
            .Select(copy => (Item: copy, Covers: occupied.FindAll(area => Overlaps(copy.HoItemStates[0], area.State))));
        // False sorts before true and the sort is stable, so free places come first, still in
        // shuffled order. With 5 wanted and 3 free, 2 copies cover something. The sort reads all
        // overlaps before the first item is removed.
        foreach (var (copy, covers) in copies.OrderBy(copy => copy.Covers.Count > 0).Take(level.HoEventSecondaryItemsCount))
        {
            level.SecondaryItems.Add(copy);
            covers.ForEach(area => items.Remove(area.Owner));
        }
    }

    private static HoItem? FindQuestItem(Level level)
    {
        var (id, questItems) = (level.IdOfQuestItem, level.HoSettings.QuestItems);
        // An exact id wins over a partial match. Chain ids must match exactly, since "chain_1" is
        // also contained in "chain_12".
        return questItems.Find(item => item.ItemId == id)
            ?? (id.StartsWith(QuestChainPrefix, StringComparison.Ordinal) ? null : questItems.Find(item => item.ItemId.Contains(id)));
    }

    /// <summary>Decides the place of every item that still has a choice, and lists all that are taken.</summary>
    private static List<(HoItem Owner, HoItemState State)> SettlePlaces(Level level, List<HoItem> items)
    {
        List<(HoItem, HoItemState)> occupied = [];
        for (var i = 0; i < items.Count; i++)
        {
            // Presets and items with one placement are already decided. Morph keeps all its
            // placements and only gets an order; other styles are cut down to the first placement
            // on the screen.
            if (items[i] is { IsPreset: false, HoItemStates.Count: > 1 } undecided)
            {
                if (level.Style == Morph)
                    undecided.PresetStateIndex = ShuffledStates(undecided);
                else if (undecided.HoItemStates.FindIndex(level.Shows) is >= 0 and var first)
                    items[i] = InOneState(undecided, first);
            }

            var owner = items[i];
            // Both halves of a pair are listed under the item that stands for them in the list, so
            // covering either half removes the whole pair.
            var halves = owner.Pair is { } pair ? [pair, owner] : new[] { owner };
            occupied.AddRange(halves.SelectMany(half => PlacesOf(level, half)).Select(state => (owner, state)));
        }

        return occupied;
    }

    /// <summary>
    /// An item with one placement is read directly, because InOneState stores the index from the
    /// fuller source list: an index of 3 would be out of range here.
    /// </summary>
    private static IEnumerable<HoItemState> PlacesOf(Level level, HoItem item) => item.HoItemStates.Count == 1
        ? item.HoItemStates
        : (item.PresetStateIndex ?? []).Take(level.Style == Morph ? 2 : 1).Select(index => item.HoItemStates[index]);

    /// <summary>
    /// The guest reaches from its position by half its size times the rule's factor, the area from
    /// its position by its full size. The comparisons are strict, so edges that only touch do not
    /// overlap, and a placement without a sprite has no size.
    /// </summary>
    private static bool Overlaps(HoItemState guest, HoItemState area)
    {
        var (place, reach) = (guest.Position.XY, SizeOf(guest) / 2 * Level.Rules.OverlapAreaCheck);
        var (low, high) = (area.Position.XY, area.Position.XY + SizeOf(area));
        return low.X < place.X + reach.X && high.X > place.X && low.Y < place.Y + reach.Y && high.Y > place.Y;

        static Vector2 SizeOf(HoItemState state) => state.SpriteOverride?.Bounds.Size ?? Vector2.Zero;
    }
}
