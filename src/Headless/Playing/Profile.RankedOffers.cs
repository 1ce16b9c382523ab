using Vorn.Offers;

namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>Holds the boosters offer running on this part for this many minutes more, at this payer rank.</summary>
    public Profile WithBoostersOfferRunning(string partId, int rank, int minutesLeft) =>
        With<BoostersOffer.BoostersOfferState>(PredefinedOfferIds.BoostersOffer, state =>
            (state.Status, state.ChangeStateTime, state.CurrentOfferId, state.Rank) = (OfferStatus.Active, Core.Time.DateTimeNow.AddMinutes(minutesLeft), partId, rank));

    /// <summary>Holds the amulets offer running on this stage for this many minutes more.</summary>
    public Profile WithAmuletsOfferRunning(string stageId, int minutesLeft) =>
        With<AmuletsOffer.AmuletsOfferState>(PredefinedOfferIds.AmuletsOffer, state =>
            (state.Status, state.ChangeStateTime, state.CurrentOfferId) = (OfferStatus.Active, Core.Time.DateTimeNow.AddMinutes(minutesLeft), stageId));
}
