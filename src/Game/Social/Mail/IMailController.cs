namespace Vorn.Mail;

/// <summary>The mail box, as other features see it.</summary>
public interface IMailController
{
    /// <summary>
    /// A gift mail of the game's own for the player, from a reserved sender below 0, which lives for the given seconds;
    /// true when it was made. The callback is told the same.
    /// </summary>
    bool SendLocalGift(Action<bool>? callback, MailAttach content, int existTimeInSeconds, string text, string localSenderName, int localSenderId);

    /// <summary>A mail of plain text of the game's own for the player, from a reserved sender below 0; true when it was made.</summary>
    bool SendLocalMail(Action<bool>? callback, string text, int existTimeInSeconds, int localSenderId, string localSenderName);
}
