/*
 * Turns the artist's map into a HoSettings. The layers go to the picture builder first, then each
 * group of props is read into items whose placements may be anchored to those layers, and presets
 * are read by item name and placement number. The builder gathers layers and anchors in one
 * template, which becomes AnimOfHo. An instance serves one plan.
 */
namespace Vorn.Ho;

/// <summary>Reads the file in which an artist lays a location out. The format is in docs/locations.md.</summary>
internal sealed class HoLocationPlan(DataMap plan, ContentReader reader)
{
    private const string FeatherProp = "feather";
    private const string ShadowProp = "shadow";

    /// <summary>
    /// The name of the folder that holds the file: "x/attic/plan" gives "attic". A path without a
    /// folder gives an empty id.
    /// </summary>
    private readonly string _locationId = plan.Place.File.Split('/') is [.., var folder, _] ? folder : "";
    private readonly HoPictureBuilder _picture = new();

    /// <summary>
    /// Read when a placement first asks for a shadow, then shared, so a location without shadows
    /// needs no such picture.
    /// </summary>
    private Sprite Shadow => field ??= reader.Read<Sprite>(PropPath(new(plan.Place, ShadowProp)));

    public HoSettings ToSettings()
    {
        plan.Allow("propFolder", "layers", "props", "counted", "secondary", "feather", "quest", "presets", "tutorialPresets");
        // Layers must come before the items, because TryAnchor finds a layer by its name among
        // those already added.
        foreach (var layer in plan["layers"]?.AsList() ?? [])
            _picture.AddLayer(reader.Read<HoLayerPlan>(layer));

        return new()
        {
            HoItems = ReadProps("props", prop => prop),
            TextSingleItems = ReadProps("counted", prop => $"{HoSettings.NameOfFoTextSingleItem}_{prop}"),
            SecondaryItems = ReadProps("secondary", prop => $"{HoSettings.NameOfFoSecondaryItem}_{prop}"),
            FoFeather = plan["feather"] is { } places ? ReadProp(HoSettings.NameOfFoFeatherObject, new(places.Place, FeatherProp), places) : null,
            QuestItems = plan["quest"] is { } quest ? ReadQuestItems(quest.AsMap().Allow("place", "items")) : [],
            Presets = [.. (plan["presets"]?.AsList() ?? []).Select(preset => ReadPreset("", preset))],
            PresetsTutor = [.. EntriesOf("tutorialPresets").Select(entry => ReadPreset(entry.Name, entry.Value))],
            AnimOfHo = _picture.Root,
        };
    }

    private IReadOnlyList<DataEntry> EntriesOf(string key) => plan[key]?.AsMap().Entries ?? [];

    /// <summary>
    /// Only the text changes. The word keeps its place in the artist's file.
    /// </summary>
    private DataWord PropPath(DataWord prop) => prop with { Text = $"{plan.Require("propFolder").AsText()}/{prop.Text}" };

    /// <summary>
    /// The prefix goes into the id alone. A counted "coin" becomes "fo_text_single_coin", but its
    /// drawing is still "coin" in the prop folder and its shared name is "prop_coin".
    /// </summary>
    private List<HoItem> ReadProps(string key, Func<string, string> idOf) =>
        [.. EntriesOf(key).Select(entry => ReadProp(idOf(entry.Name), entry.Key, entry.Value))];

    private HoItem ReadProp(string id, DataWord prop, DataNode places) => ReadItem(id, $"prop_{prop.Text}", PropPath(prop), places);

    /// <summary>A quest item is named after its icon, and all share one place.</summary>
    private List<HoItem> ReadQuestItems(DataMap quest) =>
    [
        .. from icon in quest.Require("items").AsList()
           let id = icon.AsText().Split('/')[^1]
           select ReadItem(id, id, icon, quest.Require("place")),
    ];

    private HoItem ReadItem(string id, string nameId, DataNode path, DataNode places)
    {
        var drawing = reader.Read<Sprite>(path);
        var item = new HoItem { ItemId = id, SharedNameId = nameId, SpriteDefault = drawing, SpriteInv = drawing };
        // One place or a list is accepted. Names count from 1, as presets do, while OrderInState
        // counts from 0: the second placement of "key" in "attic" is "attic_key_2" with order 1.
        foreach (var (index, place) in places.AsOneOrMany().Index())
        {
            var placement = reader.Read<HoPlacementPlan>(place);
            var state = placement.ToState($"{_locationId}_{id}_{index + 1}", drawing, placement.Shadow ? Shadow : null, place.Place);
            state.OrderInState = index;
            // An animated placement reads its template from the same path as the drawing.
            state.TemplateOverride = placement.Animated ? reader.Read<SceneObject>(path) : null;
            if (placement.On is { } layer && !_picture.TryAnchor(state, layer))
                throw place.Error($"expected the name of a layer, found '{layer}'");

            item.HoItemStates.Add(state);
        }

        return item;
    }

    private HoSettings.PresetItems ReadPreset(string name, DataNode preset) =>
        new() { ID = name, Items = [.. preset.AsMap().Entries.Select(ReadPresetItem)] };

    private HoSettings.PresetItem ReadPresetItem(DataEntry entry)
    {
        // A bare number is short for a map that gives just Index.
        var item = entry.Value is DataMap ? reader.Read<HoSettings.PresetItem>(entry.Value) : new() { Index = entry.Value.AsInt() };
        item.ID = entry.Name;
        // Zero means that no second placement was written. Index 1 then gets 2, and any other,
        // such as 3, gets 1, so the two differ.
        if (item.IndexOfSecondState == 0)
            item.IndexOfSecondState = item.Index == 1 ? 2 : 1;
        return item;
    }
}
