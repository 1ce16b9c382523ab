namespace Vorn.Player;

/// <summary>The player's level, name, portrait and sessions.</summary>
public interface IPlayerController
{
    int Level { get; }

    /// <summary>Null until the player has chosen one.</summary>
    string? Name { get; }
}
