namespace Vorn.Halloween;

// The lessons of a player's first run.
public sealed partial class EventHalloweenController
{
    public const string TUTORIAL_CHAIN_HUB_BUTTON = "event_halloween_hub_button";
    public const string TUTORIAL_CHAIN_FIRST_PUMPKIN = "event_halloween_first_pumpkin";
    public const string TUTORIAL_CHAIN_MOVE_TO_BUILDING = "event_halloween_move_to_building";
    public const string TUTORIAL_CHAIN_START_LOCATION = "event_halloween_start_location";
    public const string TUTORIAL_CHAIN_AFTER_FIRST_WIN = "event_halloween_hub_button_after_win";
    public const string TUTORIAL_CHAIN_FIRST_PUMPKIN_DONE = "event_halloween_first_pumpkin_done";

    /// <summary>The lessons were not over at the last offer.</summary>
    private bool _isTutorialActive;

    public bool IsTutorialCompleted => _tutorialController.IsChainDone(TUTORIAL_CHAIN_FIRST_PUMPKIN_DONE);

    public bool IsChainActive(string chainId) => _tutorialController.ChainActiveId == chainId;

    public bool IsChainActiveStep(string stepId) => _tutorialController.ChainStepActiveId == stepId;

    /// <summary>Offers the next lesson; true when it took the town's turn.</summary>
    private bool TryRunTutorial()
    {
        _isTutorialActive = !IsTutorialCompleted;
        if (!_isTutorialActive)
        {
            _gameEventController.CompleteFeatureTutorial(ID);
            return false;
        }

        if (!_model.IsStarted)
        {
            StartEvent();
            return true;
        }

        if (!_isActivated)
            Activate();
        return false;
    }

    /// <summary>Forgets the lessons, so that the next run teaches them again.</summary>
    private void ResetTutorials()
    {
    }

    private void UnsubscribeTutorial()
    {
    }
}
