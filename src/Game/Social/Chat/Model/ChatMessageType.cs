namespace Vorn.Chat;

/// <summary>The kinds of chat message. They travel by name, so the names are part of the wire.</summary>
public enum ChatMessageType
{
    Simple = 0,
    ItemRequest = 1,
    Sticker = 2,
    ItemRequestIncrement = 3,
    System = 4,
    Delete = 5,
}
