using Vorn.Offers;
using Vorn.Player;

namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>
    /// Has passed the first collection, which opens the offers and the starter packs, and has seen through the adventurer's
    /// offer, the first that such a player meets, so that the others are tried alone.
    /// </summary>
    public static Profile OffersOpen => AfterFirstChain.WithOfferOver(PredefinedOfferIds.AdventurerOffer);

    /// <summary>Has passed the first collection and meets the offers, the adventurer's first.</summary>
    public static Profile ReadyForAdventurer => AfterFirstChain with { OpensOffers = true };

    /// <summary>
    /// Meets the offers as players do, from the start of every run. Without it the offers stay shut, so that a test of another
    /// feature past the first collection finds the town without the piggy bank or another offer over it.
    /// </summary>
    public bool OpensOffers { get; init; }

    /// <summary>
    /// Is the player whom the one-plus-one offer waits for: level 7, a week in, and never paid, whose unique offer, which
    /// such a player meets first, is over.
    /// </summary>
    public static Profile ReadyForOnePlusOne => (OffersOpen with { OpensOffers = true }).WithOfferOver(PredefinedOfferIds.UniqueOffer)
        .With<PlayerState>("player", player => (player.Level, player.FirstSessionStart) = (7, Core.Time.DateTimeNow.AddDays(-7)));

    /// <summary>Holds this offer running for that many minutes more.</summary>
    public Profile WithOfferRunning(string offerId, int minutesLeft) =>
        With<OfferState>(offerId, state => (state.Status, state.ChangeStateTime) = (OfferStatus.Active, Core.Time.DateTimeNow.AddMinutes(minutesLeft)));

    /// <summary>Paid a moment ago at this payer rank: only the piggy bank may start for such a player.</summary>
    public static Profile ReadyForPiggyBank(int rank) => (OffersOpen with { OpensOffers = true }).With<PlayerState>("player", player =>
        (player.PayCount, player.RankPayer, player.LastPayDate) = (1, rank, Core.Time.Timestamp));

    /// <summary>Is the player whom the unique offer waits for: level 6, three days in, never paid.</summary>
    public static Profile ReadyForUniqueOffer => (OffersOpen with { OpensOffers = true }).With<PlayerState>("player", player =>
        (player.Level, player.FirstSessionStart) = (6, Core.Time.DateTimeNow.AddMinutes(-UniqueOffer.DelayActivated)));

    /// <summary>Has paid once, a moment ago; the offers stay closed until the test opens them.</summary>
    public static Profile PaidOnce => OffersOpen.With<PlayerState>("player", player => (player.PayCount, player.LastPayDate) = (1, Core.Time.Timestamp));

    /// <summary>Holds this offer over for good.</summary>
    public Profile WithOfferOver(string offerId) => With<OfferState>(offerId, state => state.Status = OfferStatus.Finished);

    /// <summary>Holds the piggy bank over for good: it may start for anyone, and comes last, so other offers are tried alone.</summary>
    public Profile WithoutPiggyBank => WithOfferOver(PredefinedOfferIds.PiggyBank);
}
