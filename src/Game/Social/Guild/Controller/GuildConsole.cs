/*
 * Adds the guild switch to the console and words the player's guild state for it. Register hands
 * over Describe as a delegate, so the state is read when the command asks.
 */
namespace Vorn.Guild;

/// <summary>The guild's console command "guild on|off", and what it tells of the player's guild.</summary>
internal static class GuildConsole
{
    public static void Register(GuildController guild) => new FeatureSwitchConsole(
            "guild", "Guilds are", "dev_guild_open", static () => GuildController.IsOpenToPlayers,
            static open => GuildController.IsOpenToPlayers = open, guild.RefreshHub, () => Describe(guild))
        .Register("Opens guilds to the player, for this and later runs (guild on), or shuts them (guild off); alone, tells how they stand.");

    /// <summary>
    /// Null is tested first, then a negative id, which means no guild. With id -1 and
    /// WaitToJoinGuildId 12 it gives "in no guild, waiting for guild 12"; with WaitToJoinGuildId
    /// -1, just "in no guild".
    /// </summary>
    private static string Describe(GuildController guild) => guild.PlayerGuildData switch
    {
        null => "the player's guild is not known yet",
        { ID: < 0 } => guild.WaitToJoinGuildId >= 0 ? $"in no guild, waiting for guild {guild.WaitToJoinGuildId}" : "in no guild",
        { } own => $"in guild {own.ID} \"{own.Name}\", {own.Members.Count} members",
    };
}
