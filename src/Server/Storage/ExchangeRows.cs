using System.Data;
using System.Data.Common;

namespace Vorn.Server;

/// <summary>
/// What players hand each other: guild members' item requests with their givers, the mails in each box, and friendships, on
/// the transaction of the <see cref="Database"/> they are called on.
/// </summary>
internal static class ExchangeRows
{
    private const string SerializationFailure = "40001";

    private const string RequestColumns = """
        SELECT r.id, r.user_id, r.guild_id, r.item_id, r.need_count, r.created_at, r.expired_at,
            coalesce((SELECT string_agg(CAST(g.user_id AS TEXT), ',' ORDER BY g.given_at, g.user_id)
                FROM item_request_givers g WHERE g.request_id = r.id), '')
        FROM item_requests r
        """;

    public static int AddItemRequest(
        this Database db, int userId, int guildId, string itemId, int needCount, long createdAt, long expiredAt) => (int)db.Value<long>("""
        INSERT INTO item_requests (user_id, guild_id, item_id, need_count, created_at, expired_at)
        VALUES ($1, $2, $3, $4, $5, $6) RETURNING id
        """, userId, guildId, itemId, needCount, createdAt, expiredAt);

    /// <summary>The requests of a guild that are still open then, or of every guild when it is 0, oldest first.</summary>
    /// <remarks>
    /// One statement for a guild and another for all: a connection plans a statement once for any value, and a plan made for
    /// a guild that may be 0 could not go by the guild's index, so every guild's requests would read the whole table.
    /// </remarks>
    public static List<ItemRequestRow> ReadItemRequests(this Database db, int guildId, long at) => guildId == 0
        ? db.Rows(RequestColumns + " WHERE r.expired_at > $1 ORDER BY r.id", ReadRequestRow, at)
        : db.Rows(RequestColumns + " WHERE r.guild_id = $1 AND r.expired_at > $2 ORDER BY r.id", ReadRequestRow, guildId, at);

    /// <summary>The request that a player has open then, if any.</summary>
    public static ItemRequestRow? ReadOpenItemRequest(this Database db, int userId, long at) =>
        db.ReadOpenItemRequests(userId, at).FirstOrDefault();

    /// <summary>The requests that a player has open then, oldest first.</summary>
    public static List<ItemRequestRow> ReadOpenItemRequests(this Database db, int userId, long at) =>
        db.Rows(RequestColumns + " WHERE r.user_id = $1 AND r.expired_at > $2 ORDER BY r.id", ReadRequestRow, userId, at);

    public static ItemRequestRow? ReadItemRequest(this Database db, int requestId) =>
        db.Rows(RequestColumns + " WHERE r.id = $1", ReadRequestRow, requestId) is [var request] ? request : null;

    /// <summary>
    /// The request, read for one who gives to it. Its row is written first, so that givers on other servers wait for this
    /// one and then begin again with its gift counted: a request takes no more gifts than it needs, and ends once.
    /// </summary>
    /// <remarks>
    /// A transaction waits for the requests it gives to in the order of their ids, so that two that give to the same two never
    /// wait each for the other. One whose id is below a request that the transaction holds already is taken only where no
    /// other transaction holds it; where one does, this one is refused at once, to be done again.
    /// </remarks>
    public static ItemRequestRow? ReadItemRequestHeld(this Database db, int requestId)
    {
        if (db.IsShared && requestId < db.HeldRequest)
        {
            if (db.ReadItemRequest(requestId) is null) return null;
            if (db.Rows($"SELECT id FROM item_requests WHERE id = $1{db.RowLockNow}", static row => row.GetInt64(0), requestId).Count == 0)
                throw new RowHeldElsewhere($"The item request {requestId} is held by another transaction.");
        }

        db.Execute("UPDATE item_requests SET need_count = need_count WHERE id = $1", requestId);
        db.HeldRequest = Math.Max(db.HeldRequest, requestId);
        return db.ReadItemRequest(requestId);
    }

    /// <summary>The requests whose time was up by then, oldest first.</summary>
    public static List<ItemRequestRow> ReadEndedItemRequests(this Database db, long at) =>
        db.Rows(RequestColumns + " WHERE r.expired_at <= $1 ORDER BY r.id", ReadRequestRow, at);

    public static void RemoveItemRequest(this Database db, int requestId) =>
        db.Execute("DELETE FROM item_requests WHERE id = $1", requestId);

    /// <summary>Counts a member's gift to a request, once. Gives whether it was new.</summary>
    public static bool AddGiver(this Database db, int requestId, int userId, long at) => db.Execute(
        "INSERT INTO item_request_givers (request_id, user_id, given_at) VALUES ($1, $2, $3) ON CONFLICT DO NOTHING",
        requestId, userId, at) > 0;

