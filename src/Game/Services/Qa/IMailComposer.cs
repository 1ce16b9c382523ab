namespace Vorn.Qa;

/// <summary>A file that goes with a message: where it lies and what kind of file it is.</summary>
public sealed record MailAttachment(string Path, string MimeType);

/// <summary>A message for the device's mail application to send.</summary>
public sealed record MailMessage(string Recipient, string Subject, string Body, IReadOnlyList<MailAttachment> Attachments);

/// <summary>The developers' mail composer: it hands a message with its files to the device's mail application.</summary>
public interface IMailComposer
{
    /// <summary>Where the testers' messages go unless told otherwise.</summary>
    string DefaultRecipient { get; }

    /// <summary>Hands the message on. The answer, whether it was taken, comes on a later frame.</summary>
    void Send(MailMessage message, Action<bool>? answered = null);
}
