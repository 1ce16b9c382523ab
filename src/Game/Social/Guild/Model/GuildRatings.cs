/*
 * Asks the guild server for rating lists and holds the replies until a timer drops them. An ask
 * goes through AskRating, which notes the requested type, parks the callback in that rating's slot
 * and sends; the matching OnGet method later hands the reply to Received, which stores it and then
 * answers the callback. The reply is filed under the noted type, so a slot carries one ask at a
 * time. The owner has to pass in the replies, call the Release methods when a call fails, and call
 * StopClearing when it stops.
 */
using Vorn.Social;

namespace Vorn.Guild;

/// <summary>
/// The five ratings the guild's server keeps: the world's players and guilds, the country's players and guilds, and the
/// player's friends, each by the measure last asked for. Received lists are kept for a while from the first reply on.
/// </summary>
internal sealed class GuildRatings(Action<string, object> sendAtOnce, Func<int> playerGuildId, Action<bool> setUserGuildEventWinner)
{
    /// <summary>Game seconds a received rating is kept.</summary>
    public const float TempDataLifetime = 900;

    private readonly TopFriendsHolder _topFriendsHolder = new();
    private readonly TopGuildsHolder _topGuildsHolder = new();
    private readonly TopUsersHolder _topUsersHolder = new();
    private readonly TopUsersHolder _topUsersRegionalHolder = new();
    private readonly TopGuildsHolder _topGuildsRegionalHolder = new();
    /// <summary>
    /// One slot per rating: a callback waiting here blocks another ask for the same rating,
    /// whatever its type, while the other ratings can still be asked.
    /// </summary>
    private readonly NullableAction<bool> _requestTopFriends = new();
    private readonly NullableAction<bool> _requestTopGuilds = new();
    private readonly NullableAction<bool> _requestTopPlayers = new();
    private readonly NullableAction<bool> _requestTopPlayersRegional = new();
    private readonly NullableAction<bool> _requestTopGuildsRegional = new();
    /// <summary>
    /// The type of the last accepted ask, with which the reply is stored. AskRating sets it only
    /// after the refusal check, so asking for another type while one waits cannot relabel the reply
    /// on its way.
    /// </summary>
    private TopRatingType _lastTopFriendRatingTypeRequest;
    private TopRatingType _lastTopGuildRatingTypeRequest;
    private TopRatingType _lastTopUserRatingTypeRequest;
    private TopRatingType _lastTopUserRegionalRatingTypeRequest;
    private TopRatingType _lastTopGuildRegionalRatingTypeRequest;
    private Routine? _clearing;

    public ITopUsersHolder TopFriendsCache => _topFriendsHolder;

    public ITopRecordsHolder<IGuildBaseData> TopGuildsCache => _topGuildsHolder;

    public ITopUsersHolder TopUsersCache => _topUsersHolder;

    public ITopUsersHolder TopUsersRegionalCache => _topUsersRegionalHolder;

    public ITopRecordsHolder<IGuildBaseData> TopGuildsRegionalCache => _topGuildsRegionalHolder;

    public bool GetTopFriends(Action<bool> callback, TopRatingType type) =>
        AskRating(_requestTopFriends, callback, GuildModel.ServerGetTopFriendsMethod, type, () => _lastTopFriendRatingTypeRequest = type);

    public bool GetTopGuilds(Action<bool> callback, TopRatingType type) =>
        AskRating(_requestTopGuilds, callback, GuildModel.ServerGetTopGuildsMethod, type, () => _lastTopGuildRatingTypeRequest = type);

    public bool GetTopUsers(Action<bool> callback, TopRatingType type) =>
        AskRating(_requestTopPlayers, callback, GuildModel.ServerGetTopUsersMethod, type, () => _lastTopUserRatingTypeRequest = type);

    public bool GetTopUsersRegional(Action<bool> callback, TopRatingType type) =>
        AskRating(
            _requestTopPlayersRegional, callback, GuildModel.ServerGetTopUsersRegionalMethod, type, () => _lastTopUserRegionalRatingTypeRequest = type);

