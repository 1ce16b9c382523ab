namespace Vorn.GuildEvent;

/// <summary>A place in a tournament rating and the lions that hold it.</summary>
public interface IGuildEventPersonalData
{
    int Place { get; }

    long Score { get; }
}

/// <summary>The player's place among all players, with the player's place among the guild's members.</summary>
public interface IGuildEventPlayerPersonalData : IGuildEventPersonalData
{
    int PlaceInGuild { get; }
}

/// <summary>The standing that answers a lion report.</summary>
public interface IGuildEventSharedData
{
    IGuildEventPlayerPersonalData Player { get; }

    IGuildEventPersonalData Guild { get; }
}

/// <summary>Of the last tournament that ended: whether the player's guild was among the first hundred, and whether it rewarded the player.</summary>
public interface IGuildEventPlayerWinnerData
{
    bool IsUserGuildTop100 { get; }

    bool IsEventRewarded { get; }
}

/// <inheritdoc cref="IGuildEventPersonalData"/>
public class GuildEventPersonalData(GuildEventPersonalDataRPCArguments? data) : IGuildEventPersonalData
{
    public int Place { get; } = data?.place ?? 0;

    public long Score { get; } = data?.score ?? 0;
}

/// <inheritdoc cref="IGuildEventPlayerPersonalData"/>
public sealed class GuildEventPlayerPersonalData(GuildEventPlayerPersonalDataRPCArguments? data)
    : GuildEventPersonalData(data), IGuildEventPlayerPersonalData
{
    public int PlaceInGuild { get; } = data?.placeInGuild ?? 0;
}

/// <inheritdoc cref="IGuildEventSharedData"/>
public sealed class GuildEventSharedData(GuildEventSharedDataRPCArguments data) : IGuildEventSharedData
{
    public IGuildEventPlayerPersonalData Player { get; } = new GuildEventPlayerPersonalData(data.player);

    public IGuildEventPersonalData Guild { get; } = new GuildEventPersonalData(data.guild);
}

/// <inheritdoc cref="IGuildEventPlayerWinnerData"/>
public sealed class GuildEventPlayerWinnerData(GuildEventPlayerWinnerDataArguments data) : IGuildEventPlayerWinnerData
{
    public bool IsUserGuildTop100 { get; } = data.isUserGuildTop100;

    public bool IsEventRewarded { get; } = data.isEventRewarded;
}
