namespace Vorn.Guild;

/// <summary>The popup of what the player may do about another player: befriend, let in, promote, demote, hand over, remove.</summary>
public interface IGuildControllerPlayerOptions
{
    bool IsGuildPlayerOptionsAvailable(IPlayerData player);

    /// <summary>Shows the popup by the target; false when there is nothing to offer. The callback runs after an action.</summary>
    bool ClickGuildPlayerOptions(RectTransform clickTarget, IPlayerData player, Action? callbackOnExecute);
}
