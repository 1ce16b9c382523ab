using Vorn.Guild;

namespace Social.Friend.Controller;

/// <summary>The friends, as guild windows and rows use them: who is a friend, and another player's card.</summary>
public interface IFriendControllerExtended : IFriendController
{
    /// <summary>Opens the other player's card; with <paramref name="canOpenGuild"/> the player's guild opens from it.</summary>
    void ShowPlayerInfo(IPlayerData player, bool isOnlyOkButton, Action? onClose, bool canOpenGuild, Action? onRemove);
}
