namespace Vorn.Guild;

/// <summary>What the player was in the guild when its record last changed: so that an heir hears of it once.</summary>
public enum GuildOwnerState
{
    None = 0,
    Self = 1,
    NotSelf = 2,
}
