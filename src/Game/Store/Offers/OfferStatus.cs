namespace Vorn.Offers;

/// <summary>Where an offer is in its life.</summary>
public enum OfferStatus
{
    /// <summary>Never started; what a new save holds.</summary>
    Inactive = 0,

    /// <summary>On sale until its change time, with its button on the hub.</summary>
    Active = 1,

    /// <summary>Ended; its own rule decides when it may start again.</summary>
    Cooldown = 2,

    /// <summary>Ended for good.</summary>
    Finished = 3,
}
