namespace Vorn.Social;

/// <summary>A player as the server sends one. A record filled by hand starts at zeros, false and nothing.</summary>
public class PlayerRPCData
{
    public int id;
    public string? name;
    public int level;
    public int guildScore;
    public int worldPlaceByGuildScore;
    public int lastOnline;
    public string? portrait;
    public bool isGuildEventWinner;
    public int created;
    public int achievementsCount;
    public List<string>? lastAchievementsData;
    public int hoWinCount;
    public int monsterKillCount;
    public int collectionCraftCount;
}
