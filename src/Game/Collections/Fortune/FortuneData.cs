namespace Vorn.Fortune;

/// <summary>How many feathers the dreamcatcher wants, and what its boxes hold.</summary>
public sealed class FortuneData : BaseScriptableObject
{
    /// <summary>Feathers for a box once the fortune teller's lessons are over.</summary>
    public int CountToCollectReward;

    public RewardData[] RewardsData = [];

    /// <summary>Feathers for a box while she still teaches.</summary>
    public int CountToCollectTutorialReward;

    public RewardData[] TutorialRewardsData = [];

    public FeatureData FeatureResources = new();

    /// <summary>One place in a box: always its first item, or one of them drawn at random.</summary>
    public sealed class RewardData
    {
        public enum Type
        {
            Fixed = 0,
            Random = 1,
        }

        [IdOf(typeof(ItemsDb))] public string[] ItemsId = [];
        public int Count;
        public Type RewardType;
    }

    /// <summary>The art of the fortune teller's hub button, in her own bundle.</summary>
    public sealed class FeatureData : ObjResHolder<FortuneFeatureRes>
    {
        public override string ResourceId => "fortune_feature_res";

        public override string BundleId => "fortuneteller/ui";
    }
}

/// <summary>The fortune teller's hub icon.</summary>
public sealed class FortuneFeatureRes : BaseScriptableObject
{
    public Sprite? HubButtonIcon;
}
