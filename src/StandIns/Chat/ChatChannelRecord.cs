/*
 * Keeps a channel's senders and messages in two parallel lists, where one index reads both.
 */
using Vorn.Chat;

namespace Vorn.StandIns;

/// <summary>A subscribed channel of a <see cref="ServerChatClient"/>, keeping its newest messages.</summary>
internal sealed class ChatChannelRecord(string name) : IChatChannel
{
    private readonly List<string> _senders = [];
    private readonly List<string> _messages = [];

    public string Name { get; } = name;

    public IReadOnlyList<string> Senders => _senders;

    public IReadOnlyList<string> Messages => _messages;

    public void Keep(string sender, string message, int limit)
    {
        _senders.Add(sender);
        _messages.Add(message);
        // With 101 messages and a limit of 100 the excess is 1, and the oldest goes; a limit of 0
        // still keeps one.
        var excess = _messages.Count - Math.Max(limit, 1);
        if (excess <= 0) return;
        _senders.RemoveRange(0, excess);
        _messages.RemoveRange(0, excess);
    }
}
