namespace Vorn.Guild;

/// <summary>What a guild member's row is told: the member and the member's place in the guild, counted from 0.</summary>
public interface IGuildPlayerPreViewController : IGamePlayerPreViewController
{
    new IGuildMember UserData { get; }

    int UserPlace { get; }
}
