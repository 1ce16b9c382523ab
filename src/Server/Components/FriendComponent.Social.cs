namespace Vorn.Server;

internal sealed partial class FriendComponent
{
    /// <summary>How many players the day's suggestions hold.</summary>
    public const int SuggestionsCount = 10;

    private const int MostSocialIds = 500;
    private const string SocialKind = SocialProof.SignedKind;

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
        List<int> found = [.. ids.Select(id => SocialPlayer(call, id, own, unanswered, unplayed)).OfType<int>().Where(id => id != call.UserId).Distinct()];
        var friendsNow = call.Db.ReadFriends(call.UserId).ToHashSet();
        // Every player whose friends are counted is held before any is counted, the caller too, in the order of their ids
        // (ExchangeRows.HoldPlayersBeside).
        List<int> counted = [.. found.Where(id => !friendsNow.Contains(id))];
        if (counted.Count > 0) call.Db.HoldPlayersBeside(call.UserId, counted);
        var room = MostFriends - friendsNow.Count;
        foreach (var friend in found)
        {
            var isFriend = friendsNow.Contains(friend);
            if (!isFriend && (room <= 0 || call.Db.ReadFriends(friend).Count >= MostFriends)) continue;

            BefriendBySocial(call, friend);
            if (!isFriend) room--;
        }

        HoldNames(call, own, unanswered, unplayed);
    }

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
    /// Holds the names of the caller's own ids and of each id named that has not named the caller back, all at once in the
    /// order of their slots. Each player reads the other's names from the view the transaction began with, so where two
    /// players name each other through two servers at once, neither would see the other's names and neither would make the
    /// friendship. Both hold the same two names, so the later waits for the earlier and, once that is committed, is refused
    /// and done again, finding the other's names. A file has one writer, which does them one after the other.
    /// </summary>
    /// <remarks>
    /// The names are held last, once every player's row that the naming holds is held, so that a naming never waits for a
    /// name while it holds a row that the name's holder waits for. A name is not the login: a first sign-in writes its login
    /// as it signs in, before anything that its naming holds, as a player known before holds its own row from its batch's
    /// start, and the two naming each other at once would each hold what the other waits for.
    /// An id stands for its slot, a number that many ids share, so that the table keeps no one's id; two namings that name
    /// ids of one slot take turns for nothing, as seldom as two of four thousand million numbers are the same.
    /// </remarks>
    private static void HoldNames(Call call, List<string> own, List<string> unanswered, List<string> unplayed)
    {
        if (!call.Db.IsShared || own.Count == 0 || unanswered.Count == 0 && unplayed.Count == 0) return;

        long[] slots = [.. own.Concat(unanswered).Concat(unplayed).Select(Slot).Distinct().Order()];
        call.Db.InTurn("""
            INSERT INTO social_names (slot) SELECT named.slot FROM unnest($1::bigint[]) AS named (slot) ORDER BY named.slot
            ON CONFLICT (slot) DO UPDATE SET slot = excluded.slot
            """, slots);
    }

    /// <summary>
    /// The slots of a player's own social ids, read before the player is erased and the logins with it: the names that
    /// namings hold stand for them, and go with the player (<see cref="ForgetNames"/>). None where the writer is alone.
    /// </summary>
    public static long[] NamesOf(Database db, int userId) => db.IsShared
        ? [.. db.Rows("SELECT id FROM logins WHERE user_id = $1 AND kind = $2", static row => row.GetString(0), userId, SocialKind).Select(Slot).Distinct().Order()]
        : [];

    /// <summary>
    /// Takes an erased player's names out, once the player's row is gone: a naming holds players' rows before names, and so
    /// does this. A name that another id of the same slot needs is made again by the next naming that holds it.
    /// </summary>
    public static void ForgetNames(Database db, long[] slots)
    {
        if (slots.Length > 0) db.Execute("DELETE FROM social_names WHERE slot = ANY($1)", slots);
    }

    private static long Slot(string socialId) => unchecked((int)StableHash(socialId));

    // The two rows of a pair are written lower id first, as the other's naming of the same pair writes them.
    private static void BefriendBySocial(Call call, int friendId)
    {
        var (one, other) = (Math.Min(call.UserId, friendId), Math.Max(call.UserId, friendId));
        call.Db.AddFriendship(one, other, call.Now);
        call.Db.Execute("INSERT INTO social_friends (user_id, friend_id) VALUES ($1, $2), ($2, $1) ON CONFLICT DO NOTHING", one, other);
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
