/*
 * Answers a getter from the first source that has rows: the dictionary here, then the records the
 * model already holds, then a request. The public getters only pick the dictionary, the model's
 * holder and the model's request; GetPlayers and GetGuilds do the rest. The request path hands
 * over a rerun of the same method, which then finds the records in the holder, builds the rows and
 * answers the first callback. Nothing here clears a dictionary, so a kept list stays as long as
 * this object does.
 */
namespace Vorn.Guild;

/// <summary>
/// The guild rating window's lists, built from the guild model's ratings and kept by measure while the window lives. The
/// world's guilds by lions put the player's guild at its current place and score each time they are handed out.
/// </summary>
public sealed class GuildRatingWSCommand(GuildController controller) : IGuildRatingWSCommand
{
    /// <summary>
    /// A key is present only once its rows were built, so an empty list counts as built and a
    /// missing key means not built yet.
    /// </summary>
    private readonly Dictionary<TopRatingType, List<IGuildRatingPlayerViewCommand>> _dataTopUsers = [];
    private readonly Dictionary<TopRatingType, List<IGuildRatingPlayerViewCommand>> _dataTopUsersRegional = [];
    private readonly Dictionary<TopRatingType, List<IGuildRatingPlayerViewCommand>> _dataTopFriends = [];
    private readonly Dictionary<TopRatingType, List<IGuildRatingGuildViewCommand>> _dataTopGuilds = [];
    private readonly Dictionary<TopRatingType, List<IGuildRatingGuildViewCommand>> _dataTopGuildsRegional = [];

    public Action? NeedUpdate { get; set; }

    private GuildModel Model => controller.Model;

    public void GetTopPlayersData(Action<bool, List<IGuildRatingPlayerViewCommand>?> callback, TopRatingType type) =>
        GetPlayers(_dataTopUsers, Model.TopUsersCache, Model.GetTopUsers, callback, type);

    public void GetTopPlayersRegionalData(Action<bool, List<IGuildRatingPlayerViewCommand>?> callback, TopRatingType type) =>
        GetPlayers(_dataTopUsersRegional, Model.TopUsersRegionalCache, Model.GetTopUsersRegional, callback, type);

    public void GetTopFriendsData(Action<bool, List<IGuildRatingPlayerViewCommand>?> callback, TopRatingType type) =>
        GetPlayers(_dataTopFriends, Model.TopFriendsCache, Model.GetTopFriends, callback, type);

    public void GetTopGuildsData(Action<bool, List<IGuildRatingGuildViewCommand>?> callback, TopRatingType type) =>
        GetGuilds(_dataTopGuilds, Model.TopGuildsCache, Model.GetTopGuilds, callback, type);

    public void GetTopGuildsRegionalData(Action<bool, List<IGuildRatingGuildViewCommand>?> callback, TopRatingType type) =>
        GetGuilds(_dataTopGuildsRegional, Model.TopGuildsRegionalCache, Model.GetTopGuildsRegional, callback, type);

    public void ClickGuildFind() => controller.ClickGuildFind();

    private void GetPlayers(
        Dictionary<TopRatingType, List<IGuildRatingPlayerViewCommand>> cache, ITopRecordsHolder<IExtendedPlayerData> holder,
        Func<Action<bool>, TopRatingType, bool> request, Action<bool, List<IGuildRatingPlayerViewCommand>?> callback, TopRatingType type)
    {
        // On a miss TryGetValue leaves rows null, and it stays null when the holder has no records
        // either; that null is what sends the code below to the request.
        if (!cache.TryGetValue(type, out var rows) && holder.GetTopRecords(type) is { } list)
        {
            // The player's place and fresh data are read once, at building; later calls for this
            // measure return these rows without reading them again.
            rows = GuildRatingRows.Players(controller, list, controller.GetPlayerFreshDataByRatingType(type), holder.GetUserTopPlace(type),
                GuildUtility.StringIdTopRatingScore(type));
            cache[type] = rows;
        }

        // The spread copies the list but not the row objects, so a caller may sort or trim its
        // list without disturbing the kept one.
        if (rows is not null)
            callback(true, [.. rows]);
        else
            GuildRatingRows.Ask(controller, answer => request(answer, type), () => GetPlayers(cache, holder, request, callback, type), () => callback(false, null));
    }

    private void GetGuilds(
        Dictionary<TopRatingType, List<IGuildRatingGuildViewCommand>> cache, ITopRecordsHolder<IGuildBaseData> holder,
        Func<Action<bool>, TopRatingType, bool> request, Action<bool, List<IGuildRatingGuildViewCommand>?> callback, TopRatingType type)
    {
        // Both the world and the regional list come through here, so both have the own guild
        // refreshed by score. The refresh must act on the kept list itself, since its result is
        // not used and the copy is made afterwards.
        if (cache.TryGetValue(type, out var rows))
        {
            // A task's reward may have raised the guild's lions since the list was built.
            if (type == TopRatingType.ByScore)
                GuildRatingRows.RefreshOwnGuild(controller, rows, holder.GetUserTopScore(type), holder.GetUserTopPlace(type));
        }
        else if (holder.GetTopRecords(type) is { } list)
        {
            // Place goes before score here, the reverse of the order RefreshOwnGuild takes.
            rows = GuildRatingRows.Guilds(controller, list, holder.GetUserTopPlace(type), holder.GetUserTopScore(type), GuildUtility.StringIdTopRatingScore(type));
            cache[type] = rows;
        }

        if (rows is not null)
            callback(true, [.. rows]);
        else
            GuildRatingRows.Ask(controller, answer => request(answer, type), () => GetGuilds(cache, holder, request, callback, type), () => callback(false, null));
    }
}
