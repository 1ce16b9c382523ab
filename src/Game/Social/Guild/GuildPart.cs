namespace Vorn.Guild;

/// <summary>The part of the guild hub to open on.</summary>
public enum GuildPart
{
    None = 0,
    Quests = 1,
}
