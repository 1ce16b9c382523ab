/*
 * Keeps the registered features in order and decides which may be unlocked and which may be used.
 * TryUnlockFeature opens the first one whose conditions hold, records it in the model, then tells
 * the feature and the listeners. IsFeatureAvailable is stricter than IsFeatureUnlocked: it also
 * looks at other features' tutorials, the content and the connection. Initialize must come before
 * TryUnlockFeature, whose conditions read the player, quests and levels from the game controller.
 */
using Vorn.Features.Model;

namespace Vorn.Features;

/// <summary>Unlocks features one at a time, in their order, as the player reaches them.</summary>
public sealed class FeaturesController : AbstractController, IFeaturesController
{
    private readonly FeaturesModel _model = new();
    private readonly List<IFeature> _features = [];

    /// <summary>Features whose tutorial does not keep the others from being used.</summary>
    private readonly List<string> _eventOnTutorForSkip = ["ho_event_solitaire"];

    private GameController _controller = null!;

    public event Action? OnFeatureUnlocked;

    public event Action? OnFeatureTutorialComplete;

    public override bool IsStateReady => _model.IsStateReady;

    public void Initialize(GameController controller) => _controller = controller;

    public void RegisterFeature(IFeature feature, int placeInFeatures)
    {
        if (_features.Contains(feature))
            return;

        // A negative place means the end, and a place past the end is cut back to it: with three
        // features, -1 and 10 both give index 3.
        _features.Insert(placeInFeatures < 0 ? _features.Count : Math.Min(placeInFeatures, _features.Count), feature);
        // A tutorial that was left midway and cannot be resumed is closed here, or it could go on
        // blocking the other features. OnFeatureTutorialComplete is not raised for it.
        if (IsFeatureOnTutorial(feature.ID) && !feature.CanContinueStartFeatureTutorials)
            _model.CompleteTutorialForFeature(feature.ID);
    }

    public void ExcludeFeature(IFeature feature) => _features.Remove(feature);

    public bool TryUnlockFeature()
    {
        // Nothing unlocks while an online feature is in its tutorial; the skip list does not count
        // here.
        if (_features.Exists(IsTeachingOnline) || _features.Find(CanUnlock) is not { } feature)
            return false;

        // Recorded first, so that the feature and the listeners already see it as unlocked.
        _model.UnlockFeature(feature.ID);
        feature.OnFeatureUnlocked();
        OnFeatureUnlocked?.Invoke();
        return true;
    }

    public bool IsFeatureAvailable(string id)
    {
        foreach (var feature in _features)
        {
            if (feature.ID == id)
                return IsFeatureAvailable(feature);
        }

        // An id that is not registered is unavailable, even if the model has it unlocked.
        return false;
    }

    public bool IsFeatureAvailable(IFeature feature)
    {
        if (!IsFeatureUnlocked(feature.ID))
            return false;

        foreach (var other in _features)
        {
            // A feature's own tutorial does not block it, only that of another online feature
            // outside the skip list.
            if (other.ID != feature.ID && !_eventOnTutorForSkip.Contains(other.ID) && IsTeachingOnline(other))
                return false;
        }

        return feature.IsContentReady() && HasConnectionFor(feature);
    }

    public bool IsFeatureUnlocked(string id) => _model.IsFeatureUnlocked(id);

    public bool IsFeatureOnTutorial(string id) => _model.IsFeatureOnTutorial(id);

    public void CompleteTutorial(IFeature feature)
    {
        _model.CompleteTutorialForFeature(feature.ID);
        OnFeatureTutorialComplete?.Invoke();
    }

    private static bool HasConnectionFor(IFeature feature) => !feature.IsNeedOnline || ApplicationBehaviour.IsOnline;

    private static string Chapter(int index) => $"chapter_{index}";

    /// <summary>
    /// Without a connection this is false, so an online tutorial that cannot go on holds nothing
    /// back.
    /// </summary>
    private bool IsTeachingOnline(IFeature feature) =>
        IsFeatureUnlocked(feature.ID) && IsFeatureOnTutorial(feature.ID) && feature.IsNeedOnline && ApplicationBehaviour.IsOnline;

    /// <summary>
    /// All conditions must hold, but of the match-3 levels one is enough, and a null or empty list
    /// sets no condition.
    /// </summary>
    private bool CanUnlock(IFeature feature) =>
        !IsFeatureUnlocked(feature.ID)
        && feature.CanStart
        && (feature.CanStartWithOtherFeatures || !_model.IsUnlockOnCooldown)
        && _controller.Player.Level >= feature.UnlockByLevel
        && HasReachedQuest(feature)
        && (feature.UnlockByMatch3Level is not [_, ..] levels || levels.Any(HasReachedLevel))
        && HasConnectionFor(feature);

    /// <summary>
    /// If either id is missing, there is no quest to wait for.
    /// </summary>
    private bool HasReachedQuest(IFeature feature) =>
        string.IsNullOrEmpty(feature.UnlockByChainID)
        || string.IsNullOrEmpty(feature.UnlockByQuestID)
        || _controller.Quests.IsChainOrBlockComplete(feature.UnlockByChainID, feature.UnlockByQuestID);

    /// <summary>
    /// For "fox_3_12", a completed chapter_3 of level_fox is enough. Otherwise chapter_1 and
    /// chapter_2 must be complete, the monster must be at chapter_3 and its last won level must be
    /// at least 12.
    /// </summary>
    private bool HasReachedLevel(string entry)
    {
        if (entry.Split('_') is not [var monster, var chapterText, var levelText, ..])
            return false;

        if (!int.TryParse(chapterText, out var chapter) || !int.TryParse(levelText, out var level))
        {
            Log.Error("The unlock level {0} is not monster_chapter_level", entry);
            return false;
        }

        var levelMonster = $"level_{monster}";
        var completed = _controller.Match3Controller.GetChaptersCompleted(levelMonster);
        if (completed.Contains(Chapter(chapter)))
            return true;

        // For chapter 1 the range is empty and All is true, so only the two checks below decide.
        return Enumerable.Range(1, Math.Max(0, chapter - 1)).Select(Chapter).All(completed.Contains)
            && _controller.Monsters.GetMatch3Chapter(monster) == Chapter(chapter)
            && _controller.Match3Controller.GetLastWinLevelMonster(levelMonster) >= level;
    }
}
