namespace Vorn.Items;

/// <summary>The packs that code refers to.</summary>
public sealed class PredefinedPacks : PredefinedStrings<PredefinedPacks>
{
    public const string PackFacebookReward = "pack_facebook_reward";
    public const string PortraitPackBase = "portrait_pack_base";
}
