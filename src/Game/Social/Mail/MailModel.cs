namespace Vorn.Mail;

/// <summary>Keeps the mail box's saved state.</summary>
public sealed class MailModel : CloudStateController<MailState>
{
    public event Action? OnMailReceived;

    public IReadOnlyList<LocalMailMessage> LocalMessages => State.Messages;

    protected override string CloudStateKey => "mail";

    protected override MailState CreateDefaultState() => new();

    /// <summary>A new local mail for the player, kept for its life from now on the game's clock.</summary>
    public LocalMailMessage CreateLocal(MailType type, string text, MailAttach? attach, int lifeSeconds, int senderId, string? senderName)
    {
        var now = Core.Time.Timestamp;
        var message = new LocalMailMessage
        {
            ID = --State.LastLocalIndex,
            Type = type,
            Text = text,
            CreatedTimeStamp = now,
            ExpiredAtTimestamp = now + lifeSeconds,
            Attach = attach?.ToJson(),
            SenderId = Math.Min(senderId, -1),
            SenderName = senderName,
        };
        State.Messages.Add(message);
        SaveState();
        OnMailReceived?.Invoke();
        return message;
    }
}
