using Vorn.Busy.Controller;
using Vorn.Collections;
using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.Player;

namespace Vorn.Chat;

public sealed class ChatController : AbsentController
{
    public void Initialize(
        IPlayerController player, GuildController guild, UiWindowsController uiWindows, ItemsController items,
        GuildEventController guildEvent, IBusyControllerBase busy, CollectionsController collections,
        ItemRequestController itemRequest)
    {
    }
}
