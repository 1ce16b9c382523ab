namespace Vorn.Server;

/// <summary>How guild members' item requests are opened, given to and ended, whoever asks and gives.</summary>
internal static class ItemExchange
{
    private const int GiftMailLifetime = 7 * 86_400;

    /// <summary>
    /// Opens a request whose time is up after the item's lifetime, and gives its id. A member has one request open at a
    /// time, or one of each kind when <paramref name="isSameKind"/> tells the kinds apart: asked again for the same item,
    /// the open one is given; asked for another, none.
    /// </summary>
    public static int? Open(Database db, int userId, int guildId, string itemId, int needCount, long at, int lifetime,
        Func<string, bool>? isSameKind = null)
    {
        // A request left open in a guild the member has since left still counts.
        var open = isSameKind is null
            ? db.ReadOpenItemRequest(userId, at)
            : db.ReadOpenItemRequests(userId, at).Find(request => request.GuildId != guildId || isSameKind(request.ItemId));
        if (open is not null)
            return open.ItemId == itemId && open.GuildId == guildId ? open.Id : null;

        var id = db.AddItemRequest(userId, guildId, itemId, needCount, at, at + lifetime);
        db.Schedule(at + lifetime, HappeningKind.RequestEnd, id, 0);
        return id;
    }

    /// <summary>Counts one member's gift, once; the gift that fills a request ends it. Gives whether the gift was taken.</summary>
    public static bool Give(Database db, WorldData data, int requestId, int giverId, long at)
    {
        if (db.ReadItemRequestHeld(requestId) is not { } request || request.ExpiredAt <= at || request.Givers.Count >= request.NeedCount
            || request.UserId == giverId || !db.AddGiver(requestId, giverId, at))
            return false;

        if (request.Givers.Count + 1 >= request.NeedCount) End(db, data, requestId, at);
        return true;
    }

    /// <summary>Sends what was given to a real asker by mail, and forgets the request.</summary>
    public static void End(Database db, WorldData data, int requestId, long at)
    {
        if (db.ReadItemRequest(requestId) is not { } request) return;

        if (db.ReadPlayer(request.UserId) is { IsSimulated: false } && request.Givers.Count > 0)
        {
            var perGift = data.Requests.FirstOrDefault(item => item.Item == request.ItemId)?.PerGift ?? 1;
            var attach = System.Text.Json.JsonSerializer.Serialize(new[] { new { ID = request.ItemId, Count = perGift * request.Givers.Count } });
            db.AddMail(new MailRow(0, request.UserId, MailKind.Gift, "##mail_chat_item_request##", attach, request.Givers[^1], at,
                at + GiftMailLifetime));
        }

        db.RemoveItemRequest(request.Id);
    }
}
