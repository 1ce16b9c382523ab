/*
 * Answers questions about offers by id, through GetOffer, or by hub position, through
 * ActiveOfferIds, whose order is that of starting. An unknown id or a position out of range gives
 * null, false, 0 or -1 instead of an exception. Some members also act: they show a window, pass a
 * match-3 win to the piggy bank, or end an offer.
 */
using Vorn.Notifications;

namespace Vorn.Offers;

// What other features, the offers' windows and the hub buttons ask.
public sealed partial class OffersController
{
    /// <summary>Reminds of the cheerfulness offer before it ends.</summary>
    public INotificationProvider CheerfulnessOffer => _cheerfulnessOffer;

    public bool IsPiggyBankActive => GetOffer(PredefinedOfferIds.PiggyBank) is PiggyBankOffer { Status: OfferStatus.Active };

    /// <summary>
    /// Initialize adds the running offers to the hub before it fills the dictionary, so the list
    /// search answers any lookup made in between.
    /// </summary>
    public IOffer? GetOffer(string offerId) => _offersDict.GetValueOrDefault(offerId) ?? _offers.Find(offer => offer.Id == offerId);

    public bool IsOfferActive(string offerId) => GetOffer(offerId)?.Status == OfferStatus.Active;

    public OfferStatus? GetOfferStatus(string offerId) => GetOffer(offerId)?.Status;

    /// <summary>
    /// Returns -1 for an unknown id, where GetOfferTimer returns 0. The result can also fall below
    /// zero, since an offer past its time keeps running while its purchase is held.
    /// </summary>
    public int GetOfferTime(string offerId) => GetOffer(offerId) switch
    {
        null => -1,
        { Status: OfferStatus.Finished } => 0,
        var offer => SecondsUntil(offer.ChangeStateTime),
    };

    public OffersDB.BoostersOfferData.Part? GetPartCurrentBoostersOffer() => (GetOffer(PredefinedOfferIds.BoostersOffer) as BoostersOffer)?.PartCurrent;

    public OffersDB.SummonersOfferData.Part? GetPartCurrentSummonersOffer(string offerId) => GetOffer(offerId) switch
    {
        SummonersOffer fixedOffer => fixedOffer.GetPartCurrent(offerId),
        SummonersDynamicOffer dynamicOffer => dynamicOffer.PartCurrent,
        _ => null,
    };

    public void OnHoMatch3Win(string kind)
    {
        if (GetOffer(PredefinedOfferIds.PiggyBank) is PiggyBankOffer { Status: OfferStatus.Active } piggyBank)
            piggyBank.OnHoMatch3Win(kind);
    }

    /// <summary>
    /// With no running piggy bank, onHide is called at once, so a caller that waits for it still
    /// goes on.
    /// </summary>
    public void ShowPiggyBankRewardWindow(Action onHide)
    {
        if (GetOffer(PredefinedOfferIds.PiggyBank) is PiggyBankOffer { Status: OfferStatus.Active } piggyBank)
            piggyBank.ShowRewardWindow(onHide);
        else
            onHide();
    }

    /// <summary>
    /// With three running offers, index 2 gives the last one's id and index 3 gives null.
    /// </summary>
    public string? GetOfferId(int index)
    {
        if (!IsActive)
            return null;
        if (IsOffersReviewMode)
            return index == 0 ? PredefinedOfferIds.CheaterReviewMode : null;
        return index >= 0 && index < ActiveOfferIds.Count ? ActiveOfferIds[index] : null;
    }

    public void OnHubButtonClicked(int index)
    {
        if (index >= 0 && index < ActiveOfferIds.Count)
            OnHubButtonClicked(ActiveOfferIds[index]);
    }

    public void OnHubButtonClicked(string offerId)
    {
        if (GetOffer(offerId) is not { } offer)
        {
            Log.Error("ofer '" + offerId + "' not found !");
            return;
        }

        // A tap passes false, so closing the window does not run the map state check again, as it
        // does after ActivateOffer.
        ShowOfferWindow(offer, checkMapStatesOnClose: false);
    }

    public int GetOfferTimer(int index) => index >= 0 && index < ActiveOfferIds.Count ? GetOfferTimer(ActiveOfferIds[index]) : 0;

    public int GetOfferTimer(string offerId) => GetOffer(offerId) is { } offer ? SecondsUntil(offer.ChangeStateTime) : 0;

    public void ShowExitConfirmationWindow(Action<bool> answered) =>
        _uiController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            TextHead = Strings.Get("window_offer_exit_confirmation_header"),
            TextBody = Strings.Get("window_offer_exit_confirmation_description"),
            IsCloseButtonHidden = true,
            ButtonsType = DialogButtonsWindow.ButtonsType.RedYesNo,
            OnClick = answered,
        });

    /// <summary>
    /// Unlike TryToDeactivateOffer, this does not look at the status first.
    /// </summary>
    public void OnOneShotOfferClosed(string offerId) => GetOffer(offerId)?.Deactivate();

    /// <summary>
    /// The cast drops the fraction: 90.7 seconds ahead gives 90, and 5.2 seconds past gives -5.
    /// </summary>
    private static int SecondsUntil(DateTime time) => (int)(time - Core.Time.DateTimeNow).TotalSeconds;
}
