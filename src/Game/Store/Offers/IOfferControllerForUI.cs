namespace Vorn.Offers;

/// <summary>What the offers windows ask of the offers controller.</summary>
public interface IOfferControllerForUI
{
    /// <summary>Asks whether to leave the offer; the answer is true for yes.</summary>
    void ShowExitConfirmationWindow(Action<bool> answered);

    void OnOneShotOfferClosed(string offerId);
}
