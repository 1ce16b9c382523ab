namespace Vorn.Postman;

/// <summary>The postman's advert offer: where its advert plays, which parcels he brings and how long he stays away.</summary>
public sealed class PostmanSettings : BaseScriptableObject
{
    public string RewardAdvPlacementId = "";

    [IdOf(typeof(Gifts.GiftsDb))] public string[] RewardAdvGifts = [];

    /// <summary>Hours between an answer and the next offer.</summary>
    public int RewardAdvPeriod;
}
