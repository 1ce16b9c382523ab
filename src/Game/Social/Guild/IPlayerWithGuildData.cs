namespace Vorn.Guild;

/// <summary>Another player's record as the profile shows it.</summary>
public interface IPlayerWithGuildData : IPlayerData
{
    string Name { get; }

    string PortraitID { get; }

    int Level { get; }

    /// <summary>Unix seconds.</summary>
    long Created { get; }

    bool IsOnline { get; }

    /// <summary>Unix seconds.</summary>
    long LastOnline { get; }

    int CollectionCraftCount { get; }

    int HoWinCount { get; }

    int MonsterKillCount { get; }

    int AchievementsCount { get; }

    /// <summary>The newest collected stages, newest first; null when the server has none.</summary>
    IReadOnlyList<string>? LastAchievementsData { get; }
}
