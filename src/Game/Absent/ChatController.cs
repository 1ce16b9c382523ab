using Vorn.Busy.Controller;
using Vorn.Collections;
using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.Player;

namespace Vorn.Chat;

public sealed class ChatController : AbsentSocialController
{
    public event Action OnUnreadMessageStatusChanged { add { } remove { } }

    public bool IsHaveUnreadMessages => false;

    public void Initialize(
        IPlayerController player, GuildController guild, UiWindowsController uiWindows, ItemsController items,
        GuildEventController guildEvent, IBusyControllerBase busy, CollectionsController collections,
        ItemRequestController itemRequest) =>
        Initialize(uiWindows, busy);

    /// <summary>A line from the guild to its members; false, as there is no chat to send it in.</summary>
    public bool SendSystemMessageToGuild(string text) => false;

    public bool IsStickerUnlocked(string stickerId) => false;

    public void Connect() { }

    public void Disconnect() { }

    public void TryDisconnect() { }

    public void UnSubscribeFromGuild() { }

    /// <summary>The guild's chat window is not built yet: the player is told so.</summary>
    public void OpenChat(Action? onHide, bool needShowItemRequestsTab) => ShowWorkInProgressWindow();
}
