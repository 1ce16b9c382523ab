namespace Vorn.Guild;

/// <summary>
/// What a player row is told by the list that owns it: the player, which buttons it has and what they do. A button
/// without an action is hidden.
/// </summary>
public interface IGamePlayerPreViewController
{
    /// <summary>Raising it redraws the row that shows this player.</summary>
    event Action OnNeedUpdate;

    IPlayerData UserData { get; }

    /// <summary>The options button's action, told where the button stands.</summary>
    Action<RectTransform>? ButtonClickCallback { get; }

    Action? ButtonClickRed { get; }

    Action? ButtonClickGreen { get; }

    string ButtonRedText { get; }

    string ButtonGreenText { get; }

    /// <summary>A press on the portrait, told the player and <see cref="CanIconClick"/>.</summary>
    Action<IPlayerData, bool>? ButtonPlayerIconClick { get; }

    bool CanIconClick { get; }
}
