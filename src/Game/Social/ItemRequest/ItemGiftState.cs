namespace Vorn.Chat;

/// <summary>A gift to a request that was sent and is not settled yet: what it took from the player.</summary>
public sealed class ItemGiftState
{
    public int RequestId;
    public string ItemId = "";
    public int Cost;
}
