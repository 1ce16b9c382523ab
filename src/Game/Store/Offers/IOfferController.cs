namespace Vorn.Offers;

/// <summary>Limited-time offers, as other features see them.</summary>
public interface IOfferController
{
    bool IsOfferActive(string offerId);

    /// <summary>Null for an id that names no offer.</summary>
    OfferStatus? GetOfferStatus(string offerId);

    /// <summary>Seconds left of the running period: -1 for an id without an offer, 0 for a finished one, negative once passed.</summary>
    int GetOfferTime(string offerId);

    /// <summary>The booster's part that the boosters offer sells, or none.</summary>
    OffersDB.BoostersOfferData.Part? GetPartCurrentBoostersOffer();

    /// <summary>The part a summoners offer sells now; none for an id that names no summoners offer.</summary>
    OffersDB.SummonersOfferData.Part? GetPartCurrentSummonersOffer(string offerId);

    string? CurrentSummonersOffer { get; set; }

    /// <summary>Offers energy to a player who has run short of it, if such an offer may start now.</summary>
    bool TryActivateCheerfulnessOffer();

    /// <summary>A won hidden-object scene ("ho") or match-3 level ("match3") that fills the piggy bank.</summary>
    void OnHoMatch3Win(string kind);

    /// <summary>Shows the piggy bank's fill before the win window, or goes straight on when it is not running.</summary>
    void ShowPiggyBankRewardWindow(Action onHide);

    bool IsPiggyBankActive { get; }
}
