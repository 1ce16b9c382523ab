using Vorn.Utils.Rgr;

namespace Vorn.RoyalPass;

/// <summary>The pass's hub icon and the picture behind its reminder, in the bundle of its windows.</summary>
public sealed class RoyalPassFeatureRes : BaseScriptableObject
{
    public Sprite? HubButtonIcon;
    public RgrTexturesHolder? ReminderWindowBack;
}

/// <summary>Holds the pass's hub art, loaded on first use from the bundle of its windows.</summary>
public sealed class RoyalPassFeatureData : ObjResHolder<RoyalPassFeatureRes>
{
    public override string ResourceId => "royalpass_feature_res";

    public override string BundleId => "royalpass/ui";
}
