using Vorn.Stat;

namespace Vorn.Ho;

/// <summary>All that can be hidden in one location, and where. It is written as a <see cref="HoLocationPlan"/>.</summary>
public sealed class HoSettings : BaseScriptableObject, IReadable<HoSettings>
{
    public const string NameOfFoFeatherObject = "fo_feather";
    public const string NameOfFoSecondaryItem = "fo_secondary_item";
    public const string NameOfFoTextSingleItem = "fo_text_single";

    public List<HoItem> HoItems = [];

    /// <summary>Entry k arranges the scene that follows k wins.</summary>
    public List<PresetItems> Presets = [];

    /// <summary>For the lessons of the styles, each named after its style.</summary>
    public List<PresetItems> PresetsTutor = [];

    public HoItem? FoFeather;
    public List<HoItem> QuestItems = [];

    /// <summary>Everything of the picture that stands before its background.</summary>
    public SceneObject? AnimOfHo;

    public List<HoItem> TextSingleItems = [];
    public List<HoItem> SecondaryItems = [];

    private List<HoItem>? _allItems;

    public List<HoItem> AllItems => _allItems is { Count: > 0 }
        ? _allItems
        : _allItems = [.. HoItems, .. TextSingleItems, .. QuestItems, .. SecondaryItems, .. HoItem.IsEmpty(FoFeather) ? [] : new[] { FoFeather }];

    public static HoSettings Read(DataNode node, ContentReader reader) => new HoLocationPlan(node.AsMap(), reader).ToSettings();

    /// <summary>The key of an item's name: the location's own text if it has one, else the one that all locations share.</summary>
    public string GetStringId(string? hoId, HoItem item)
    {
        var own = $"item_{hoId}_{item.ItemIdBase}";
        return item.SharedNameId is { } shared && !Strings.Contains(own) ? shared : own;
    }

    /// <summary>A scene that the designer has arranged by hand.</summary>
    public sealed class PresetItems : ObjParts<PresetItem>
    {
        public List<PresetItem> Items = [];

        public override List<PresetItem> Parts => Items;
    }

    /// <summary>An item with its placements, counted from 1. The second is for a pair or a morph.</summary>
    public sealed class PresetItem : ObjId
    {
        public int Index = 1;
        public int IndexOfSecondState;
        public StatFTUEid? FtueFinded;
    }
}
