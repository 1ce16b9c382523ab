namespace Vorn.Postman;

/// <summary>When the postman may next bring his offer, and which parcel it was.</summary>
public sealed class PostmanState
{
    public long NextRewardAdvDate;
    public int RewardAdvIndex;
}
