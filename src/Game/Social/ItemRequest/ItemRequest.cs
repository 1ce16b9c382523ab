namespace Vorn.Chat;

/// <summary>One open request of a guild member, as this player sees it.</summary>
public sealed class ItemRequest
{
    public ItemRequest(ItemRequestRPCData data, int playerId)
    {
        (ID, UserId, ItemId, NeedCount, ExpireAt) = (data.id, data.userId, data.itemId ?? "", data.needCount, data.expiredAt);
        var givers = data.givers ?? [];
        Count = givers.Length;
        CanSend = data.userId != playerId && !givers.Contains(playerId);
    }

    public int ID { get; }

    /// <summary>The requester.</summary>
    public int UserId { get; }

    public string ItemId { get; }

    public int NeedCount { get; }

    /// <summary>The gifts so far.</summary>
    public int Count { get; set; }

    /// <summary>This player may give: he is neither the requester nor among the givers.</summary>
    public bool CanSend { get; set; }

    /// <summary>Unix seconds after which the request is gone.</summary>
    public int ExpireAt { get; }

    /// <summary>This player's gift, counted before the server has answered.</summary>
    public void Give()
    {
        CanSend = false;
        Count = Math.Min(NeedCount, Count + 1);
    }
}

/// <summary>A request as the server lists it.</summary>
public sealed class ItemRequestRPCData
{
    public int id;
    public int userId;
    public string? itemId;
    public int needCount;

    /// <summary>Unix seconds.</summary>
    public int expiredAt;

    /// <summary>The user ids of those who have given.</summary>
    public int[]? givers;
}
