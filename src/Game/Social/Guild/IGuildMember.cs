namespace Vorn.Guild;

/// <summary>A player as a member of a guild.</summary>
public interface IGuildMember : IPlayerData
{
    /// <summary>Whole days since the player joined.</summary>
    int DaysInGuild { get; }

    /// <summary>Unix seconds.</summary>
    int InGuildFrom { get; }

    GuildMemberRole Role { get; }
}
