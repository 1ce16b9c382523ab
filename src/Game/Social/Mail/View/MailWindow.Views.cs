/*
 * Connects rows and groups to the mail window without letting them reach the mail box themselves.
 * A row's click goes through its MailView and a group's through the shared controller, both ending
 * in the window's private click methods. The group controller also holds the list's scroll
 * position while a group folds or unfolds.
 */
namespace Vorn.Mail;

public sealed partial class MailWindow
{
    /// <summary>One mail as its row sees it: the row's buttons reach the window with the mail.</summary>
    public sealed class MailView(IMailData mail, MailWindow window) : IMailView
    {
        public IMailData MailData { get; } = mail;

        public bool IsDeleteButtonAllowed => window.Controller.IsDeleteButtonAllowed(MailData);

        public void ClickDelete() => window.ClickDelete(MailData);

        public void ClickRead() => window.ClickRead(MailData);

        public void ClickSelf() => window.ClickSelf(MailData);
    }

    /// <summary>What every group of the window shares: the rows to show and the window that acts for them.</summary>
    public sealed class MailGroupPreViewController(
        IReadOnlyList<IMailView> mails, IReadOnlyList<MailGroupPreView> groups, MailWindow window) : IMailGroupPreViewController
    {
        /// <summary>
        /// The window clears and refills this same list, so groups see rebuilt mails through the
        /// controller they already have.
        /// </summary>
        public IReadOnlyList<IMailView> Mails => mails;

        public IReadOnlyList<MailGroupPreView> Groups => groups;

        public void OnClickOkAll(IMailGroupPreView group) => window.ClickReadAll(group);

        public void OnClickCancelAll(IMailGroupPreView group) => window.ClickDeleteAll(group);

        /// <summary>
        /// The position is passed as a function because the groups' heights change while the
        /// animation runs.
        /// </summary>
        public void OnExpandAnimationStart(IMailGroupPreView group) =>
            window._mailGroupsScrollRect.LockPosition(() => window.PositionOf(group), ExpandLockSeconds);

        public void OnExpandAnimationDone(IMailGroupPreView group) => window._mailGroupsScrollRect.UnLockPosition();

        /// <summary>
        /// The hold grows with the group: 5 views give 5 * 0.1 + 0.3 = 0.8 seconds.
        /// </summary>
        public void OnCollapseAnimationStart(IMailGroupPreView group) =>
            window._mailGroupsScrollRect.LockPosition(
                () => window.PositionOf(group), group.ViewsCount * CollapseLockSecondsPerMail + CollapseLockSeconds);

        public void OnCollapseAnimationDone(IMailGroupPreView group) => window._mailGroupsScrollRect.UnLockPosition();
    }
}
