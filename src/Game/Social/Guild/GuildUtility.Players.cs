using System.Globalization;

namespace Vorn.Guild;

/// <summary>The guild's texts, from its facts to the lines the player reads.</summary>
public static partial class GuildUtility
{
    public static string TextPlayerOnline => Strings.Get("guild_player_online");

    public static string TextPlayerLevel(int level) => Strings.Get("guild_player_level", level);

    public static string TextPlayerGuildScore(long score) => Strings.Get("guild_player_guild_score", score);

    public static string TextPlayerDaysInGuild(int days) => Strings.Get("guild_player_days_in_guild", days);

    public static string TextPlayerRole(GuildMemberRole role) =>
        Strings.Get("guild_player_role_" + role.ToString().ToLower(CultureInfo.InvariantCulture));

    /// <summary>How long ago the player was last seen, given as text.</summary>
    public static string TextPlayerLastOnline(string lastOnline) => Strings.Get("guild_player_last_online", lastOnline);
}
