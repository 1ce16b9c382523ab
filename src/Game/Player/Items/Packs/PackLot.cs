namespace Vorn.Items;

/// <summary>A pack that a store sells for real money.</summary>
public sealed class PackLot : Pack
{
    [NotAnId] public string SKU = "";
    public string ChildSKU = "";
    public string IconId = "";
    public SceneObject? LotPrefab;
    public bool VeryPopular;
    public bool BestOffer;
    public List<string> Groups = [];
    public Platform.Platforms Platform = Base.Platform.Platforms.Android;
    public Platform.Flavours Flavour;
    public ProductType ProductType;

    /// <summary>Smaller comes first.</summary>
    public int Priority = 99;

    public bool IsSimple;
    public bool IsSpecial;
    public bool IsPack;
    public int RankPayer;

    /// <summary>A feature of its own grants and shows this lot.</summary>
    public bool HasCustomHandler;

    public override PackType Type => PackType.Lot;
}
