/*
 * Passes the model's rating calls on to GuildRatings, which holds what was received. A caller asks
 * through a GetTop method with a callback, the server's reply enters through the OnGetTop method
 * of the same name, and the cache properties expose the result. No rating is stored here, so a new
 * kind needs its request, reply and cache in GuildRatings first.
 */
namespace Vorn.Guild;

// The ratings are kept by their own owner; the model is what the server and the windows speak to.
public sealed partial class GuildModel
{
    /// <summary>Game seconds a received rating is kept.</summary>
    public const float TempDataLifetime = GuildRatings.TempDataLifetime;

    /// <summary>
    /// OnRequestErrorHandler also releases this object's waiting callers when a guild call or a
    /// whole batch fails.
    /// </summary>
    private readonly GuildRatings _ratings;

    public ITopUsersHolder TopFriendsCache => _ratings.TopFriendsCache;

    public ITopRecordsHolder<IGuildBaseData> TopGuildsCache => _ratings.TopGuildsCache;

    public ITopUsersHolder TopUsersCache => _ratings.TopUsersCache;

    public ITopUsersHolder TopUsersRegionalCache => _ratings.TopUsersRegionalCache;

    public ITopRecordsHolder<IGuildBaseData> TopGuildsRegionalCache => _ratings.TopGuildsRegionalCache;

    /// <summary>
    /// Falls back to -1, the id of no guild, while no guild data is held.
    /// </summary>
    private int PlayerGuildId => _playerGuildData?.ID ?? -1;

    public bool GetTopFriends(Action<bool> callback, TopRatingType type) => _ratings.GetTopFriends(callback, type);

    public bool GetTopGuilds(Action<bool> callback, TopRatingType type) => _ratings.GetTopGuilds(callback, type);

    public bool GetTopUsers(Action<bool> callback, TopRatingType type) => _ratings.GetTopUsers(callback, type);

    public bool GetTopUsersRegional(Action<bool> callback, TopRatingType type) => _ratings.GetTopUsersRegional(callback, type);

    public bool GetTopGuildsRegional(Action<bool> callback, TopRatingType type) => _ratings.GetTopGuildsRegional(callback, type);

    public void OnGetTopFriends(TopFriendsRPCArguments data) => _ratings.OnGetTopFriends(data);

    public void OnGetTopGuilds(TopGuildsRPCArguments data) => _ratings.OnGetTopGuilds(data);

    public void OnGetTopUsers(TopUsersRPCArguments data) => _ratings.OnGetTopUsers(data);

    public void OnGetTopUsersRegional(TopUsersRPCArguments data) => _ratings.OnGetTopUsersRegional(data);

    public void OnGetTopGuildsRegional(TopGuildsRPCArguments data) => _ratings.OnGetTopGuildsRegional(data);

    /// <summary>Forgets the received ratings, all but the regional players'.</summary>
    public void ClearTempValues() => _ratings.ClearTempValues();
}
