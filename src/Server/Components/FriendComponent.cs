namespace Vorn.Server;

/// <summary>
/// The player's friends: the list, asking another player and taking up another's request, parting, finding players and the
/// day's suggestions. A request reaches a real player as a mail of the box and a simulated one answers by itself. The game
/// sends a batch again when its reply was lost, so each call answers a repeat as it answered the first.
/// </summary>
internal sealed partial class FriendComponent : ServerComponent
{
    /// <summary>The most friends a player may have.</summary>
    public const int MostFriends = 100;

    private const int MostFound = 30;

    public FriendComponent() : base("friend")
    {
        OnReading("getFriends", call => call.Reply("OnGetFriends", Friends(call)));
        OnReading("getFriendRequests", call => call.Reply("OnGetFriendRequests", Asked(call.Db, call.UserId, call.Now)));
        OnReading<FindArguments>("findFriend", (call, search) => call.Reply("OnFindFriend", new { foundedPlayers = Find(call, search), response = 0 }));
        OnReading<SuggestionArguments>("getPlayersForFriend", (call, filter) => call.Reply("OnGetPlayersForFriend", Suggestions(call, filter)));
        OnReading<int>("getPlayerExtendedData", (call, userId) => call.Reply("OnGetPlayerExtendedData", Card(call, userId)));
        On<int>("addFriendRequest", (call, userId) => call.Reply("OnAddFriendRequest", Ask(call, userId)));
        On<int>("addFriend", (call, userId) => call.Reply("OnAddFriend", new { answer = (int)Accept(call, userId) }));
        On<int>("removeFriend", (call, userId) => call.Reply("OnRemoveFriend", Remove(call, userId)));
        On<SocialFriendsArguments>("setFacebookFriends", SetSocialFriends);
    }

    public override string Schema => """
        CREATE TABLE IF NOT EXISTS social_friends (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            friend_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            PRIMARY KEY (user_id, friend_id));
        CREATE INDEX IF NOT EXISTS social_friends_by_friend ON social_friends (friend_id);
        CREATE TABLE IF NOT EXISTS social_friend_ids (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            social_id TEXT NOT NULL,
            PRIMARY KEY (user_id, social_id));
        CREATE TABLE IF NOT EXISTS social_names (
            slot INTEGER PRIMARY KEY);
        """;

    /// <summary>The answers of "addFriend", as the game reads them.</summary>
    public enum AddAnswer
    {
        Ok = 0,
        WrongData = 10,
        PlayerNotFound = 11,
        PlayerDontHaveSlots = 12,
        YouDontHaveSlots = 13,
        PlayerAlreadyFriend = 14,
        FriendRequestNotFound = 15,
    }

    /// <summary>Whether a player has room for one more friend, counted with the player held (<see cref="ExchangeRows.ReadFriendsHeld"/>).</summary>
    public static bool HasRoom(Database db, int userId) => db.ReadFriendsHeld(userId).Count < MostFriends;

    // The other player of a friendship that the caller makes, held beside the caller in the order of their ids.
    private static bool HasRoomBeside(Call call, int userId)
    {
        call.Db.HoldBeside(call.UserId, userId);
        return HasRoom(call.Db, userId);
    }

    /// <summary>The players whom a player has asked and who have not answered yet.</summary>
    public static List<int> Asked(Database db, int userId, long at)
    {
        var friends = db.ReadFriends(userId).ToHashSet();
        var byMail = db.Rows("SELECT DISTINCT user_id FROM mails WHERE sender_id = $1 AND kind = $2 AND expired_at > $3 ORDER BY user_id",
            static row => row.GetInt32(0), userId, (int)MailKind.FriendRequest, at);
        var byWorld = db.Rows("SELECT DISTINCT n FROM world_agenda WHERE kind = $1 AND subject = $2 ORDER BY n",
            static row => row.GetInt32(0), (int)HappeningKind.FriendAnswer, userId);
        return [.. byMail.Concat(byWorld).Distinct().Where(id => !friends.Contains(id))];
    }

    private static WorldReader World(Call call) => new(call.Db, call.Settings.WorldSeed, call.Now);

    private static List<FriendRecord> Friends(Call call)
    {
        var world = World(call);
        var social = SocialFriends(call.Db, call.UserId);
        var since = call.Db.Rows("SELECT friend_id, since FROM friends WHERE user_id = $1", static row => (row.GetInt32(0), row.GetInt64(1)),
            call.UserId).ToDictionary();
        return [.. world.PlayersOf(call.Db.ReadFriends(call.UserId))
            .Select(player => new FriendRecord(player, social.Contains(player.Id), (int)since[player.Id]))];
    }

