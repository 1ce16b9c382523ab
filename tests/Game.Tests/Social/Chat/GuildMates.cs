using Vorn.Chat;
using Vorn.Guild;
using Vorn.Player;
using Vorn.Server;
using ChatMessage = Vorn.Chat.ChatMessage;

namespace Vorn.Game.Tests.Social.Chat;

/// <summary>Two games on one server whose players are in one guild of their own: Ada owns it, Bea has joined it.</summary>
internal sealed class GuildMates : IDisposable
{
    private readonly GameRig _rig = new();

    public GuildMates(Profile? profile = null)
    {
        var start = profile ?? Profile.AtGuild;
        Ada = Start(start, "Ada");
        Bea = Start(start, "Bea");
        (AdaId, BeaId) = (In(Ada, () => Core.Auth.UserID), In(Bea, () => Core.Auth.UserID));
        GuildId = In(Ada, () =>
        {
            var guild = GuildOf(Ada);
            Ada.Give(GuildMembership.Coins, GuildMembership.GuildCreationCost);
            var created = false;
            guild.Membership.CreateGuild(new GuildSettings
            {
                Name = "Lamplighters",
                Description = "We light the quay",
                Closed = false,
                MinLevel = 5,
                Language = GuildLanguage.En,
            }, () => created = true);
            Ada.Device.RunUntil(() => created, 20);
            return guild.PlayerGuildData!.ID;
        });
        In(Bea, () =>
        {
            var guild = GuildOf(Bea);
            List<IGuildData>? found = null;
            guild.FindGuilds(result => found = result, "Lamplighters");
            Bea.Device.RunUntil(() => found is not null, 20);
            var joined = false;
            Assert.True(guild.Membership.JoinToGuild(found!.Single(candidate => candidate.ID == GuildId), () => joined = true));
            Bea.Device.RunUntil(() => joined && guild.IsPlayerInGuild, 20);
            return 0;
        });
        In(Ada, () => RefreshUntil(Ada, () => GuildOf(Ada).GuildMemberData(BeaId) is not null));
    }

    public GameServer Server => _rig.Server;

    public GameRig Rig => _rig;

    public TestGame Ada { get; }

    public TestGame Bea { get; }

    public int AdaId { get; }

    public int BeaId { get; }

    public int GuildId { get; }

    public string Channel => ChatChannelNames.Guild(GuildId);

    public static GuildController GuildOf(TestGame game) => (GuildController)game.Controller.GuildController;

    public static ChatController ChatOf(TestGame game) => game.Controller.ChatController;

    public static ItemRequestController RequestsOf(TestGame game) => game.Controller.ItemRequestController;

    public static T In<T>(TestGame game, Func<T> act)
    {
        using var scope = game.Host.Enter();
        return act();
    }

    public static void In(TestGame game, Action act)
    {
        using var scope = game.Host.Enter();
        act();
    }

    /// <summary>The server tells a player of another's change only when asked for the player's guild.</summary>
    public static bool RefreshUntil(TestGame game, Func<bool> condition)
    {
        for (var asked = 0; !condition() && asked < 10; asked++)
        {
            GuildOf(game).RefreshGuildData(immediately: true);
            game.Device.Run(2);
        }

        Assert.True(condition());
        return true;
    }

    /// <summary>Opens the player's guild chat, as its window does, and listens to it once its history is in.</summary>
    public static ChatHeard OpenChat(TestGame game) => In(game, () =>
    {
        var heard = new ChatHeard(ChatOf(game));
        ChatOf(game).OpenChat(null, needShowItemRequestsTab: false);
        game.Device.RunUntil(() => ChatOf(game).IsGuildChatMessagesSynced, 20);
        return heard;
    });

    /// <summary>Plays both games until a message that fits has been heard, and gives the last one that fits.</summary>
    public ChatMessage Hear(ChatHeard heard, Func<ChatMessage, bool> which)
    {
        RunUntil(() => heard.Received.Exists(message => which(message)));
        return heard.Received.Last(message => which(message));
    }

    /// <summary>Plays both games a tenth of a second at a time until the condition holds; each runs only while stepped.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 20)
    {
        for (var played = 0f; !condition(); played += 0.1f)
        {
            if (played > maxSeconds)
                throw new TimeoutException($"Still waiting after {maxSeconds} s");
            In(Ada, () => Ada.Device.Run(0.1f));
            In(Bea, () => Bea.Device.Run(0.1f));
        }
    }

    public void Dispose()
    {
        Ada.Dispose();
        Bea.Dispose();
        _rig.Dispose();
    }

    private TestGame Start(Profile profile, string name)
    {
        var game = TestGame.StartBeside(_rig, profile.With<PlayerState>("player", player => player.Name = name));
        In(game, () => game.Device.RunUntil(() => GuildOf(game).Model.IsOnline && GuildOf(game).Model.IsGuildDataReceivedFromServer, 20));
        return game;
    }
}
