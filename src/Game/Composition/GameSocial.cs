using Social.Friend.Controller;
using Vorn.Achievements;
using Vorn.Advertisements;
using Vorn.Busy.Controller;
using Vorn.Chat;
using Vorn.Collections;
using Vorn.Content;
using Vorn.Facebook;
using Vorn.Features;
using Vorn.Game.DeveloperNews;
using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Lock.Controller;
using Vorn.Mail;
using Vorn.Map;
using Vorn.Monsters;
using Vorn.Player;
using Vorn.RoyalPass;
using Vorn.Train;
using Vorn.Tutorial;

namespace Vorn;

/// <summary>
/// The social features' controllers: the guild and its event, the mail, the friends, the item requests and the chat, made
/// together and introduced to one another and to the rest of the game.
/// </summary>
internal sealed class GameSocial
{
    // Made in this order, as they always were: each reads its saved state and registers with the server link as it is made.
    public GuildController Guild { get; } = new();

    public GuildEventController GuildEvent { get; } = new();

    public MailController Mail { get; } = new();

    public FriendController Friend { get; } = new();

    public ItemRequestController ItemRequest { get; } = new();

    public ChatController Chat { get; } = new();

    public void Initialize(
        PlayerController player, UiWindowsController uiWindows, ItemsController items, IBusyControllerBase busy,
        CollectionsController collections, IGameStateController gameState, UiHubController uiHub, ITutorialController tutorial,
        IFeaturesController features, AdsController ads, HoController ho, IMonstersInfo monsters, RoyalPassController royalPass,
        TrainController train, IMapControllerForGuildQuests map, AchievementsController achievements, LockController inputLock,
        IDeveloperNewsController developerNews, IFacebookController facebook, ContentController content)
    {
        Chat.Initialize(player, Guild, uiWindows, items, GuildEvent, busy, collections, ItemRequest);
        Guild.Initialize(
            uiWindows, items, Mail, Chat, gameState, Friend, uiHub, tutorial, features, player, GuildEvent, ads, ho, monsters,
            collections, busy, royalPass, train, map, achievements, content, inputLock);
        GuildEvent.Initialize(uiWindows, ho, Guild, Guild, player, Mail, items, busy, inputLock, features);
        Mail.Initialize(uiWindows, items, uiHub, features, Friend, Guild, busy, developerNews);
        Friend.Initialize(uiWindows, Mail, Guild, facebook, busy, achievements, player);
        ItemRequest.Initialize(Guild, busy, items, collections, uiWindows, GuildEvent, achievements);
    }
}
