/*
 * Keeps one analytics record per item that the player has to find. InitItemStates fills the list
 * of items still to find and must run after Load, which clears both lists and sets the findable
 * items it reads. A find moves the record to the found list through RecordFind, and the two
 * progress properties turn the lists into string dictionaries.
 */
namespace Vorn.Ho;

public sealed partial class HoItemsController
{
    private readonly List<ItemState> _itemStateFounded = [];
    private readonly List<ItemState> _itemStateToFind = [];

    public List<Dictionary<string, string>> ItemStateFoundedStatProgress => _itemStateFounded.ConvertAll(record =>
        new Dictionary<string, string> { ["n"] = $"{record.name}_{record.posId}", ["t"] = $"{record.findTime}", ["h"] = $"{record.hintUsed}" });

    /// <summary>
    /// Records whose item is no longer findable are filtered out, so the list is empty once Unload
    /// has set _itemsFindable to null.
    /// </summary>
    public List<Dictionary<string, string>> ItemStateFindLeftStatProgress =>
    [
        .. _itemStateToFind
            .Where(record => _itemsFindable?.Exists(item => item.ItemId == record.name) == true)
            .Select(record => new Dictionary<string, string> { ["n"] = record.name, ["pl_id"] = $"{record.posId}" }),
    ];

    /// <summary>Takes note of where the scene's view has put each item.</summary>
    public void InitItemStates(Dictionary<HoItem, HoItemState> states)
    {
        ClearStatistics();
        foreach (var item in _itemsFindable ?? [])
        {
            // An item without a state gets no record; a later hint on it answers false and
            // RecordFind skips it.
            if (!states.TryGetValue(item, out var state))
                continue;

            var size = state.SpriteOverride?.Bounds.Size ?? Vector2.Zero;
            _itemStateToFind.Add(new() { name = item.ItemId, pos = state.Position.XY, size = size, posId = state.OrderInState });
        }
    }

    /// <summary>Notes that a hint has pointed at an item; false if it is not one that is still to be found.</summary>
    public bool ItemStatHintUse(HoItem item)
    {
        var record = RecordOf(item);
        record?.hintUsed = 1;
        return record is not null;
    }

    private ItemState? RecordOf(HoItem item) => _itemStateToFind.Find(record => record.name == item.ItemId);

    private void RecordFind(HoItem item)
    {
        if (RecordOf(item) is not { } record)
            return;

        // Subtracting all earlier intervals from the total leaves the time since the last find:
        // finds at 5, 12 and 20 seconds give 5, 7 and 8. The record must join the found list only
        // afterwards, or its own -1 would enter the sum.
        record.findTime = (_controller.Timer?.TimeSinceStart ?? 0) - _itemStateFounded.Sum(earlier => earlier.findTime);
        _itemStateToFind.Remove(record);
        _itemStateFounded.Add(record);
    }

    private void ClearStatistics()
    {
        _itemStateFounded.Clear();
        _itemStateToFind.Clear();
    }

    /// <summary>What the analytics learn of one item.</summary>
    public sealed class ItemState
    {
        public string name = "";

        /// <summary>Seconds since the find before.</summary>
        public int findTime = -1;

        public Vector2 pos;
        public Vector2 size;
        public int posId = -1;
        public int hintUsed;
    }
}
