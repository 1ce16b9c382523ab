/*
 * Reports the solitaire event as inactive with its tutorial already complete. Chains count as done
 * and not active, so code that follows the tutorial finds no step to run.
 */
using Vorn.Notifications;

namespace Vorn.HoEvent;

public sealed class HoEventSolitaireController() : AbsentFeature(ID), INotificationProvider, IHoEventSolitaireControllerForWindow
{
    /// <summary>
    /// Hides the inherited member of the same name; as a constant it can also be passed to the base
    /// constructor above.
    /// </summary>
    public new const string ID = "ho_event_solitaire";
    public const int CARDS_TO_FIND_COUNT = 20;
    public const string TUTORIAL_CHAIN_1 = "ho_event_solitaire_1";
    public const string TUTORIAL_CHAIN_2 = "ho_event_solitaire_2";
    public const string TUTORIAL_CHAIN_3 = "ho_event_solitaire_3";

    /// <summary>The solitaire event is running now.</summary>
    public bool IsActive => false;

    public bool NeedTryStartTutorial { get; set; }

    public bool IsTutorialActive => false;

    public bool IsTutorialComplete => true;

    /// <summary>The event's turn on the map.</summary>
    public bool CheckHoEvents() => false;

    public bool TryRunTutorial() => false;

    /// <summary>
    /// True for every id, so nothing that waits for a chain to finish is held up.
    /// </summary>
    public bool IsChainDone(string chainId) => true;

    public bool IsChainActive(string chainId) => false;

    public bool IsChainActiveStep(string stepId) => false;

    public void OnMapLoaded()
    {
    }

    public void ShowEventStartWindow(Action? onHided)
    {
    }
}
