using Vorn.Achievements;
using Vorn.Collections;
using Vorn.Ho;
using Vorn.Monsters;
using Vorn.Player;
using Vorn.Social;

namespace Vorn.Guild;

/// <summary>
/// Tells the server, each period, the three figures the ratings rank players by besides the guild score, and makes the
/// player's own row of a rating from what this run knows.
/// </summary>
public sealed class GuildStatReport(GuildModel model)
{
    private const int DefaultStatRefreshTime = 900;
    private const int DefaultStatRefreshTimeIfOffline = 60;

    private IHoController _ho = null!;
    private IMonstersInfo _monsters = null!;
    private ICollectionsController _collections = null!;
    private PlayerSelfData _playerSelfData = null!;
    private ITimerData? _refreshStatTimer;

    public void Initialize(
        IPlayerController player, IAchievementsController achievements, IHoController ho, IMonstersInfo monsters,
        ICollectionsController collections)
    {
        (_ho, _monsters, _collections) = (ho, monsters, collections);
        _playerSelfData = new PlayerSelfData(player, achievements) { GuildScore = -1 };
    }

    /// <summary>Seconds to the next report: the balance's, or a sound default where the balance says 0.</summary>
    public static int StatRefreshTime(bool isOnline)
    {
        var guild = (DB.Balance as Balance.BalanceDb)?.Current.Guild;
        return isOnline
            ? guild?.StatRefreshTime is > 0 and var online ? online : DefaultStatRefreshTime
            : guild?.StatRefreshTimeIfOffline is > 0 and var offline ? offline : DefaultStatRefreshTimeIfOffline;
    }

    /// <summary>Queues the figures now when online, and arms the next report either way.</summary>
    public void UpdateStat()
    {
        Core.Time.RemoveTimer(_refreshStatTimer);
        _refreshStatTimer = null;
        var isOnline = ApplicationBehaviour.IsOnline;
        if (isOnline)
            model.SetStat(_ho.WinCount, _monsters.TotalKillCount, _collections.CraftCount, PreferedIsoCode.Country);
        _refreshStatTimer = Core.Time.CreateTimer(StatRefreshTime(isOnline), _ => UpdateStat());
    }

    /// <summary>The player's row with the world place by guild score.</summary>
    public IPlayerData PlayerFreshData() =>
        _playerSelfData.GetFreshData(model.TopUsersCache.GetUserTopPlace(TopRatingType.ByScore), model.IsUserGuildEventWinner, -1);

    /// <summary>The player's row for a rating of the kind: its figure in place of the guild score, and the place in that list.</summary>
    public IPlayerData GetPlayerFreshDataByRatingType(TopRatingType type)
    {
        var score = type switch
        {
            TopRatingType.ByCollectionCraft => _collections.CraftCount,
            TopRatingType.ByMonsterKill => _monsters.TotalKillCount,
            TopRatingType.ByHoWin => _ho.WinCount,
            _ => _playerSelfData.GuildScore,
        };
        return _playerSelfData.GetFreshData(model.TopUsersCache.GetUserTopPlace(type), model.IsUserGuildEventWinner, score);
    }
}
