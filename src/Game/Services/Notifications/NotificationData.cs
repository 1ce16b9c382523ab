namespace Vorn.Notifications;

/// <summary>A feature's wish to call the player back; its id is also its text key.</summary>
public sealed class NotificationData
{
    public const int LowPriority = 1;
    public const int MiddlePriority = 2;
    public const int HighPriority = 3;

    public int Priority;
    public string ID = "";

    /// <summary>Counted from the moment the wishes are collected.</summary>
    public TimeSpan ActivationTime;

    /// <summary>How late it may still be shown; zero for no limit.</summary>
    public TimeSpan LifeTime;

    public TimeSpan InvalidAfter => ActivationTime + LifeTime;

    /// <summary>An event's call back: due in so many seconds, shown for so many hours after.</summary>
    public static NotificationData EventReminder(string id, int inSeconds, int lifeHours) => new()
    {
        ID = id,
        Priority = HighPriority,
        ActivationTime = TimeSpan.FromSeconds(inSeconds),
        LifeTime = TimeSpan.FromHours(lifeHours),
    };
}
