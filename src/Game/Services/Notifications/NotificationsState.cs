namespace Vorn.Notifications;

/// <summary>What the player has said about notifications, and how often we have asked.</summary>
public sealed class NotificationsState
{
    public bool Enabled;
    public bool Registered;
    public int EnableRequests;
    public int TimeLastRequest;
}
