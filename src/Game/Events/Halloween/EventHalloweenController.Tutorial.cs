/*
 * Gives HalloweenLessons its view of the run through IHalloweenRunForLessons: it reads the
 * progress here and can start or activate the run. In return, the controller passes chain and step
 * queries on to the lessons. Initialize must have created them before any of those queries.
 */
namespace Vorn.Halloween;

// The lessons of a player's first run, which HalloweenLessons keeps, and what they ask of the run.
public sealed partial class EventHalloweenController : IHalloweenRunForLessons
{
    public const string TUTORIAL_CHAIN_HUB_BUTTON = HalloweenLessonIds.HubButton;
    public const string TUTORIAL_CHAIN_FIRST_PUMPKIN = HalloweenLessonIds.FirstPumpkin;
    public const string TUTORIAL_CHAIN_MOVE_TO_BUILDING = HalloweenLessonIds.MoveToBuilding;
    public const string TUTORIAL_CHAIN_START_LOCATION = HalloweenLessonIds.StartLocation;
    public const string TUTORIAL_CHAIN_AFTER_FIRST_WIN = HalloweenLessonIds.AfterFirstWin;
    public const string TUTORIAL_CHAIN_FIRST_PUMPKIN_DONE = HalloweenLessonIds.FirstPumpkinDone;

    private HalloweenLessons _lessons = null!;

    public bool IsTutorialCompleted => _lessons.IsCompleted;

    bool IHalloweenRunForLessons.IsStarted => _model.IsStarted;

    bool IHalloweenRunForLessons.IsFirstPumpkinClaimed => _model.IsPumpkinClaimed(0);

    /// <summary>
    /// False when the settings hold no pumpkins. Only the stars are compared, so a claim does not
    /// change the answer.
    /// </summary>
    bool IHalloweenRunForLessons.IsFirstPumpkinReached =>
        Settings.PumpkinStagesData is [var first, ..] && CollectedStars >= first.NeedTotalStars;

    public bool IsChainActive(string chainId) => _lessons.IsChainActive(chainId);

    public bool IsChainActiveStep(string stepId) => _lessons.IsChainActiveStep(stepId);

    void IHalloweenRunForLessons.StartRun() => StartEvent();

    /// <summary>
    /// The activation flag is not saved, so a started run can be inactive after a launch. The check
    /// keeps the quay from being added twice.
    /// </summary>
    void IHalloweenRunForLessons.EnsureActivated()
    {
        if (!_isActivated)
            Activate();
    }
}
