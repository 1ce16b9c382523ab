namespace Vorn.Guild;

/// <summary>A member's place in a guild. The server knows the numbers.</summary>
public enum GuildMemberRole
{
    Member = 0,
    Deputy = 1,
    Owner = 2,
}
