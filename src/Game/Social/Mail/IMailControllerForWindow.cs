using Vorn.Tutorial;

namespace Vorn.Mail;

/// <summary>What the mail window asks of the mail box; each action's callback runs once the action has succeeded.</summary>
public interface IMailControllerForWindow
{
    /// <summary>The server's mails, the player's own, then the letters of other features: a new list each call.</summary>
    List<IMailData> GetMails();

    void ClickRead(IMailData mail, Action callbackOnSuccess);

    void ClickDelete(IMailData mail, Action callbackOnSuccess);

    void ClickSelf(IMailData mail, Action callbackOnSuccess);

    void ClickReadAll(IReadOnlyList<IMailData> mails, Action callbackOnSuccess);

    void ClickDeleteAll(IReadOnlyList<IMailData> mails, Action callbackOnSuccess);

    /// <summary>The box is empty: a character says so.</summary>
    void OnWindowShowedEmpty(TutorialCharacterDialogWS settings);

    bool IsDeleteButtonAllowed(IMailData mail);
}
