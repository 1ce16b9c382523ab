namespace Vorn.Hub;

/// <summary>A hub button with a mark for when something waits behind it.</summary>
public class UiHubButtonBaseNotify : UiHubButtonBase
{
    [Authored] private SceneObject? _notificationMark;

    public virtual void SetNotificationMarkVisible(bool visible) => _notificationMark?.SetActive(visible);
}
