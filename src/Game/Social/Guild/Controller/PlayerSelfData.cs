using Vorn.Achievements;
using Vorn.Player;

namespace Vorn.Guild;

/// <summary>The player's own row of a rating, made from what this run knows rather than from the server's last word.</summary>
public sealed class PlayerSelfData(IPlayerController player, IAchievementsController achievements) : IPlayerData
{
    public int ID { get; init; }

    public string Name { get; init; } = "";

    public int Level { get; init; }

    /// <summary>The figure the row shows; -1 in the record kept as the maker of fresh ones.</summary>
    public long GuildScore { get; init; }

    public int WorldPlaceByGuildScore { get; init; }

    public bool IsOnline => true;

    public string PortraitID { get; init; } = "";

    public bool IsGuildEventWinner { get; init; }

    public int LastOnline { get; init; }

    public int Created { get; init; }

    public int AchievementsCount { get; init; }

    public IReadOnlyList<string>? LastAchievementsData { get; init; }

    public int HoWinCount => 0;

    public int MonsterKillCount => 0;

    public int CollectionCraftCount => 0;

    /// <summary>A row made now; a special score of 0 or more stands in for the player's guild score.</summary>
    public PlayerSelfData GetFreshData(int worldPlace, bool isGuildEventWinner, long specialGuildScore)
    {
        var now = Core.Time.Timestamp;
        return new PlayerSelfData(player, achievements)
        {
            ID = Core.Auth.UserID,
            Name = player.Name,
            Level = player.Level,
            PortraitID = ((IPlayerControllerPortrait)player).Portrait,
            GuildScore = specialGuildScore >= 0 ? specialGuildScore : ((IPlayerControllerGuildScore)player).GetGuildScore(),
            WorldPlaceByGuildScore = worldPlace,
            IsGuildEventWinner = isGuildEventWinner,
            LastOnline = now,
            Created = now,
            AchievementsCount = achievements.GetCollectedAchievementCount(),
            LastAchievementsData = achievements.GetLastCollectedAchievements(),
        };
    }

    public PlayerData Clone() => new(this);
}
