namespace Vorn.Offers;

/// <summary>One limited-time offer, as the offers controller, the windows and the hub see it.</summary>
public interface IOffer
{
    string Id { get; }

    /// <summary>The id reported as the source of analytics events.</summary>
    string IdForStat { get; }

    /// <summary>The offer's own rule for starting now, status included; some offers note what they saw.</summary>
    bool CanBeActivated { get; }

    /// <summary>Started only at another feature's request, never by the automatic show.</summary>
    bool ActivatedManually { get; }

    OfferStatus Status { get; }

    DateTime ChangeStateTime { get; }

    /// <summary>Closing the offer's window, once confirmed, ends the offer.</summary>
    bool FinishIfClosed { get; }

    bool IsNeedSoftExitConfirmationWindow { get; }

    UiHubOfferButtonController ButtonController { get; }

    bool ShouldShowPurchaseCompleteWindow { get; }

    /// <summary>The offers that may not start while this one runs.</summary>
    List<string> ConflictingOffers { get; }

    void ShowWindow(Action onWindowClosed);

    void Activate();

    void Deactivate();

    /// <summary>Lets go of other features' events when the game stops.</summary>
    void Unsubscribe();

    void Cheat_Reset();

    void Cheat_SetTimer(int value);

    /// <summary>A purchase of one of the offer's lots is begun or paid and not yet granted; the offer must not end under it.</summary>
    bool IsPurchaseHeld { get; }
}
