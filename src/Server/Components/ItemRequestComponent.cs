using System.Text.RegularExpressions;

namespace Vorn.Server;

/// <summary>
/// A guild's item requests as its members' games see them: the open ones of the caller's guild, asking for an item, and
/// giving to another member's request, once a giver. What is given reaches the asker by mail when the request is full or its
/// time is up. The game sends a batch again when its reply was lost, so a repeat is answered as the first call was.
/// </summary>
internal sealed partial class ItemRequestComponent : ServerComponent
{
    /// <summary>What the game's asking may end in: done, a body that is no request, a request open already, a failure here.</summary>
    public const int Ok = 0;
    public const int BadBody = 1;
    public const int AlreadyRequested = 2;
    public const int InternalError = 3;

    // How long a giver's answer is remembered for a repeat of its batch, after the request may have ended.
    private const int GiftsRememberedSeconds = 2 * 86_400;

    private const int EnergyType = 1;
    private const int FixerType = 2;
    private const int CollectionPartType = 3;

    public ItemRequestComponent() : base("itemRequest")
    {
        OnReading("getRequests", call => call.Reply("OnGetRequests", Requests(call)));
        On<RequestItemArguments>("requestItem", (call, ask) => call.Reply("OnItemRequested", new { error = Ask(call, ask), itemId = ask.ItemId ?? "" }));
        On<int>("send", (call, requestId) => call.Reply("OnSendItem", Give(call, requestId)));
        On("clearItemRequests", call => call.Reply("OnClearItemRequests", false));
    }

    public override string Schema => """
        CREATE TABLE IF NOT EXISTS item_request_gifts (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            request_id INTEGER NOT NULL,
            given_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, request_id));
        """;

    /// <summary>The open requests of the caller's guild, oldest first; none outside a guild.</summary>
    private static List<ItemRequestRecord> Requests(Call call) => call.Db.ReadMembership(call.UserId) is { } member
        ? new WorldReader(call.Db, call.Settings.WorldSeed, call.Now).ItemRequests(member.GuildId)
        : [];

    private static int Ask(Call call, RequestItemArguments ask)
    {
        if (ask.ItemId is not { Length: > 0 } itemId || Requestable(itemId, ask.ItemType) is not { } item)
            return BadBody;
        if (call.Db.ReadMembership(call.UserId) is not { } member)
            return BadBody;

        // A member may have one request of each kind open, since each kind cools down apart.
        var kind = KindOf(item.Item);
        return ItemExchange.Open(call.Db, call.UserId, member.GuildId, item.Item, item.Need, call.Now, item.Lifetime, other => KindOf(other) == kind) is null
            ? AlreadyRequested
            : Ok;
    }

    /// <summary>
    /// Counts the caller's gift to a request of a guild mate that is open and not full, once; a repeat of a gift that was
    /// taken is answered as taken, also once the gift has ended the request.
    /// </summary>
    private static bool Give(Call call, int requestId)
    {
        if (call.Db.Value<long>("SELECT count(*) FROM item_request_gifts WHERE user_id = $1 AND request_id = $2", call.UserId, requestId) > 0)
            return true;

        if (call.Db.ReadItemRequest(requestId) is not { } request || call.Db.ReadMembership(call.UserId)?.GuildId != request.GuildId
            || !ItemExchange.Give(call.Db, WorldData.Shared, requestId, call.UserId, call.Now))
            return false;

        call.Db.Execute("DELETE FROM item_request_gifts WHERE user_id = $1 AND given_at < $2", call.UserId, call.Now - GiftsRememberedSeconds);
        call.Db.Execute("INSERT INTO item_request_gifts (user_id, request_id, given_at) VALUES ($1, $2, $3)", call.UserId, requestId, call.Now);
        return true;
    }

    /// <summary>
    /// An item that a member may ask for, as the game names its kind: energy, a fixer or a collection's part. The world's
    /// list says how many gifts each wants; a part of a collection that it does not list wants as many as the others.
    /// </summary>
    private static RequestableItem? Requestable(string itemId, int itemType)
    {
        var kind = KindOf(itemId);
        if (kind == 0 || kind != itemType)
            return null;

        var requests = WorldData.Shared.Requests;
        return requests.FirstOrDefault(item => item.Item == itemId)
            ?? (kind == CollectionPartType ? requests.FirstOrDefault(item => PartName().IsMatch(item.Item)) is { } part ? part with { Item = itemId } : null : null);
    }

    /// <summary>The kind of an item as the game numbers it; 0 for one that may not be asked for.</summary>
    private static int KindOf(string itemId) => itemId == RequestableItem.Energy ? EnergyType
        : FixerName().IsMatch(itemId) ? FixerType
        : PartName().IsMatch(itemId) ? CollectionPartType
        : 0;

    [GeneratedRegex("^fixer_[0-9]+$")]
    private static partial Regex FixerName();

    [GeneratedRegex("^collection_[0-9]+_part_[0-9]+$")]
    private static partial Regex PartName();

    /// <summary>What the game asks for: the item, and its kind as the game's number.</summary>
    private sealed record RequestItemArguments
    {
        public string? ItemId { get; init; }

        public int ItemType { get; init; }
    }
}
