namespace Vorn.Mail;

/// <summary>One mail as a row shows it, and what the row's buttons do with it.</summary>
public interface IMailView
{
    IMailData MailData { get; }

    bool IsDeleteButtonAllowed { get; }

    void ClickDelete();

    void ClickRead();

    void ClickSelf();
}
