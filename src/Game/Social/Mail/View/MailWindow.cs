using Vorn.Tutorial;

namespace Vorn.Mail;

/// <summary>
/// The mail box: its mails sorted into groups by type, each a stack that folds open and shut. The window only shows;
/// every action goes to the mail box, and what succeeded is drawn again.
/// </summary>
public sealed partial class MailWindow : UiWindowBehaviour<MailWS>
{
    private const float ExpandLockSeconds = 0.4f;
    private const float CollapseLockSecondsPerMail = 0.1f;
    private const float CollapseLockSeconds = 0.3f;

    [Authored] private MailGroupsScrollRect _mailGroupsScrollRect = null!;
    [Authored] private List<MailGroupPreView> _mailGroupPreViews = [];
    [Authored] private TutorialCharacterDialogWS.DialogData _mailEmptyDialogData = new();
    [Authored] private Label? _textMailsEmpty;

    private readonly List<MailView> _mails = [];
    private MailGroupPreViewController? _groupPreViewController;
    private TutorialCharacterDialogWS? _mailEmptyWS;

    public override string Id => PredefinedUiWindowIds.Mails;

    private IMailControllerForWindow Controller => _settings.Controller;

    public override void Show()
    {
        RebuildMails();
        _groupPreViewController = new MailGroupPreViewController(_mails, _mailGroupPreViews, this);
        foreach (var group in _mailGroupPreViews)
            group.Init(_groupPreViewController);
        _mailGroupsScrollRect.UnLockPosition();
        _mailGroupsScrollRect.VerticalPosition = 1;
        SetEmptyState();
        base.Show();
    }

    public override void Hide()
    {
        _mailGroupsScrollRect.UnLockPosition();
        _mailEmptyWS?.NeedHide?.Invoke();
        _mailEmptyWS = null;
        base.Hide();
    }

    private void ClickRead(IMailData mail) => Controller.ClickRead(mail, () => RebuildGroupOf(mail));

    private void ClickDelete(IMailData mail) => Controller.ClickDelete(mail, () => RebuildGroupOf(mail));

    private void ClickSelf(IMailData mail) => Controller.ClickSelf(mail, () => RebuildGroupOf(mail));

    private void ClickReadAll(IMailGroupPreView group) => Controller.ClickReadAll(group.GetMailsInGroup(), () => RebuildGroup(group));

    private void ClickDeleteAll(IMailGroupPreView group) => Controller.ClickDeleteAll(group.GetMailsInGroup(), () => RebuildGroup(group));

    private void RebuildGroupOf(IMailData mail)
    {
        if (_mailGroupPreViews.Find(group => group.GetMailsInGroup().Contains(mail)) is { } group)
            RebuildGroup(group);
    }

    /// <summary>The other groups go on showing their rows; only this one is drawn from the box again.</summary>
    private void RebuildGroup(IMailGroupPreView group)
    {
        if (!IsShowed && !IsShowing)
            return;

        RebuildMails();
        group.Refresh();
        SetEmptyState();
    }

    private void RebuildMails()
    {
        _mails.Clear();
        _mails.AddRange(Controller.GetMails().Select(mail => new MailView(mail, this)));
    }

    private void SetEmptyState()
    {
        if (_mails.Count == 0)
        {
            if (_mailEmptyWS is null)
            {
                _mailEmptyWS = new TutorialCharacterDialogWS { Data = _mailEmptyDialogData };
                Controller.OnWindowShowedEmpty(_mailEmptyWS);
            }

            _textMailsEmpty?.SceneObject.SetActive(true);
            _textMailsEmpty?.Text = MailViewSettings.GetMailEmptyMessage();
            return;
        }

        _textMailsEmpty?.Text = "";
        _textMailsEmpty?.SceneObject.SetActive(false);
    }

    /// <summary>Where the list stands with a group at its top: the share of the list's height above it.</summary>
    private float PositionOf(IMailGroupPreView group)
    {
        var before = 0f;
        var all = 0f;
        foreach (var each in _mailGroupPreViews)
        {
            if (each == group)
                before = all;
            all += each.SceneObject.ActiveSelf ? each.Height : 0;
        }

        return all <= 0 ? 1 : 1 - before / all;
    }
}
