namespace Vorn.Subscription;

/// <summary>The subscription's one-time reward, and how long the hub must stay free before a put-aside window shows.</summary>
public sealed class SubscriptionSettings : BaseScriptableObject
{
    public int FirstTimeRewardCount;
    [IdOf(typeof(ItemsDb))] public string FirstTimeRewardCurrency = "";
    public float ShowWindowsOnHubDelay = 2;
}