    public static int AddMail(this Database db, MailRow mail) => (int)db.Value<long>("""
        INSERT INTO mails (user_id, kind, text, attach, sender_id, created_at, expired_at)
        VALUES ($1, $2, $3, $4, $5, $6, $7) RETURNING id
        """, mail.UserId, (int)mail.Kind, mail.Text, mail.Attach, mail.SenderId, mail.CreatedAt, mail.ExpiredAt);

    /// <summary>A player's mails that are still to be read then, oldest first.</summary>
    public static List<MailRow> ReadMails(this Database db, int userId, long at) => db.Rows("""
        SELECT id, user_id, kind, text, attach, sender_id, created_at, expired_at FROM mails
        WHERE user_id = $1 AND expired_at > $2 ORDER BY id
        """,
        static row => new MailRow(row.GetInt32(0), row.GetInt32(1), (MailKind)row.GetInt32(2), row.GetString(3), row.GetString(4),
            row.GetInt32(5), row.GetInt64(6), row.GetInt64(7)),
        userId, at);

    /// <summary>The ids of every mail in a player's box, read or not, past its life or not.</summary>
    public static List<int> ReadMailIds(this Database db, int userId) =>
        db.Rows("SELECT id FROM mails WHERE user_id = $1", static row => row.GetInt32(0), userId);

    public static bool RemoveMail(this Database db, int userId, int mailId) =>
        db.Execute("DELETE FROM mails WHERE id = $1 AND user_id = $2", mailId, userId) > 0;

    /// <summary>When each player last did something that others see: a chat line, a request or a gift.</summary>
    public static Dictionary<int, long> ReadLastDeeds(this Database db) => db.Rows("""
        SELECT user_id, max(at) FROM (
            SELECT author_id AS user_id, max(sent_at) AS at FROM chat_messages GROUP BY author_id
            UNION ALL SELECT user_id, max(created_at) FROM item_requests GROUP BY user_id
            UNION ALL SELECT user_id, max(given_at) FROM item_request_givers GROUP BY user_id) AS deeds
        GROUP BY user_id
        """, static row => (row.GetInt32(0), row.GetInt64(1))).ToDictionary();

    /// <summary>Makes two players friends of each other, unless they are. Gives whether they were not.</summary>
    public static bool AddFriendship(this Database db, int userId, int friendId, long at) =>
        db.Execute("INSERT INTO friends (user_id, friend_id, since) VALUES ($1, $2, $3), ($2, $1, $3) ON CONFLICT DO NOTHING",
            userId, friendId, at) > 0;

    public static bool RemoveFriendship(this Database db, int userId, int friendId) => db.Execute(
        "DELETE FROM friends WHERE user_id = $1 AND friend_id = $2 OR user_id = $2 AND friend_id = $1", userId, friendId) > 0;

    /// <summary>A player's friends, the oldest friendship first.</summary>
    public static List<int> ReadFriends(this Database db, int userId) =>
        db.Rows("SELECT friend_id FROM friends WHERE user_id = $1 ORDER BY since, friend_id", static row => row.GetInt32(0), userId);

    /// <summary>
    /// A player's friends, read for making the player a friend of another. The player's row is written first, so that a
    /// transaction on another server that makes the player a friend meanwhile, which writes it too, waits for this one and
    /// then begins again with its friend counted: a player is given no more friends than the most, however many take the
    /// player's requests up at once.
    /// </summary>
    public static List<int> ReadFriendsHeld(this Database db, int userId)
    {
        db.Execute("UPDATE users SET joined_at = joined_at WHERE id = $1", userId);
        return db.ReadFriends(userId);
    }

    /// <summary>
    /// Holds the row of a player whose friends are counted for another, whose own batch holds that other's row. Players' rows
    /// are held in the order of their ids: a player whose id is the higher is waited for, by the count's own write; one whose
    /// id is the lower is taken only where no other transaction holds it. Where one does, the batch is refused, to be done
    /// again holding that player's row before its own (<see cref="ToHoldFirst"/>), rather than waiting for a batch that may
    /// wait for it. Nothing is held where the writer is alone.
    /// </summary>
    public static void HoldBeside(this Database db, int ownId, int userId)
    {
        if (!db.IsShared || userId > ownId) return;

        if (db.Rows($"SELECT id FROM users WHERE id = $1{db.RowLockNow}", static row => row.GetInt64(0), userId).Count == 0)
            throw new ToHoldFirst(userId);
    }

