namespace Vorn.Mail;

/// <summary>A letter that the game writes itself, and what happens when the player opens or throws it away.</summary>
public interface IFakeMailController
{
    IMailData MailData { get; }

    /// <summary>Only a letter that was read may be thrown away.</summary>
    bool IsReaded { get; }

    bool ClickButtonDelete();

    /// <param name="callbackOnStateChanged">Called once the letter has been read.</param>
    void ClickButtonRead(Action callbackOnStateChanged);
}
