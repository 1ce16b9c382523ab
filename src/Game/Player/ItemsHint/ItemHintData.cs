namespace Vorn.ItemsHint;

/// <summary>A group of items whose tooltips share a picture.</summary>
public sealed class ItemHintData : ObjWithRes<ItemHintDataRes>
{
    public string? OverrideBundleId;

    public override string BundleId => OverrideBundleId.IsNullOrEmpty() ? base.BundleId : OverrideBundleId;

    protected override string ResFolder => "itemshint";
}

/// <summary>The picture of a group of tooltips.</summary>
public sealed class ItemHintDataRes : BaseScriptableObject
{
    public Sprite icon = null!;
}
