namespace Vorn.Features.Model;

/// <summary>The saved record of unlocked features.</summary>
public sealed class FeaturesState
{
    public List<string> UnlockedFeatures = [];
    public List<string> FeatureOnTutorial = [];

    /// <summary>When a feature last unlocked or ended its tutorial.</summary>
    public int LastUnlockTimeStamp;
}
