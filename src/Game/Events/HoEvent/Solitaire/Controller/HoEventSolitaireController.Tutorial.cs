namespace Vorn.HoEvent;

// The first event's lessons, which a class of their own runs.
public sealed partial class HoEventSolitaireController
{
    private HoEventSolitaireLessons _lessons = null!;

    /// <summary>Set by the window or the info button's lesson; the window runs <see cref="TryRunTutorial"/> on its next frame.</summary>
    public bool NeedTryStartTutorial
    {
        get => _isInitialized && _lessons.NeedTryStartTutorial;
        set => _lessons?.NeedTryStartTutorial = value;
    }

    public bool IsTutorialActive => _isInitialized && _lessons.IsTutorialActive;

    public bool IsFirstTutorialActive => _isInitialized && _lessons.IsFirstTutorialActive;

    public bool IsTutorialComplete => _isInitialized && _lessons.IsTutorialComplete;

    public bool IsChainActive(string chainId) => _isInitialized && _lessons.IsChainActive(chainId);

    public bool IsChainActiveStep(string stepId) => _isInitialized && _lessons.IsChainActiveStep(stepId);

    public bool IsChainDone(string chainId) => _isInitialized && _lessons.IsChainDone(chainId);

    /// <summary>Offers the lesson that comes next; true when one takes the turn.</summary>
    public bool TryRunTutorial() => _isInitialized && _lessons.TryRunTutorial();
}
