/*
 * Records the unlocked features, and those still in their tutorial, in a saved state, and times
 * the pause between unlocks by one shared stamp. Unlocking puts the id on both lists and ending
 * the tutorial takes it off the second; either step renews the stamp and so restarts the pause.
 */
namespace Vorn.Features.Model;

/// <summary>Keeps the unlocked features and the cool-down between unlocks.</summary>
public sealed class FeaturesModel : CloudStateController<FeaturesState>
{
    public const int UnlockCooldownSeconds = 120;

    public FeaturesModel() => _ = State;

    public bool IsUnlockOnCooldown => Core.Time.Timestamp < State.LastUnlockTimeStamp + UnlockCooldownSeconds;

    protected override string CloudStateKey => "features";

    public bool IsFeatureUnlocked(string id) => State.UnlockedFeatures.Contains(id);

    public bool IsFeatureOnTutorial(string id) => State.FeatureOnTutorial.Contains(id);

    public void UnlockFeature(string id)
    {
        State.UnlockedFeatures.Add(id);
        State.FeatureOnTutorial.Add(id);
        SaveWithStamp(Core.Time.Timestamp);
    }

    public void CompleteTutorialForFeature(string id)
    {
        if (State.FeatureOnTutorial.Remove(id))
            SaveWithStamp(Core.Time.Timestamp);
    }

    public void Cheat_ResetFeatureUnlockTimer() => SaveWithStamp(0);

    /// <summary>
    /// A new state is stamped one full pause back, so the first unlock need not wait: at timestamp
    /// 1000 it holds 880, and 1000 &lt; 880 + 120 is false.
    /// </summary>
    protected override FeaturesState CreateDefaultState() => new() { LastUnlockTimeStamp = Core.Time.Timestamp - UnlockCooldownSeconds };

    private void SaveWithStamp(int timestamp)
    {
        State.LastUnlockTimeStamp = timestamp;
        SaveState();
    }
}
