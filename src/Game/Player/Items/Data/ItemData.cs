namespace Vorn.Items;

/// <summary>One thing the player can own a count of. Its groups say what kind of thing it is.</summary>
public sealed partial class ItemData : ObjWithRes<ItemDataRes>
{
    /// <summary>Ends the id of a trigger, whose count is seconds of unlimited use of the item named before it.</summary>
    public const string InfinitySuffix = "_infinity";

    public Sprite? Icon;

    /// <summary>A collection's parts; or a machine's base, followed by its parts.</summary>
    [IdOf(typeof(ItemsDb))] public List<string> ItemPartsIds = [];

    public List<FixerData> Fixers = [];
    public CollectionData CollectionData = new();
    [IdOf(typeof(ItemsDb))] public string CurrencyType = "";
    public int Price;
    public List<string> Groups = [];

    /// <summary>The item whose resources hold this one's picture.</summary>
    [IdOf(typeof(ItemsDb))] public string? IdOfHost;

    public string? OverrideBundleId;

    public override bool IsNeedUnloadCreatedObjects => true;

    public override string ResourceId => ID;

    public override string BundleId => OverrideBundleId.IsNullOrEmpty() ? base.BundleId : OverrideBundleId;

    public override bool NeedResHolderCheck => IsCraftable;

    public string StringsId => ID;

    protected override string ResFolder => "items";

    /// <summary>The id of the item that a trigger makes unlimited; any other id as it is.</summary>
    public static string WithoutInfinity(string id) => id.Replace(InfinitySuffix, "");
}
