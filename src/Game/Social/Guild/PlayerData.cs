/*
 * Holds one player's social figures: GuildScore can be set later, the other stored values are
 * fixed at construction. One constructor reads the server's form, another copies a record, and the
 * two short ones start from that copy and replace one or two values. A new stored property has to
 * be set in both full constructors, or clones would lose it.
 */
using Vorn.Social;

namespace Vorn.Guild;

/// <summary>A player's social record, made from what the server sent or copied from another record.</summary>
public class PlayerData : IPlayerData, ICloneable
{
    /// <summary>Seconds since a player's last deed within which the player counts as online.</summary>
    public const int OnlineTimeSpan = 900;

    public PlayerData(PlayerRPCData data)
    {
        ID = data.id;
        // A missing name becomes an empty string, as does a missing portrait, because both
        // properties are declared non-null.
        Name = data.name ?? "";
        Level = data.level;
        GuildScore = data.guildScore;
        WorldPlaceByGuildScore = data.worldPlaceByGuildScore;
        PortraitID = data.portrait ?? "";
        IsGuildEventWinner = data.isGuildEventWinner;
        LastOnline = data.lastOnline;
        Created = data.created;
        AchievementsCount = data.achievementsCount;
        LastAchievementsData = data.lastAchievementsData;
        HoWinCount = data.hoWinCount;
        MonsterKillCount = data.monsterKillCount;
        CollectionCraftCount = data.collectionCraftCount;
    }

    public PlayerData(IPlayerData other)
    {
        ID = other.ID;
        Name = other.Name;
        Level = other.Level;
        GuildScore = other.GuildScore;
        WorldPlaceByGuildScore = other.WorldPlaceByGuildScore;
        PortraitID = other.PortraitID;
        IsGuildEventWinner = other.IsGuildEventWinner;
        LastOnline = other.LastOnline;
        Created = other.Created;
        AchievementsCount = other.AchievementsCount;
        // The reference is taken over as it is, so a copy of a PlayerData shares its list.
        LastAchievementsData = other.LastAchievementsData;
        HoWinCount = other.HoWinCount;
        MonsterKillCount = other.MonsterKillCount;
        CollectionCraftCount = other.CollectionCraftCount;
    }

    public PlayerData(IPlayerData other, long guildScore) : this(other) => GuildScore = guildScore;

    public PlayerData(IPlayerData other, string name, string portraitId) : this(other) => (Name, PortraitID) = (name, portraitId);

    public int ID { get; }

    public string Name { get; }

    public int Level { get; }

    public long GuildScore { get; set; }

    public int WorldPlaceByGuildScore { get; }

    /// <summary>
    /// Worked out at each read: a last deed 899 seconds ago counts as online, one 900 seconds ago
    /// does not. The user's own record is online whatever its time.
    /// </summary>
    public bool IsOnline => Core.Time.Timestamp - LastOnline < OnlineTimeSpan || ID == Core.Auth.UserID;

    public string PortraitID { get; }

    public bool IsGuildEventWinner { get; }

    public int LastOnline { get; }

    public int Created { get; }

    public int AchievementsCount { get; }

    public IReadOnlyList<string>? LastAchievementsData { get; }

    public int HoWinCount { get; }

    public int MonsterKillCount { get; }

    public int CollectionCraftCount { get; }

    /// <summary>
    /// A derived class has to override this, or its clone comes out as a plain PlayerData.
    /// </summary>
    public virtual object Clone() => new PlayerData(this);
}