    /// <summary>
    /// Holds the rows of players whose friends are counted beside those of a player whose own batch holds that player's row,
    /// in the order of the players' ids as <see cref="HoldBeside"/> holds one: those whose ids are lower are taken only where
    /// no other transaction holds them, and where one does the batch is refused, to be done again holding that row before
    /// its own (<see cref="ToHoldFirst"/>); the others are then held and written as <see cref="HoldPlayers"/> holds them.
    /// </summary>
    public static void HoldPlayersBeside(this Database db, int ownId, IReadOnlyCollection<int> userIds)
    {
        if (!db.IsShared || userIds.Count == 0) return;

        long[] lower = [.. userIds.Where(id => id < ownId).Distinct().Order().Select(static id => (long)id)];
        if (lower.Length > 0)
        {
            var taken = db.Rows($"SELECT id FROM users WHERE id = ANY($1) ORDER BY id{db.RowLockNow}", static row => row.GetInt64(0), lower).ToHashSet();
            if (Array.Find(lower, id => !taken.Contains(id)) is var held and not 0) throw new ToHoldFirst((int)held);
        }

        db.HoldPlayers([ownId, .. userIds]);
    }

    /// <summary>
    /// Holds the rows of several players whose friends are to be counted, all in one statement and in the order of their ids,
    /// waiting for each as a batch waits for its player's row: two transactions that hold some of the same players wait the
    /// one for the other, never each for the other. Each row is written, so that one that waited for another that made a
    /// friend of the player is refused and begins again with the friend counted. Nothing is held where the writer is alone.
    /// </summary>
    public static void HoldPlayers(this Database db, IReadOnlyCollection<int> userIds)
    {
        if (!db.IsShared || userIds.Count == 0) return;

        db.InTurn("""
            WITH held AS (SELECT id FROM users WHERE id = ANY($1) ORDER BY id FOR NO KEY UPDATE)
            UPDATE users SET joined_at = users.joined_at FROM held WHERE users.id = held.id
            """, userIds.Distinct().Select(static id => (long)id).ToArray());
    }

    /// <summary>
    /// Runs a statement that holds rows, waiting for each, in an order that every transaction holding them keeps: one row, or
    /// several in the order of their ids. One refused there for another that changed them since it began is refused for that
    /// one's commit, not for standing in its way (<see cref="TurnTaken"/>). What was held before it is sent first, apart:
    /// a refusal of one of those statements is no turn, and is thrown as the database gave it.
    /// </summary>
    public static void InTurn(this Database db, string sql, object value)
    {
        db.SendHeldApart();
        try
        {
            db.Execute(sql, value);
        }
        catch (DbException e) when (e.SqlState == SerializationFailure)
        {
            throw new TurnTaken(e);
        }
    }

    /// <summary>The friendships of real players with simulated ones, as the real player and the friend.</summary>
    public static List<(int Player, int Friend)> ReadFriendsOfTheWorld(this Database db) => db.Rows("""
        SELECT f.user_id, f.friend_id FROM users u JOIN friends f ON f.user_id = u.id JOIN users o ON o.id = f.friend_id
        WHERE u.is_simulated = 0 AND o.is_simulated <> 0 ORDER BY f.user_id, f.since, f.friend_id
        """, static row => (row.GetInt32(0), row.GetInt32(1)));

    /// <summary>Forgets the mails and applications whose time was up by then.</summary>
    public static void SweepExpired(this Database db, long at, long applicationsBefore)
    {
        db.Execute("DELETE FROM mails WHERE expired_at <= $1", at);
        db.Execute("DELETE FROM guild_applications WHERE applied_at <= $1", applicationsBefore);
    }

    private static ItemRequestRow ReadRequestRow(IDataRecord row) => new(
        row.GetInt32(0), row.GetInt32(1), row.GetInt32(2), row.GetString(3), row.GetInt32(4), row.GetInt64(5), row.GetInt64(6),
        row.GetString(7) is { Length: > 0 } givers ? [.. givers.Split(',').Select(int.Parse)] : []);
}

/// <summary>
/// A transaction waited in a fixed order for rows that another held, and was refused once that one was committed, having
/// changed them: it is done again, and sees what the other did. The other went ahead, so this is no sign of a cycle, and
/// takes none of the tries that a transaction has against those (<see cref="DatabaseWriter.MaxTries"/>).
/// </summary>
internal sealed class TurnTaken(Exception inner) : Exception("Another transaction held the same rows first and changed them.", inner);

/// <summary>
/// A batch met a player's row held by another transaction where it could not wait for it in the order of the players' ids: it
/// is to be done again holding that row first, before its own, waiting for it in order.
/// </summary>
internal sealed class ToHoldFirst(int userId) : Exception($"The row of player {userId} is held by another transaction.")
{
    public int UserId => userId;
}
