namespace Vorn.Social;

/// <summary>A guild member as the server sends one.</summary>
public class MemberRPCArguments : PlayerRPCData
{
    /// <summary>Unix seconds.</summary>
    public int inGuildFrom;

    /// <summary>A <see cref="Guild.GuildMemberRole"/> value.</summary>
    public int role;
}
