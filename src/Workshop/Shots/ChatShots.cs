using Vorn.Chat;
using Vorn.Guild;
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>The guild's chat: its window with few, many or no lines, the options of a text as an owner and as its author, the hall's door, and the popup that asks the guild for items.</summary>
public sealed class ChatShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("chat/options-owner", studio => Options(studio, isOwner: true)),
        new("chat/options-author", studio => Options(studio, isOwner: false)),
        new("chat/door", Door),
        new("chat/request-popup", RequestPopup),
        new("chat/window", studio => Window(studio, lines: 100)),
        new("chat/window-few", studio => Window(studio, lines: 6)),
        new("chat/window-empty", studio => Window(studio, lines: 0)),
        new("chat/window-pinned", Pinned),
        new("chat/window-requests", Requests),
        new("chat/slow-down", SlowDown),
    ];

    /// <summary>A peer whose name holds tags, as long as the server lets a name be: they must show as typed, and whole.</summary>
    private const string PeerName = "<b>Wick</b>light";

    // One of the world's players, who is no member: the line names him as it was written.
    private const int PeerId = 7;

    private static readonly string[] PeerLines =
    [
        "Good evening! The lanterns on the quay are lit.",
        "Who has a fixer to spare? My clock tower is still in pieces.",
        "<i>Supercalifragilisticlanternlightingexpeditionary</i>",
        "See you at the harbour at dusk.",
    ];

    private static readonly string[] OwnLines =
    [
        "Good evening, everyone!",
        "I can give a fixer in a minute.",
        "Thank you, that was quick.",
    ];

    // The guild's own chat with a peer's lines and the player's, over two days, as the window first opens on them.
    private static void Window(Studio studio, int lines)
    {
        var game = studio.StartGame(Profile.AtGuild);
        var guild = game.Guild.Found();
        var channel = ChatChannelNames.Guild(guild.PlayerGuildData!.ID);
        var time = Core.Time.Timestamp - 30 * 3600;
        for (var index = 0; index < lines; index++)
        {
            time += index % 4 == 0 ? 700 : 40;
            var isPeer = index % 3 != 1 || index == lines - 1;
            var text = index == lines - 1 ? PeerLines[2] : isPeer ? PeerLines[index % PeerLines.Length] : OwnLines[index % OwnLines.Length];
            var author = isPeer ? PeerId : Core.Auth.UserID;
            var message = new ChatMessage
            {
                GUID = $"shot-{index}",
                Type = index % 17 == 5 ? ChatMessageType.Sticker : ChatMessageType.Simple,
                TimeStamp = time,
                msg = text,
                FromUserId = author,
                FromName = isPeer ? PeerName : "Ada",
                ItemId = "sticker_lantern",
            };
            if (message.Type == ChatMessageType.Sticker)
                message.msg = null;
            game.Server.KeepChatLine(channel, message.GUID, author, message.ToJson());
        }

        game.Controller.ChatController.OpenChat(null, needShowItemRequestsTab: false);
        game.WaitForWindow(PredefinedUiWindowIds.GuildChat, settled: true);
        game.Player.WaitUntil(() => !game.Windows.IsOpened(PredefinedUiWindowIds.Busy), 20);
        game.Player.Wait(1.1f);
    }

    // The player sends line after line faster than the server keeps them, and is asked to slow down.
    private static void SlowDown(Studio studio)
    {
        Window(studio, lines: 6);
        var game = studio.Game;
        for (var i = 0; i < 24; i++)
        {
            game.Controller.ChatController.SendMessageToGuild(OwnLines[i % OwnLines.Length]);
            game.Player.Wait(0.05f);
        }

        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.SlowDown), 20);
        game.Player.Wait(0.4f);
    }

    // The owner pinned a member's line, which stands over the chat with the button that takes it down.
    private static void Pinned(Studio studio)
    {
        var (game, peer) = WithPeer(studio);
        int peerId;
        using (peer.Host.Enter())
        {
            peerId = Core.Auth.UserID;
            var chat = peer.Controller.ChatController;
            chat.Connect();
            peer.Player.WaitUntil(() => chat.IsConnected && chat.GuildChannelName.Length > 0, 20);
            chat.SendMessageToGuild("Who has a fixer to spare? My clock tower is still in pieces, and the quay's lanterns want one too.");
            peer.Player.Wait(3);
        }

        var line = new ChatMessage
        {
            Type = ChatMessageType.Simple,
            TimeStamp = Core.Time.Timestamp,
            msg = "Who has a fixer to spare? My clock tower is still in pieces, and the quay's lanterns want one too.",
            FromUserId = peerId,
            FromName = PeerName,
        };
        var pinned = false;
        game.Controller.ChatController.PinMessage(line, () => pinned = true);
        game.Player.WaitUntil(() => pinned, 20);
        game.Controller.ChatController.OpenChat(null, needShowItemRequestsTab: false);
        game.WaitForWindow(PredefinedUiWindowIds.GuildChat, settled: true);
        game.Player.WaitUntil(() => !game.Windows.IsOpened(PredefinedUiWindowIds.Busy), 20);
        game.Player.Wait(1.1f);
    }

    // A member asked for energy and a fixer, the player for a part: the cards, and the kinds to ask for below.
    private static void Requests(Studio studio)
    {
        var (game, peer) = WithPeer(studio);
        using (peer.Host.Enter())
        {
            var requests = peer.Controller.ItemRequestController;
            requests.RequestItem(PredefinedItemNames.Energy);
            peer.Player.WaitUntil(() => requests.GetSecondsToNextItemRequest(ItemRequestType.Energy) > 0, 20);
            requests.RequestItem("fixer_1");
            peer.Player.WaitUntil(() => requests.GetSecondsToNextItemRequest(ItemRequestType.Fixer) > 0, 20);
        }

        var own = game.Controller.ItemRequestController;
        own.RequestItem("collection_1_part_1");
        game.Player.WaitUntil(() => own.GetSecondsToNextItemRequest(ItemRequestType.CollectionPart) > 0, 20);
        game.Give("fixer_1", 12);
        game.Controller.ChatController.OpenChat(null, needShowItemRequestsTab: true);
        game.WaitForWindow(PredefinedUiWindowIds.GuildChat, settled: true);
        game.Player.WaitUntil(() => !game.Windows.IsOpened(PredefinedUiWindowIds.Busy) && own.Requests.Count >= 3, 20);
        game.Player.Wait(1.1f);
    }

    /// <summary>The player's own guild, joined by a second game on the same server whose player's name holds tags.</summary>
    private static (TestGame Game, TestGame Peer) WithPeer(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuild);
        var guild = FoundedOpen(game);
        var peer = TestGame.StartBeside(game.Rig, Profile.AtGuild.With<Vorn.Player.PlayerState>("player", player => player.Name = PeerName));
        using (peer.Host.Enter())
        {
            var peerGuild = (GuildController)peer.Controller.GuildController;
            peer.Player.WaitUntil(() => peerGuild.Model.IsOnline && peerGuild.Model.IsGuildDataReceivedFromServer, 20);
            List<IGuildData>? found = null;
            peerGuild.FindGuilds(result => found = result, "Night Lamplighters");
            peer.Player.WaitUntil(() => found is not null, 20);
            var joined = false;
            peerGuild.Membership.JoinToGuild(found!.First(), () => joined = true);
            peer.Player.WaitUntil(() => joined && peerGuild.IsPlayerInGuild, 20);
        }

        for (var asked = 0; guild.PlayerGuildData?.Members.Count < 2 && asked < 10; asked++)
        {
            guild.RefreshGuildData(immediately: true);
            game.Player.Wait(2);
        }

        return (game, peer);
    }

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

    // The hall's chat door opens the chat.
    private static void Door(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuild);
        var guild = game.Guild.Found();
        guild.ShowGuildHubWindow();
        game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true);
        game.Player.Click("window_guild_hub/chat");
        game.WaitForWindow(PredefinedUiWindowIds.GuildChat, settled: true);
        game.Player.WaitUntil(() => !game.Windows.IsOpened(PredefinedUiWindowIds.Busy), 20);
        game.Player.Wait(1.1f);
    }

    /// <summary>A guild that anyone may join at once, so that a second game can walk in.</summary>
    private static GuildController FoundedOpen(TestGame game)
    {
        var guild = (GuildController)game.Controller.GuildController;
        game.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        game.Give(GuildMembership.Coins, GuildMembership.GuildCreationCost);
        var created = false;
        guild.Membership.CreateGuild(new GuildSettings { Name = "Night Lamplighters", Description = "We light the quay every dusk.", Closed = false, MinLevel = 5 }, () => created = true);
        game.Player.WaitUntil(() => created, 20);
        return guild;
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
