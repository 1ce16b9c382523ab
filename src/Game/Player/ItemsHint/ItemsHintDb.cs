namespace Vorn.ItemsHint;

/// <summary>Which items have a tooltip, and the picture of each group of them.</summary>
public sealed class ItemsHintDb : DbScriptableObject<ItemHintData>
{
    [IdOf(typeof(ItemsDb))] public List<string> ItemsWithNoShowCount = [];

    /// <summary>These have a tooltip whatever their groups.</summary>
    [IdOf(typeof(ItemsDb))] public List<string> ItemsWithHint = [];

    /// <summary>The groups whose members all have one.</summary>
    public List<string> ItemsGroup = [];

    public List<CustomItemHint> CustomItemHints = [];

    /// <summary>The order in which an item's groups are tried for its picture.</summary>
    public List<string> ItemGroupPriority = [];

    public string HintColorBeforeAmulet1 = "#ff00ffff";
    public string HintColorOnAmulet1 = "red";
    public string HintColorOffAmulet1 = "red";

    private Dictionary<string, string>? _customHints;

    public IReadOnlyDictionary<string, string> GetCustomHint() =>
        _customHints ??= CustomItemHints.ToDictionary(hint => hint.Id, hint => hint.Group);

    public bool HasHint(string itemId, ItemData? item) =>
        ItemsWithHint.Contains(itemId) || GetCustomHint().ContainsKey(itemId)
        || (item is not null && ItemsGroup.Exists(item.Groups.Contains));

    public string? GetItemHintGroup(ItemData item) =>
        GetCustomHint().GetValueOrDefault(item.ID)
        ?? ItemGroupPriority.Find(item.Groups.Contains)
        ?? item.Groups.Find(group => this[group] is not null);

    /// <summary>An item that takes the picture of a group that it is not in.</summary>
    public sealed class CustomItemHint
    {
        public string Id = "";
        public string Group = "";
    }
}
