namespace Vorn.GuildEvent;

/// <summary>The lions the player has won in the tournament, for which tournament, and the player's guild score of all time.</summary>
public sealed class SetPlayerScoreArgument
{
    public long playerEventScore;
    public int eventId;
    public long playerScore;
}

/// <summary>The tournament announced, running or showing its results; id 0 when none is.</summary>
public sealed class GuildEventRPCArguments
{
    public int id;
    public int timeStart;
    public int timeEnd;
    public bool isActive;
    public bool isPlayerPreviousWinner;
    public int guildIdPreviousWinner;

    /// <summary>The hidden-object location the tournament is played in.</summary>
    public string? locationId;
}

/// <summary>A place in a tournament rating and the lions that hold it.</summary>
public class GuildEventPersonalDataRPCArguments
{
    public int place;
    public long score;
}

/// <summary>The player's place among all players, with the player's place among the guild's members.</summary>
public sealed class GuildEventPlayerPersonalDataRPCArguments : GuildEventPersonalDataRPCArguments
{
    public int placeInGuild;
}

/// <summary>The standing that answers a lion report: the player's and the player's guild's.</summary>
public sealed class GuildEventSharedDataRPCArguments
{
    public GuildEventPlayerPersonalDataRPCArguments? player;
    public GuildEventPersonalDataRPCArguments? guild;
}

/// <summary>Of the last tournament that ended: whether the player's guild was among the first hundred, and whether it rewarded the player.</summary>
public sealed class GuildEventPlayerWinnerDataArguments
{
    public bool isUserGuildTop100;
    public bool isEventRewarded;
}
