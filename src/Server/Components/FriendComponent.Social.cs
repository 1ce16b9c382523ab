using System.Data.Common;

namespace Vorn.Server;

internal sealed partial class FriendComponent
{
    /// <summary>How many players the day's suggestions hold.</summary>
    public const int SuggestionsCount = 10;

    private const int MostSocialIds = 500;
    private const string SocialKind = SocialProof.SignedKind;

    // The database's word that a lock was not had in time.
    private const string LockNotAvailable = "55P03";

    /// <summary>The friends that came from the social network.</summary>
    private static HashSet<int> SocialFriends(Database db, int userId) =>
        [.. db.Rows("SELECT friend_id FROM social_friends WHERE user_id = $1", static row => row.GetInt32(0), userId)];

    /// <summary>
    /// The day's players to ask: the ones the game suggested earlier today, as they are now, or else new ones who fit the
    /// filter, neither friends nor asked, drawn afresh each day. A bound of 0 is no bound.
    /// </summary>
    private static List<PlayerRecord> Suggestions(Call call, SuggestionArguments filter)
    {
        var world = World(call);
        if (filter.UserIds is { Count: > 0 } earlier)
            return [.. world.PlayersOf(earlier.Distinct().Where(id => id != call.UserId)).Take(SuggestionsCount)];

        var taken = call.Db.ReadFriends(call.UserId).Concat(Asked(call.Db, call.UserId, call.Now)).Append(call.UserId).ToHashSet();
        var day = call.Now / 86_400;
        var draws = new Draws(call.Settings.WorldSeed, WorldStream.FriendSuggestion, call.UserId, day);
        return [.. world.Players.Values
            .Where(player => !taken.Contains(player.Id) && Fits(player, filter, call.Now))
            .OrderBy(player => draws.With(player.Id).Bits(0))
            .Take(SuggestionsCount)];
    }

    private static bool Fits(PlayerRecord player, SuggestionArguments filter, long now) =>
        (filter.LevelMin <= 0 || player.Level >= filter.LevelMin)
        && (filter.LevelMax <= 0 || player.Level <= filter.LevelMax)
        && (filter.OnlineInLastSeconds <= 0 || now - player.LastOnline <= filter.OnlineInLastSeconds);

    /// <summary>
    /// Makes friends of the player's friends on the social network. A real player whom the network lists as a friend becomes
    /// one at once, and one whom it does not only once each has named the other; an id that nobody plays under is one of the
    /// world's players, the same one each time.
    /// </summary>
    private static void SetSocialFriends(Call call, SocialFriendsArguments friends)
    {
        var ids = (friends.FacebookIds ?? []).Select(id => id.Trim()).Where(id => id.Length > 0).Distinct().Take(MostSocialIds).ToList();
        // A login's id holds no control character, and PostgreSQL would refuse to compare one with a NUL.
        if (ids.Exists(static id => id.Any(char.IsControl))) throw new Refusal("A social id holds no control character.");
        call.Db.Execute("DELETE FROM social_friend_ids WHERE user_id = $1", call.UserId);
        foreach (var id in ids)
            call.Db.Execute("INSERT INTO social_friend_ids (user_id, social_id) VALUES ($1, $2) ON CONFLICT DO NOTHING", call.UserId, id);

        var own = call.Db.Rows("SELECT id FROM logins WHERE user_id = $1 AND kind = $2", static row => row.GetString(0), call.UserId, SocialKind);
        List<string> unanswered = [], unplayed = [];
        var found = ids.Select(id => SocialPlayer(call, id, own, unanswered, unplayed)).ToList();
        var isFirstSignIn = IsFirstSignIn(call, own, ids);
        // A first sign-in holds its new login from the sign-in on, out of the order in which namings write logins, and a
        // player naming it may be waiting for that login: so it waits here for no other player's row or login, but for the
        // logins that it tries after its own. A wait is refused at once, and the batch done again.
        if (isFirstSignIn) call.Db.Later("SET LOCAL lock_timeout = 1");
        List<string> waited;
        try
        {
            foreach (var friendId in found)
            {
                if (friendId is { } friend && friend != call.UserId) BefriendBySocial(call, friend);
            }

            waited = HoldUnanswered(call, own, unanswered, unplayed, isFirstSignIn);
            // Sent with what was held, so that a wait of it is refused here.
            if (isFirstSignIn) call.Db.Execute("SET LOCAL lock_timeout TO DEFAULT");
        }
        catch (DbException e) when (isFirstSignIn && e.SqlState == LockNotAvailable)
        {
            throw new RowHeldElsewhere($"A row that player {call.UserId}'s first sign-in names is held by another transaction.");
        }

        foreach (var id in waited)
            call.Db.Later("INSERT INTO logins (kind, id, user_id) VALUES ($1, $2, $3) ON CONFLICT DO NOTHING", SocialKind, id, call.UserId);
        if (call.Db.IsShared && own.Count > 0)
        {
            foreach (var id in unplayed)
                call.Db.Later("DELETE FROM logins WHERE kind = $1 AND id = $2 AND user_id = $3", SocialKind, id, call.UserId);
        }
    }

