namespace Vorn.Guild;

public static partial class GuildUtility
{
    /// <summary>A guild with this many members takes no more.</summary>
    public const int GuildMembersCountMax = 50;
}
