namespace Vorn.Mail;

/// <summary>A stack of mails of some types that folds open and shut.</summary>
public interface IMailGroupPreView
{
    IReadOnlyList<MailType> MailTypes { get; }

    List<IMailData> GetMailsInGroup();

    int ViewsCount { get; }

    bool IsExpanded { get; }

    float Height { get; }

    void Init(IMailGroupPreViewController controller);

    void Clear();

    void Refresh();
}
