namespace Vorn.Player;

public delegate void PlayerLocalGuildScoreChanged(long scoreAdd);

/// <summary>The player's guild score as this run knows it, ahead of the server.</summary>
public interface IPlayerControllerGuildScore
{
    event PlayerLocalGuildScoreChanged OnLocalGuildScoreChanged;

    void AddGuildScore(long scoreAdd);

    long GetGuildScore();

    void InitGuildScore(long score);
}