    /// <summary>
    /// Passes the wish on, unless the two are friends already; a repeat asks nobody twice. Asking one whose own request
    /// waits in the caller's box is saying yes to it. A player without room for a friend more, or one who names nobody or
    /// himself, is refused.
    /// </summary>
    private static bool Ask(Call call, int userId)
    {
        if (userId == call.UserId || call.Db.ReadPlayer(userId) is null || !HasRoom(call.Db, call.UserId))
            return false;

        if (IsAskedBy(call, userId) && HasRoomBeside(call, userId))
            call.Db.AddFriendship(call.UserId, userId, call.Now);
        else if (!Asked(call.Db, call.UserId, call.Now).Contains(userId))
            Friendship.Ask(call.Db, call.Settings.WorldSeed, call.UserId, userId, call.Now);
        return true;
    }

    private static bool IsAskedBy(Call call, int userId) =>
        call.Db.ReadMails(call.UserId, call.Now).Exists(mail => mail.Kind == MailKind.FriendRequest && mail.SenderId == userId);

    /// <summary>Takes up the request of a player who asked the caller: only a request waiting in the caller's box counts.</summary>
    private static AddAnswer Accept(Call call, int userId)
    {
        if (userId == call.UserId)
            return AddAnswer.WrongData;
        if (call.Db.ReadPlayer(userId) is null)
            return AddAnswer.PlayerNotFound;
        if (call.Db.ReadFriends(call.UserId).Contains(userId))
            return AddAnswer.PlayerAlreadyFriend;
        if (!IsAskedBy(call, userId))
            return AddAnswer.FriendRequestNotFound;
        if (!HasRoom(call.Db, call.UserId))
            return AddAnswer.YouDontHaveSlots;
        if (!HasRoomBeside(call, userId))
            return AddAnswer.PlayerDontHaveSlots;

        call.Db.AddFriendship(call.UserId, userId, call.Now);
        return AddAnswer.Ok;
    }

    // Parting with one who is no friend leaves things as the caller wants them, so a repeat is done too.
    private static bool Remove(Call call, int userId)
    {
        call.Db.RemoveFriendship(call.UserId, userId);
        call.Db.Execute("DELETE FROM social_friends WHERE user_id = $1 AND friend_id = $2 OR user_id = $2 AND friend_id = $1", call.UserId, userId);
        return true;
    }

    /// <summary>A player by the id typed, and the players whose names hold the text typed, without the caller.</summary>
    private static List<PlayerRecord> Find(Call call, FindArguments search)
    {
        var world = World(call);
        var name = search.Name?.Trim() ?? "";
        var byId = search.Id > 0 && world.Player(search.Id) is { } player ? [player] : Enumerable.Empty<PlayerRecord>();
        var byName = name.Length == 0 ? Enumerable.Empty<PlayerRecord>() : world.Players.Values
            .Where(other => other.Name.Contains(name, StringComparison.OrdinalIgnoreCase))
            .OrderBy(other => !other.Name.Equals(name, StringComparison.OrdinalIgnoreCase)).ThenBy(other => other.Id);
        return [.. byId.Concat(byName).Where(found => found.Id != call.UserId).DistinctBy(found => found.Id).Take(MostFound)];
    }

    /// <summary>The player's card: the player with the guild the player is in.</summary>
    private static ExtendedPlayerRecord Card(Call call, int userId)
    {
        var world = World(call);
        if (world.Player(userId) is not { } player)
            return new ExtendedPlayerRecord(new PlayerRecord { Id = -1 }, null, null);

        var member = call.Db.ReadMembership(userId);
        var guild = member is null ? null : world.Guild(member.GuildId, withMembers: false);
        var own = call.Db.ReadMembership(call.UserId)?.GuildId;
        var invited = own is { } ownGuild && call.Db.ReadMails(userId, call.Now)
            .Exists(mail => mail.Kind == MailKind.InviteToGuild && mail.SenderId == call.UserId) ? new List<int> { ownGuild } : [];
        return new ExtendedPlayerRecord(player, guild is null ? null : member, guild) { GuildInvites = invited };
    }

    private sealed record FindArguments
    {
        public int Id { get; init; }

        public string? Name { get; init; }
    }

    private sealed record SuggestionArguments
    {
        public List<int>? UserIds { get; init; }

        public int LevelMin { get; init; }

        public int LevelMax { get; init; }

        public int OnlineInLastSeconds { get; init; }
    }

    private sealed record SocialFriendsArguments
    {
        public List<string>? FacebookIds { get; init; }
    }
}
