namespace Vorn.Mail;

/// <summary>What the groups of the mail window share: the rows to sort out and the window that acts on them.</summary>
public interface IMailGroupPreViewController
{
    IReadOnlyList<IMailView> Mails { get; }

    void OnClickOkAll(IMailGroupPreView group);

    void OnClickCancelAll(IMailGroupPreView group);

    void OnExpandAnimationStart(IMailGroupPreView group);

    void OnExpandAnimationDone(IMailGroupPreView group);

    void OnCollapseAnimationStart(IMailGroupPreView group);

    void OnCollapseAnimationDone(IMailGroupPreView group);
}
