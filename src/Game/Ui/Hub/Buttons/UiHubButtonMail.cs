using Vorn.Mail;

namespace Vorn.Hub;

/// <summary>The mail button, marked while there are letters that the player has not seen.</summary>
public sealed class UiHubButtonMail : UiHubButtonBaseNotify
{
    private IMailControllerForHub _controller = null!;

    public void Initialize(IUiHubView view, IMailControllerForHub controller)
    {
        _controller = controller;
        Initialize(view, () => controller.TryShowWindow());
        UpdateView();
    }

    public void UpdateView()
    {
        SetNotificationMarkVisible(_controller.IsShouldHubButtonShowNotification);
        SetVisible(_controller.IsShouldHubButtonBeVisible, needFade: false);
    }
}
