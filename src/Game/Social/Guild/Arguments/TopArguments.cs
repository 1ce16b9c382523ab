namespace Vorn.Guild;

/// <summary>What a player rating is ordered by.</summary>
public enum TopRatingType
{
    ByScore = 0,
    ByHoWin = 1,
    ByMonsterKill = 2,
    ByCollectionCraft = 3,
}

/// <summary>A players' rating; each row's measure comes in its guild score.</summary>
public sealed class TopUsersRPCArguments
{
    public List<ExtendedPlayerRPCArguments>? topUsers;
    public int userSelfPlace;
    public bool isUserGuildEventWinner;
}

/// <summary>A guilds' rating; each row's measure comes in its score.</summary>
public sealed class TopGuildsRPCArguments
{
    public List<GuildBaseRPCArguments>? topGuilds;
    public int userGuildPlace;
    public long userGuildScore;
}

/// <summary>The rating of the player's friends.</summary>
public sealed class TopFriendsRPCArguments
{
    public List<ExtendedPlayerRPCArguments>? topFriends;
    public bool isUserGuildEventWinner;
}
