using System.Collections;
using Vorn.Content;
using Vorn.RoyalPass;

namespace Vorn.Tutorial;

// The royal pass's lessons.

/// <summary>What the royal pass's starters share: the pass runs, and nothing else stands in the way.</summary>
internal static class RoyalPassTutorials
{
    public static IRoyalPassController? Pass => GameModel.Controller?.RoyalPassController;

    public static bool IsRunning =>
        GameModel.Controller.Features.IsFeatureAvailable(PredefinedFeatureIds.RoyalPass) && !GameController.IsAdditiveSceneLoaded
        && Pass?.Status == RoyalPassStatus.Active;
}

/// <summary>Starts its chain on the town's lesson turn once the pass's quests of the day have come far enough.</summary>
public sealed class TutorialStarterRoyalPassHasQuest : TutorialStarterOnGameState
{
    [Authored] private bool _needAllQuestComplete;

    public override GameState GameState => GameState.TutorialInMap;

    protected override bool IsAllowedActionOnState
    {
        get
        {
            if (!RoyalPassTutorials.IsRunning || !GameModel.Controller.Map.IsOnMap || RoyalPassTutorials.Pass is not IRoyalPassControllerForWindow pass)
                return false;

            var isFarEnough = _needAllQuestComplete ? pass.Quests.Count > 0 && pass.Quests.All(IsComplete) : pass.Quests.Any(IsComplete);
            return isFarEnough && TownTutorials.NoRealWindow;
        }
    }

    private static bool IsComplete(RoyalPassQuest quest) => quest.State != RoyalPassQuestState.Active;
}

/// <summary>Looks once a second, while the pass's window is open, for a reward to take.</summary>
public sealed class TutorialStarterRoyalPassHasReward : TutorialSingleChainStarter
{
    private bool _isLooking;

    public override bool AllowAutoStart => false;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_isLooking || !GameModel.Initialized)
            return;

        _isLooking = true;
        StartRoutine(Look());
    }

    private IEnumerator Look()
    {
        while (!IsChainDone)
        {
            yield return Wait.Seconds(1);
            if (RoyalPassTutorials.Pass is IRoyalPassControllerForWindow { HasNotCollectedUnlockedReward: true }
                && RoyalPassTutorials.Pass.Status == RoyalPassStatus.Active && GameController.UiWindowsController.IsOpened(PredefinedUiWindowIds.RoyalPass))
            {
                TryStart();
            }
        }
    }
}

/// <summary>Starts its chain on the town's lesson turn once the pass is open to the player.</summary>
public sealed class TutorialStarterRoyalPassUnlocked : TutorialStarterOnGameState
{
    public override GameState GameState => GameState.TutorialInMap;

    protected override bool IsAllowedActionOnState =>
        ApplicationBehaviour.Data.isNeedTutorialRoyalPass && RoyalPassTutorials.IsRunning && TownTutorials.NoRealWindow;
}
