namespace Vorn.Guild;

/// <summary>A player as a member of a guild.</summary>
public interface IGuildMemberData
{
    long GuildScore { get; }
}
