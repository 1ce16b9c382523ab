namespace Vorn.Guild;

/// <summary>What the guild keeps in the player's save, under "guild".</summary>
public sealed class GuildState
{
    /// <summary>What the player was in the guild when its record last changed, so that an heir hears of it once.</summary>
    public GuildOwnerState GuildOwnerState;
}
