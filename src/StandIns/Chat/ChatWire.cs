namespace Vorn.StandIns;

/// <summary>One request to the server's chat address, as its form field "data" carries it.</summary>
internal sealed class ChatRequestRecord
{
    public string op = "";
    public string? connection;
    public long after;
    public string? channel;
    public string? message;
    public bool online;
}

/// <summary>The server's answer to a chat request.</summary>
internal sealed class ChatReplyRecord
{
    public string connection = "";
    public List<ChatDeliveryRecord> messages = [];
    public string? subscribed = null;
}

/// <summary>One message of a channel, with the sequence number that the next request asks after.</summary>
internal sealed class ChatDeliveryRecord
{
    public long id = 0;
    public string channel = "";
    public string sender = "";
    public string message = "";
}
