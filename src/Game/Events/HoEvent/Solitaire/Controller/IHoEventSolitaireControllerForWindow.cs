namespace Vorn.HoEvent;

/// <summary>What the spread's window and the event's lessons ask of the solitaire event.</summary>
public interface IHoEventSolitaireControllerForWindow
{
    bool IsActive { get; }

    /// <summary>Set by the window or the info button's lesson; the window runs <see cref="TryRunTutorial"/> on its next frame.</summary>
    bool NeedTryStartTutorial { get; set; }

    /// <summary>The first event's lessons are still to be walked through.</summary>
    bool IsTutorialActive { get; }

    /// <summary>The last of the three lessons is done.</summary>
    bool IsTutorialComplete { get; }

    /// <summary>Offers the lesson that comes next; true when one takes the turn.</summary>
    bool TryRunTutorial();

    bool IsChainDone(string chainId);

    bool IsChainActive(string chainId);

    bool IsChainActiveStep(string stepId);

    /// <summary>The target icons on the map are laid again.</summary>
    void OnMapLoaded();

    /// <summary>Shows the start window after a moment; <paramref name="onHided"/> runs once it has hidden.</summary>
    void ShowEventStartWindow(Action? onHided);
}
