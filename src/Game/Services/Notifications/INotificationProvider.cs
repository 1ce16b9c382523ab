namespace Vorn.Notifications;

/// <summary>A feature that wants to call the player back.</summary>
public interface INotificationProvider;
