namespace Vorn.Guild;

/// <summary>Asks the server to read the player's guild afresh rather than from what it keeps.</summary>
public sealed class GetMyGuildArguments
{
    public bool clearCache = true;
}

/// <summary>New settings for the player's guild; the id of the settings stays 0.</summary>
public sealed class UpdateGuildArguments : CreateGuildArguments
{
    public int guildId;
}

/// <summary>What a guild search asks for.</summary>
public sealed class FindGuildsArguments
{
    public int id = -1;
    public string? name;
    public List<string>? lang = [];
    public bool isOnlyOpened;

    /// <summary>-1 for a guild of any level.</summary>
    public int suitableLevel = -1;

    public FindGuildsArguments()
    {
    }

    /// <summary>A search by the text the player typed: a whole number from 1 is also a guild's id.</summary>
    public FindGuildsArguments(string text)
    {
        id = int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number) && number >= 1 ? number : -1;
        name = text;
        lang = null;
        suitableLevel = 0;
    }
}

public sealed class JoinGuildFromMailInviteArgument
{
    public int guildId;
}

public sealed class UpdateMemberRoleArguments
{
    public int guildId;
    public int memberId;

    /// <summary>A <see cref="GuildMemberRole"/> value.</summary>
    public int role;
}

/// <summary>The player's figures for the ratings, with the country the player plays from.</summary>
public sealed class SetStatArguments
{
    public int hoWinCount;
    public int monsterKillCount;
    public int collectionCraftCount;
    public string? country;
}

/// <summary>A chat line to pin, by its author and time.</summary>
public sealed class PinMessageArguments
{
    public int userId;
    public int time;
    public string? text;
    public string? userName;
    public string? userPortrait;
}
