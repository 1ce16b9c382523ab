namespace Vorn.Chat;

/// <summary>A subscribed channel and the messages it keeps, oldest first.</summary>
public interface IChatChannel
{
    string Name { get; }

    IReadOnlyList<string> Senders { get; }

    IReadOnlyList<string> Messages { get; }
}
