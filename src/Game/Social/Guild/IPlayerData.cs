namespace Vorn.Guild;

/// <summary>Any player as the social features show one: a guild member, a friend, a rating row, a chat author, a sender.</summary>
public interface IPlayerData
{
    int ID { get; }

    string Name { get; }

    int Level { get; }

    long GuildScore { get; }

    int WorldPlaceByGuildScore { get; }

    /// <summary>Seen within the last quarter of an hour; the local player always is.</summary>
    bool IsOnline { get; }

    string PortraitID { get; }

    bool IsGuildEventWinner { get; }

    /// <summary>Unix seconds.</summary>
    int LastOnline { get; }

    /// <summary>Unix seconds.</summary>
    int Created { get; }

    int AchievementsCount { get; }

    /// <summary>The newest collected stages, newest first; null when the server has none.</summary>
    IReadOnlyList<string>? LastAchievementsData { get; }

    int HoWinCount { get; }

    int MonsterKillCount { get; }

    int CollectionCraftCount { get; }
}
