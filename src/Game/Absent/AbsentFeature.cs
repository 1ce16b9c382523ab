/*
 * Answers the feature interface with fixed values: it cannot start, has no content ready, names no
 * chain, quest or match-3 level to unlock it, and ignores being unlocked; only the id comes from
 * the subclass.
 */
namespace Vorn;

/// <summary>An unlockable feature that never unlocks.</summary>
public abstract class AbsentFeature(string id) : AbsentController, IFeature
{
    public string ID => id;

    public bool IsNeedOnline => false;

    public string? UnlockByChainID => null;

    public string? UnlockByQuestID => null;

    public string[]? UnlockByMatch3Level => null;

    public int UnlockByLevel => 0;

    public bool CanStartWithOtherFeatures => false;

    public bool CanStart => false;

    public bool CanContinueStartFeatureTutorials => false;

    public void OnFeatureUnlocked() { }

    public bool IsContentReady() => false;
}
