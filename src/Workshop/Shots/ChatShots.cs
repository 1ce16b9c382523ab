using Vorn.Chat;
using Vorn.Guild;
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>What the guild's chat shows before its window: the options of a text, as an owner and as its author, the hall's door, and the popup that asks the guild for items.</summary>
public sealed class ChatShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("chat/options-owner", studio => Options(studio, isOwner: true)),
        new("chat/options-author", studio => Options(studio, isOwner: false)),
        new("chat/door", Door),
        new("chat/request-popup", RequestPopup),
    ];

    // Energy asked for a moment ago cools down; a fixer and a part may be asked for.
    private static void RequestPopup(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuild);
        game.Guild.Found();
        var requests = game.Controller.ItemRequestController;
        requests.RequestItem(PredefinedItemNames.Energy);
        game.Player.WaitUntil(() => requests.GetSecondsToNextItemRequest(ItemRequestType.Energy) > 0, 20);
        game.Controller.ChatController.ShowGuildChatItemRequestPopupWindow();
        game.WaitForWindow(PredefinedUiWindowIds.GuildChatItemRequestPopup, settled: true);
        game.Player.Wait(1.1f);
    }

    // The hall's chat door, while the chat's window is still to come.
    private static void Door(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuild);
        var guild = game.Guild.Found();
        guild.ShowGuildHubWindow();
        game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true);
        game.Player.Click("window_guild_hub/chat");
        game.Player.WaitUntil(() => game.Shows("common_work_in_progress"), 10);
        game.Player.Wait(1.1f);
    }

    private static void Options(Studio studio, bool isOwner)
    {
        var game = studio.StartGame(Profile.AtGuild);
        if (isOwner)
            game.Guild.Found();
        else
            game.Player.WaitUntil(() => ((GuildController)game.Controller.GuildController).Model.IsGuildDataReceivedFromServer, 20);

        var bubble = Template.Parse("{ use: kit/RoundButton, with: { icon: kit/icons/info }, at: [0, 0] }").Clone(game.Windows.View.Transform);
        var text = new ChatMessage { GUID = "shot", Type = ChatMessageType.Simple, msg = "Meet at the lantern at dusk", FromUserId = Core.Auth.UserID };
        game.Controller.ChatController.ClickTextBubbleOptions(new Bubble(text, bubble.RectTransform));
        game.Player.Wait(1.1f);
    }

    private sealed class Bubble(ChatMessage message, RectTransform? rect) : ITextBubbleOptionsClick
    {
        public ChatMessage Message => message;

        public RectTransform? RectTransform => rect;

        public void PinMessage()
        {
        }

        public void DeleteMessage()
        {
        }
    }
}
