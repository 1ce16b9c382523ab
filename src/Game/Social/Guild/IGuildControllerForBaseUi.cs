namespace Vorn.Guild;

/// <summary>What a guild's card, a rating row or the chat asks of the guild.</summary>
public interface IGuildControllerForBaseUi
{
    IGuildData? PlayerGuildData { get; }

    bool IsPlayerGuildOwner { get; }

    /// <summary>The guild the player has applied to and waits for; -1 for none.</summary>
    int WaitToJoinGuildId { get; }

    /// <summary>A member of the player's own guild, by user id.</summary>
    IGuildMember? GuildMemberData(int memberId);

    void ClickGuildInfo(IGuildPartialData guild);

    bool IsPlayerCanJoinToGuild(IGuildPartialData guild);

    /// <summary>The editor for the player's own guild; the callback gets the guild as the server keeps it after a change.</summary>
    void ClickGuildEdit(Action<IGuildData>? callbackOnExecute);

    /// <summary>
    /// Joins or applies to the guild, or takes back the application when the player waits for this very guild. The
    /// result tells whether the player is in the guild now; it is not told for a withdrawal.
    /// </summary>
    bool ClickGuildJoin(IGuildPartialData guild, Action<bool>? onResult = null);

    void ClickGuildLeave();
}