    /// <summary>
    /// Whether the caller's social login was written by this transaction, on a shared database: a first sign-in, which holds
    /// its new login from the sign-in on, before anything that a naming writes in the order of the ids.
    /// </summary>
    private static bool IsFirstSignIn(Call call, List<string> own, List<string> ids) =>
        call.Db.IsShared && own.Count > 0 && ids.Exists(id => !own.Contains(id))
        // A row that this transaction wrote, in any of its works' savepoints, bears an id from this transaction's on, where
        // every other row that it sees was committed before its view began.
        && call.Db.Value<bool>("SELECT EXISTS (SELECT 1 FROM logins WHERE user_id = $1 AND kind = $2 AND age(xmin) <= 0)", call.UserId, SocialKind);

    /// <param name="unanswered">Where a real player's id is added whom the caller names and who has not named the caller.</param>
    /// <param name="unplayed">Where an id is added that nobody plays under, as far as the transaction sees.</param>
    private static int? SocialPlayer(Call call, string socialId, List<string> own, List<string> unanswered, List<string> unplayed)
    {
        var account = (int)call.Db.Value<long>("SELECT user_id FROM logins WHERE kind = $1 AND id = $2", SocialKind, socialId);
        if (account != 0)
        {
            var named = call.Db.Rows("SELECT social_id FROM social_friend_ids WHERE user_id = $1", static row => row.GetString(0), account);
            if (own.Exists(mine => named.Contains(mine) || SocialNetwork.AreFriends(call.Db, mine, socialId))) return account;

            if (account != call.UserId) unanswered.Add(socialId);
            return null;
        }

        unplayed.Add(socialId);
        var count = call.Db.CountSimulatedPlayers("");
        if (count == 0)
            return null;

        var draws = new Draws(call.Settings.WorldSeed, WorldStream.SocialFriend, StableHash(socialId), 0);
        return call.Db.SimulatedPlayerAt("", draws.Below(count, 0))?.Id;
    }

    /// <summary>
    /// Writes the logins of the caller's own ids and of each id named that has not named the caller back, one after another in
    /// the order of the ids. Each player reads the other's names from the view the transaction began with, so where two
    /// players name each other through two servers at once, neither would see the other's names and neither would make the
    /// friendship. Both write the same two logins, in the same order, so the later waits for the earlier and, once that is
    /// committed, is refused and done again, finding the other's names. A file has one writer, which does them one after the other.
    /// </summary>
    /// <remarks>
    /// An id that nobody plays under may be a player's whose first sign-in is being written beside this, and who names the
    /// caller in the same batch. Its login is then tried in the same order, as the sign-in writes it, and taken out again at
    /// once: it waits for a sign-in that wrote it first and is refused once that is committed, while a sign-in that comes after
    /// it finds the caller's login written and is refused at its own write of it, or at its try of the caller's. A first
    /// sign-in, which waits for no other, writes all but the logins that it tries after its own first; two first sign-ins
    /// naming each other so wait only the one for the other, the one whose id comes first for the other's.
    /// </remarks>
    /// <returns>The ids that a first sign-in is still to try, after its own, once it may wait.</returns>
    private static List<string> HoldUnanswered(Call call, List<string> own, List<string> unanswered, List<string> unplayed, bool isFirstSignIn)
    {
        if (!call.Db.IsShared || own.Count == 0 || unanswered.Count == 0 && unplayed.Count == 0) return [];

        var tried = unplayed.ToHashSet(StringComparer.Ordinal);
        var ordered = own.Concat(unanswered).Concat(unplayed).Distinct().Order(StringComparer.Ordinal).ToList();
        var waited = isFirstSignIn ? ordered.FindAll(id => tried.Contains(id) && own.TrueForAll(mine => string.CompareOrdinal(id, mine) > 0)) : [];
        foreach (var id in ordered.Except(waited))
        {
            if (!tried.Contains(id))
                call.Db.Execute("UPDATE logins SET user_id = user_id WHERE kind = $1 AND id = $2", SocialKind, id);
            else
                call.Db.Later("INSERT INTO logins (kind, id, user_id) VALUES ($1, $2, $3) ON CONFLICT DO NOTHING", SocialKind, id, call.UserId);
        }

        return waited;
    }

    private static void BefriendBySocial(Call call, int friendId)
    {
        var isFriend = call.Db.ReadFriends(call.UserId).Contains(friendId);
        if (!isFriend && (!HasRoom(call.Db, call.UserId) || !HasRoom(call.Db, friendId)))
            return;

        call.Db.AddFriendship(call.UserId, friendId, call.Now);
        call.Db.Execute("INSERT INTO social_friends (user_id, friend_id) VALUES ($1, $2), ($2, $1) ON CONFLICT DO NOTHING", call.UserId, friendId);
    }

    // The same number for the same id in every process, unlike a string's own hash code.
    private static long StableHash(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in System.Text.Encoding.UTF8.GetBytes(text))
            hash = (hash ^ b) * 1099511628211UL;
        return (long)hash;
    }
}
