namespace Vorn.Guild;

/// <summary>A guild on a card, and what the player is to it: which of the card's buttons make sense.</summary>
public sealed class GuildPreViewData(
    IGuildPartialData guildData, Func<int> waitToJoinGuildId, bool isPlayerGuildMember, bool isPlayerGuildOwner, bool isPlayerCanJoinToGuild)
{
    public GuildPreViewData(IGuildPartialData guildData, IGuildControllerForBaseUi controller)
        : this(
            guildData, () => controller.WaitToJoinGuildId, controller.PlayerGuildData is { ID: > 0 }, controller.IsPlayerGuildOwner,
            controller.IsPlayerCanJoinToGuild(guildData))
    {
    }

    public IGuildPartialData GuildData { get; } = guildData;

    /// <summary>Read anew each time, so that a card sees an application made or withdrawn after it was drawn.</summary>
    public Func<int> WaitToJoinGuildId { get; } = waitToJoinGuildId;

    /// <summary>The player is in a guild, this one or another.</summary>
    public bool IsPlayerGuildMember { get; } = isPlayerGuildMember;

    public bool IsPlayerGuildOwner { get; } = isPlayerGuildOwner;

    /// <summary>The player's level is enough for this guild.</summary>
    public bool IsPlayerCanJoinToGuild { get; } = isPlayerCanJoinToGuild;

    public bool IsButtonsHidden { get; set; }

    public bool IsWaitJoin => GuildData.ID == WaitToJoinGuildId();
}
