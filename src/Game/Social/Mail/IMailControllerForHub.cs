namespace Vorn.Mail;

/// <summary>What the hub needs of the mail box.</summary>
public interface IMailControllerForHub
{
    bool IsShouldHubButtonBeVisible { get; }

    bool IsShouldHubButtonShowNotification { get; }

    bool TryShowWindow();
}
