namespace Vorn.Chat;

/// <summary>
/// The saved cool-downs of asking, in Unix seconds, today's allowance of gifts that earn a lion, and the gift in flight.
/// </summary>
public sealed class ItemRequestState
{
    public int NextEnergyRequestTimestamp;
    public int NextFixerRequestTimestamp;
    public int NextCollectionPartRequestTimestamp;

    /// <summary>Gifts left today that still earn a lion.</summary>
    public int GuildScoreForGift;

    /// <summary>The UTC day of the year at which the allowance was last refilled.</summary>
    public int DayOfLastGuildScore;

    /// <summary>
    /// Kept from the send until the answer or a list settles it, so that a run that dies in between leaves it to the next.
    /// </summary>
    public ItemGiftState? GiftUnsettled;
}
