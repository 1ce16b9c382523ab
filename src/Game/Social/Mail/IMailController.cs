namespace Vorn.Mail;

/// <summary>The mail box, as other features see it.</summary>
public interface IMailController
{
    /// <summary>Asks the server for the box now, as when a promo code's goods have just been mailed.</summary>
    void RequestMail();

    /// <summary>
    /// A gift mail of the game's own for the player, from a reserved sender below 0, which lives for the given seconds;
    /// true when it was made. The callback is told the same.
    /// </summary>
    bool SendLocalGift(Action<bool>? callback, MailAttach content, int existTimeInSeconds, string text, string localSenderName, int localSenderId);

    /// <summary>A mail of plain text of the game's own for the player, from a reserved sender below 0; true when it was made.</summary>
    bool SendLocalMail(Action<bool>? callback, string text, int existTimeInSeconds, int localSenderId, string localSenderName);

    /// <summary>
    /// A gift to another player behind the busy overlay, which the server makes into a mail that lives for the given
    /// seconds; the callback runs once it is made, and a refusal tells the player so. False when it was not sent.
    /// </summary>
    bool SendGift(Action? callbackOnSuccess, int toUserId, MailAttach content, int existTimeInSeconds);

    /// <summary>An invitation into the player's own guild; the callback hears whether the server sent it.</summary>
    bool SendInviteToGuild(int userId, Action<bool> callback);
}
