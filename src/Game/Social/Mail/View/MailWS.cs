namespace Vorn.Mail;

/// <summary>The mail window's settings: the mail box it shows and acts through.</summary>
public sealed class MailWS : UiWindowSettings
{
    public const string Bundle = "ui/mail";

    public required IMailControllerForWindow Controller;

    public override string BundleId { get; set; } = Bundle;
}
