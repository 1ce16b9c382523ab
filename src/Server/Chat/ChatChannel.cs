namespace Vorn.Server;

/// <summary>A channel name that the chat knows: a guild's, or the common one of a language.</summary>
internal sealed record ChatChannel(string Name, int? GuildId)
{
    private const string GuildPrefix = "vorn_guild_";
    private const string CommonPrefix = "vorn_common_";
    private const int MaxLocaleLength = 16;

    /// <summary>The name of the guild's own channel.</summary>
    public static string OfGuild(int guildId) => $"{GuildPrefix}{guildId}";

    public static ChatChannel Parse(string? name)
    {
        if (name is null) throw Unknown();
        if (name.StartsWith(GuildPrefix, StringComparison.Ordinal))
        {
            var id = name[GuildPrefix.Length..];
            return int.TryParse(id, out var guildId) && guildId > 0 && $"{guildId}" == id ? new(name, guildId) : throw Unknown();
        }

        var locale = name.StartsWith(CommonPrefix, StringComparison.Ordinal) ? name[CommonPrefix.Length..] : "";
        return locale.Length is > 0 and <= MaxLocaleLength && locale.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')
            ? new(name, null)
            : throw Unknown();
    }

    private static Refusal Unknown() => new("There is no such chat channel.");
}
