namespace Vorn.Chat;

/// <summary>The guild's item requests as the chat and its windows see them: listing, asking and giving.</summary>
public interface IItemRequestController
{
    /// <summary>The list was replaced, or expired requests left it.</summary>
    event Action OnRequestsUpdated;

    /// <summary>The open requests, in the server's order.</summary>
    List<ItemRequest> Requests { get; }

    ItemRequest? GetItemRequest(int requestId);

    /// <summary>Seconds: 10800 for energy, 1800 for anything else.</summary>
    int GetItemRequestLifeTime(ItemRequest request);

    /// <summary>A gift now would still earn a lion today.</summary>
    bool CanGetGuildScoreForGift();

    /// <summary>The player could give to that request now.</summary>
    bool IsCanSendSendGift(int requestId);

    /// <summary>Opens the window that picks the fixer or the collection part to ask for.</summary>
    void ShowItemRequestWindow(ItemRequestType requestType);

    int GetSecondsToNextItemRequest(ItemRequestType requestType);

    /// <summary>True when the request was sent.</summary>
    bool RequestItem(string itemId);

    /// <summary>True when the gift was sent.</summary>
    bool SendItem(int requestId);
}

/// <summary>What the server may call on the item requests.</summary>
public interface IItemRequestClientRPC
{
    void OnGetRequests(ItemRequestRPCData[] requests);

    void OnItemRequested(ItemRequestedRPCArguments args);

    void OnSendItem(bool result);

    void OnClearItemRequests(bool result);
}

/// <summary>The server's answer to a request.</summary>
public sealed class ItemRequestedRPCArguments
{
    public const int Ok = 0;
    public const int BadBody = 1;
    public const int AlreadyRequested = 2;
    public const int InternalError = 3;

    public int error;
    public string? itemId;
}

/// <summary>A request as the game asks the server to open it.</summary>
public sealed class RequestItemRPCArguments
{
    public string? itemId;

    /// <summary>An <see cref="ItemRequestType"/> value.</summary>
    public int itemType;
}
