using System.Diagnostics.CodeAnalysis;
using Vorn.Stat;

namespace Vorn.Ho;

/// <summary>A thing that can be hidden, with the places where it may lie. A scene works on copies.</summary>
public sealed partial class HoItem
{
    public const char VariantSeparator = '#';

    /// <summary>Ends the id of the copy that a decoy has in the right half of a Differences scene.</summary>
    public const string TwinSuffix = "_dop";

    public string ItemId = "";
    public SceneObject? TemplateDefault;
    public Sprite? SpriteDefault;
    public Sprite? SpriteInv;
    public List<HoItemState> HoItemStates = [];
    public StatFTUEid? FtueFinded;
    public StatFTUEid? FtueTutorial;

    /// <summary>The key of the name that the thing has in every location.</summary>
    public string? SharedNameId;

    public bool IsPreset { get; set; }

    /// <summary>The placement to show and, for a morph, the one to change into.</summary>
    public List<int>? PresetStateIndex { get; set; }

    public HoItem? Pair { get; set; }

    public string ItemIdBase => ItemId.IndexOf(VariantSeparator) is >= 0 and var end ? ItemId[..end] : ItemId;

    public bool IsFoFeather => ItemId.StartsWith(HoSettings.NameOfFoFeatherObject, StringComparison.Ordinal);

    public bool IsFoSecondaryItem => ItemId.StartsWith(HoSettings.NameOfFoSecondaryItem, StringComparison.Ordinal);

    public bool IsFoSingleTextItem => ItemId.StartsWith(HoSettings.NameOfFoTextSingleItem, StringComparison.Ordinal);

    /// <summary>The id without the number of its copy.</summary>
    public string SecondaryItemIdInDb => DB.Items?[ItemId] is null && ItemId.LastIndexOf('_') is >= 0 and var end ? ItemId[..end] : ItemId;

    public static bool IsEmpty([NotNullWhen(false)] HoItem? item) => item is null || item.HoItemStates.Count == 0;

    /// <summary>The copy has a list of its own, of the same placements.</summary>
    public HoItem Clone() => CloneWith([.. HoItemStates]);

    public HoItem CloneWith(params List<HoItemState> states)
    {
        var copy = (HoItem)MemberwiseClone();
        copy.HoItemStates = states;
        return copy;
    }

    public override string ToString() => ItemId;
}
