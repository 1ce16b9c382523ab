using Vorn.Social;

namespace Vorn.Guild;

/// <summary>A guild's settings as they are sent to create one, and the base of every guild the server sends.</summary>
public class CreateGuildArguments
{
    public int id;
    public string? name;
    public string? description;
    public int minLevel;
    public bool closed;
    public int iconId;
    public int iconColorId;
    public int iconFormId;
    public int iconDecorId;

    /// <summary>The lower-case name of a <see cref="GuildLanguage"/>.</summary>
    public string? language;
}

/// <summary>A guild's settings as the server sends them.</summary>
public class GuildSettingsRPCArguments : CreateGuildArguments
{
    public bool isGuildEventWinner;
}

/// <summary>A guild with its score and size.</summary>
public class GuildBaseRPCArguments : GuildSettingsRPCArguments
{
    public long score;
    public int membersCount;
}

/// <summary>A guild with its place in the world rating.</summary>
public class GuildPartialRPCArguments : GuildBaseRPCArguments
{
    public int worldPlace;
}

/// <summary>A whole guild, with its members; a negative id is no guild at all.</summary>
public class GuildRPCArguments : GuildPartialRPCArguments
{
    public List<MemberRPCArguments>? members;
}

/// <summary>The guilds a search found.</summary>
public sealed class OnFindGuildsArguments : List<GuildRPCArguments>;

/// <summary>The line pinned to the guild chat; the player part is its author.</summary>
public sealed class GuildChatPinMessageArguments : PlayerRPCData
{
    public int fromUserId;

    /// <summary>0 when the pin was accepted.</summary>
    public int response;
    public int timeStamp;
    public string? text;
    public string? fromName;
    public string? fromPortrait;
}

/// <summary>A rating row: a player with the settings of the player's guild.</summary>
public sealed class ExtendedPlayerRPCArguments : PlayerRPCData
{
    public GuildSettingsRPCArguments? guildSettings;
}
