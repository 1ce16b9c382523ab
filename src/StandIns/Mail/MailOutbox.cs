/*
 * Writes outgoing mail as files in a folder and reports to the caller whether each was kept. Send
 * has Write compose the MIME text and store it under a free name, then passes the result on a
 * later frame. The default recipient and the refusing switch live in one state object, loaded at
 * construction and changed by the console command, which saves it again.
 */
using System.Globalization;
using System.Text;
using Vorn.Qa;

namespace Vorn.StandIns;

/// <summary>What the outbox keeps between runs.</summary>
public sealed class MailOutboxState
{
    /// <summary>
    /// Holds until the console command sets another address, and again when the kept settings
    /// cannot be read.
    /// </summary>
    public string DefaultRecipient = MailOutbox.TestersAddress;

    /// <summary>Whether the mail application refuses the next messages.</summary>
    public bool IsFailing;
}

/// <summary>
/// Stands in for the device's mail application: each message is written, with its attachments, as one mail file in the outbox
/// folder, which any mail program opens. It answers on a later frame, and can be told to refuse.
/// </summary>
public sealed class MailOutbox : IMailComposer
{
    public const string TestersAddress = "qa@lanternsofvorn.example";

    /// <summary>
    /// Each part is in base 64, which has no hyphen, so this text cannot turn up inside a part and
    /// end it early.
    /// </summary>
    private const string Boundary = "vorn-mail-part";

    private readonly MailOutboxState _state = KeptState.Load<MailOutboxState>(StatePath, "The mail settings", "mail");

    public static string Folder => Path.Combine(Device.Facts.PersistentFolder, "outbox");

    private static string StatePath => Path.Combine(Device.Facts.PersistentFolder, "outbox.json");

    public string DefaultRecipient => _state.DefaultRecipient;

    /// <summary>The mail files written so far, oldest first.</summary>
    public static IReadOnlyList<string> Sent => [.. Device.Files.List(Folder).Where(path => path.EndsWith(".eml", StringComparison.Ordinal))];

    /// <summary>
    /// The file is written before this returns; only the answer waits. While the outbox refuses,
    /// the &amp;&amp; stops before Write, so no file is made.
    /// </summary>
    public void Send(MailMessage message, Action<bool>? answered = null)
    {
        var isTaken = !_state.IsFailing && Write(message);
        Answers.Later(() => answered?.Invoke(isTaken));
    }

    public void RegisterCommands() => DebugConsole.Register("mail",
        "Lists the messages in the outbox; mail to ADDRESS sets where testers' messages go; mail fail or mail work.",
        (string action = "", string address = "") => Command(action, address));

    private static bool Write(MailMessage message)
    {
        try
        {
            var name = $"mail-{Device.LocalNow:yyyy-MM-dd_HH-mm-ss}";
            var path = Path.Combine(Folder, name + ".eml");
            // Names go down to the second, so a second message within the same second gets "-2"
            // and a third "-3" instead of replacing the first.
            for (var copy = 2; Device.Files.Exists(path); copy++)
                path = Path.Combine(Folder, $"{name}-{copy}.eml");

            // Compose reads the attachments before the file is written, so one that fails to read
            // leaves no half-made mail and the message counts as refused.
            Device.Files.WriteText(path, Compose(message));
            EngineLog.Info($"[Mail] To {message.Recipient}: \"{message.Subject}\" with {message.Attachments.Count} file(s), kept as {path}");
            return true;
        }
        catch (Exception e) when (IO.IsFileFailure(e))
        {
            Log.Warning("[Mail] The message could not be kept: {0}", e);
            return false;
        }
    }

    /// <summary>The message as a MIME mail: the text, then each file in base 64.</summary>
    public static string Compose(MailMessage message)
    {
        // The order matters: the mail's own headers end at the first empty line, and each part
        // then has its own headers, an empty line and its content.
        var mail = new StringBuilder()
            .Append("To: ").Append(OneLine(message.Recipient)).Append("\r\n")
            .Append("Subject: ").Append(HeaderText(message.Subject)).Append("\r\n")
            .Append("Date: ").Append(Device.UtcNow.ToString("r", CultureInfo.InvariantCulture)).Append("\r\n")
            .Append("MIME-Version: 1.0\r\n")
            .Append($"Content-Type: multipart/mixed; boundary=\"{Boundary}\"\r\n\r\n")
            .Append($"--{Boundary}\r\n")
            .Append("Content-Type: text/plain; charset=utf-8\r\nContent-Transfer-Encoding: base64\r\n\r\n")
            .Append(Base64Lines(Encoding.UTF8.GetBytes(message.Body)));
        foreach (var attachment in message.Attachments)
        {
            // A quote in the file name would end the quoted value in the headers below, so quotes
            // are taken out.
            var name = OneLine(Path.GetFileName(attachment.Path)).Replace("\"", "", StringComparison.Ordinal);
            mail.Append($"--{Boundary}\r\n")
                .Append($"Content-Type: {OneLine(attachment.MimeType)}; name=\"{name}\"\r\n")
                .Append($"Content-Disposition: attachment; filename=\"{name}\"\r\n")
                .Append("Content-Transfer-Encoding: base64\r\n\r\n")
                .Append(Base64Lines(Device.Files.ReadBytes(attachment.Path)));
        }

        // The two hyphens after the boundary mark the end of the last part. Base64Lines ends each
        // part with a line break, because a boundary counts only at the start of a line.
        return mail.Append($"--{Boundary}--\r\n").ToString();
    }

    /// <summary>
    /// A header ends at its line break, so a value has to stay on one line.
    /// </summary>
    private static string OneLine(string text) => text.Replace("\r", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);

    /// <summary>
    /// Headers carry ASCII, so other text goes as an encoded word: "é" is the bytes C3 A9 in UTF-8
    /// and becomes "=?utf-8?B?w6k=?=".
    /// </summary>
    private static string HeaderText(string text) =>
        text.All(char.IsAscii) ? OneLine(text) : $"=?utf-8?B?{Convert.ToBase64String(Encoding.UTF8.GetBytes(OneLine(text)))}?=";

    // Lines of 76 letters, as mail wants them.
    private static string Base64Lines(byte[] bytes) => Convert.ToBase64String(bytes, Base64FormattingOptions.InsertLineBreaks) + "\r\n";

    private string Command(string action, string address)
    {
        switch (action)
        {
            case "to" when address.Contains('@', StringComparison.Ordinal):
                _state.DefaultRecipient = OneLine(address);
                break;
            // Reached only when the address has no @; it returns before the save, so the recipient
            // stays as it was.
            case "to":
                return "An address has an @: mail to someone@example.com";
            case "fail" or "work":
                _state.IsFailing = action == "fail";
                break;
            case "":
                break;
            default:
                return "Unknown: " + action;
        }

        KeptState.Save(StatePath, _state, "The mail settings");
        // Sent lists the folder anew at each read, so one result serves both the count and the
        // names.
        var sent = Sent;
        return string.Join("\n", [$"To {_state.DefaultRecipient}; {(_state.IsFailing ? "refusing" : "sending")}; {sent.Count} in {Folder}",
            .. sent.Select(Path.GetFileName)]);
    }
}
