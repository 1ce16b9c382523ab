namespace Vorn.Social;

/// <summary>A player's card as the server sends one, with the player's role and invitations.</summary>
public class PlayerWithGuildRPCData : PlayerRPCData
{
    public int guildRole;
    public Guild.GuildSettingsRPCArguments? guildSettings;
    public List<int>? guildInvites;
    public int inGuildFrom;
}
