using System.Globalization;

namespace Vorn.Chat;

/// <summary>The names of the chat's two channels: a guild's, and the common one of a language.</summary>
public static class ChatChannelNames
{
    public const string GuildPrefix = "vorn_guild_";
    public const string CommonPrefix = "vorn_common_";

    public static string Guild(int guildId) => GuildPrefix + guildId.ToString(CultureInfo.InvariantCulture);

    public static string Common(string locale) => CommonPrefix + locale;
}
