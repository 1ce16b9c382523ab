namespace Vorn.Player;

/// <summary>What it takes to draw the player's portrait.</summary>
public interface IPlayerControllerPortrait
{
    event Action<bool> OnGuildEventWinnerChanged;

    string Portrait { get; }

    bool IsGuildEventWinner { get; }
}