    public bool GetTopGuildsRegional(Action<bool> callback, TopRatingType type) =>
        AskRating(
            _requestTopGuildsRegional, callback, GuildModel.ServerGetTopGuildsRegionalMethod, type, () => _lastTopGuildRegionalRatingTypeRequest = type);

    public void OnGetTopFriends(TopFriendsRPCArguments data) =>
        Received(_requestTopFriends, data is not null, () => _topFriendsHolder.Add(data!, Core.Auth.UserID, _lastTopFriendRatingTypeRequest));

    public void OnGetTopGuilds(TopGuildsRPCArguments data) =>
        Received(_requestTopGuilds, data is not null, () => _topGuildsHolder.Add(data!, playerGuildId(), _lastTopGuildRatingTypeRequest));

    public void OnGetTopUsers(TopUsersRPCArguments data) => Received(_requestTopPlayers, data is not null, () =>
    {
        _topUsersHolder.Add(data!, Core.Auth.UserID, _lastTopUserRatingTypeRequest);
        // World and regional player replies write the same winner flag, so the one that came last
        // decides it.
        setUserGuildEventWinner(data!.isUserGuildEventWinner);
    });

    public void OnGetTopUsersRegional(TopUsersRPCArguments data) => Received(_requestTopPlayersRegional, data is not null, () =>
    {
        _topUsersRegionalHolder.Add(data!, Core.Auth.UserID, _lastTopUserRegionalRatingTypeRequest);
        setUserGuildEventWinner(data!.isUserGuildEventWinner);
    });

    /// <summary>
    /// A reply whose list is null counts as a failure here: nothing is stored and the callback gets
    /// false.
    /// </summary>
    public void OnGetTopGuildsRegional(TopGuildsRPCArguments data) =>
        Received(_requestTopGuildsRegional, data?.topGuilds is not null, () =>
            _topGuildsRegionalHolder.Add(data!, playerGuildId(), _lastTopGuildRegionalRatingTypeRequest));

    /// <summary>Forgets the received ratings, all but the regional players'.</summary>
    public void ClearTempValues()
    {
        // Letting go of the routine, also when the timer itself called, allows the next reply to
        // start a new period.
        StopClearing();
        _topFriendsHolder.Clear();
        _topGuildsHolder.Clear();
        _topUsersHolder.Clear();
        _topGuildsRegionalHolder.Clear();
    }

    // A failed call lets go of the ratings that wait, in the order the guild's other requests are let go among them.
    public void ReleaseWorldPlayersAndFriends()
    {
        _requestTopPlayers.Invoke(false);
        _requestTopFriends.Invoke(false);
    }

    public void ReleaseWorldGuilds() => _requestTopGuilds.Invoke(false);

    public void ReleaseRegional()
    {
        _requestTopPlayersRegional.Invoke(false);
        _requestTopGuildsRegional.Invoke(false);
    }

    public void StopClearing()
    {
        Core.StopCoroutine(_clearing);
        _clearing = null;
    }

    private bool AskRating(NullableAction<bool> slot, Action<bool> callback, string method, TopRatingType type, Action remember)
    {
        if (!slot.IsEmpty || !ApplicationBehaviour.IsOnline)
        {
            // The callback runs before this method returns, so a refused caller hears false twice:
            // through the callback and as the result.
            callback(false);
            return false;
        }

        remember();
        slot.Prepare(callback);
        sendAtOnce(method, (int)type);
        return true;
    }

    private void Received(NullableAction<bool> slot, bool isPresent, Action store)
    {
        if (isPresent)
        {
            // Stored before the callback runs, so that the callback can read the new list from the
            // cache. A missing reply leaves the earlier list and the clock as they were.
            store();
            // With a first reply at second 0 and another at second 600, both are dropped at 900,
            // so the second is kept for only 300 seconds.
            ClearTempData();
        }

        slot.Invoke(isPresent);
    }

    // The first reply starts the clock; later ones do not put it back.
    private void ClearTempData() => _clearing ??= Core.DoAfterDelay(TempDataLifetime, ClearTempValues);
}
