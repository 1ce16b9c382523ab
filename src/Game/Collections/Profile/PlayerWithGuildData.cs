using Vorn.Guild;

namespace Vorn.PlayerProfile;

/// <summary>Another player's record, as the server sends it for the profile.</summary>
public sealed class PlayerWithGuildData : PlayerData, IPlayerWithGuildData
{
    public int Level { get; init; } = 1;

    public long Created { get; init; }

    public bool IsOnline { get; init; }

    public long LastOnline { get; init; }

    public int CollectionCraftCount { get; init; }

    public int HoWinCount { get; init; }

    public int MonsterKillCount { get; init; }

    public int AchievementsCount { get; init; }

    public IReadOnlyList<string>? LastAchievementsData { get; init; }
}
