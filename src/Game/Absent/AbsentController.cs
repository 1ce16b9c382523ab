using Vorn.Notifications;

namespace Vorn;

/// <summary>Holds the place of a feature that the game does not have yet: always ready, and never takes a turn.</summary>
public abstract class AbsentController : AbstractController
{
    public override bool IsStateReady => true;

    public IEnumerable<NotificationData> GetNotifications(DateTime localNow) => [];

    public IEnumerable<string> GetAllNotificationsIDs() => [];
}
