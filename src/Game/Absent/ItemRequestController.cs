/*
 * Takes its collaborators through Initialize and leaves them alone: nothing is stored, called or
 * subscribed to, so calling it changes no state here.
 */
using Vorn.Achievements;
using Vorn.Busy.Controller;
using Vorn.Collections;
using Vorn.Guild;
using Vorn.GuildEvent;

namespace Vorn.Chat;

public sealed class ItemRequestController : AbsentController
{
    public void Initialize(
        GuildController guild, IBusyControllerBase busy, ItemsController items, CollectionsController collections,
        UiWindowsController uiWindows, GuildEventController guildEvent, AchievementsController achievements)
    {
    }
}
