namespace Vorn.Features;

/// <summary>Tells which features the player has unlocked and can use now.</summary>
public interface IFeaturesController
{
    event Action OnFeatureUnlocked;

    event Action OnFeatureTutorialComplete;

    bool IsFeatureAvailable(string id);

    bool IsFeatureAvailable(IFeature feature);

    bool IsFeatureUnlocked(string id);

    bool IsFeatureOnTutorial(string id);

    void CompleteTutorial(IFeature feature);
}
