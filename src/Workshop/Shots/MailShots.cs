using Vorn.Guild;
using Vorn.Headless;
using Vorn.Mail;
using Vorn.Player;

namespace Vorn.Workshop;

/// <summary>
/// The mail box with a mail of every kind: a friend request from a player whose name holds tags and a long word, a
/// guild's invitation, gifts from a friend, the tournament and a season, the studio's letter and a guild notice; each
/// group folded, then the gifts and the invitations open; the hub's marked button; and the empty box with the postman.
/// </summary>
public sealed class MailShots : ShotSet
{
    /// <summary>A name as another player might type it: tags that must show as written, and a word too long for a row.</summary>
    private const string PeerName = "<b>Wick</b> Lamplighterscompanion <color=red>Hollow</color>";

    public override IEnumerable<Shot> Shots =>
    [
        new("mail/hub", studio =>
        {
            // The mail button beside the purses, marked for the mails that the player has not seen.
            var game = Fill(studio);
            game.Controller.UiWindows.HideAllWindows();
            game.Player.Wait(1.5f);
        }),
        new("mail/folded", studio => Open(Fill(studio))),
        new("mail/gifts-open", studio => Unfold(Open(Fill(studio)), "gifts")),
        new("mail/invites-open", studio => Unfold(Open(Fill(studio)), "invites")),
        new("mail/empty", studio =>
        {
            var game = studio.StartGame(Profile.AtGuild);
            EmptyTheBox(game);
            Open(game);
        }),
    ];

    private static MailController MailOf(TestGame game) => game.Controller.MailController;

    /// <summary>A mail of every kind, the peer's by the server's own ways: a friend request, an invitation and a gift.</summary>
    private static TestGame Fill(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuild);
        var me = Core.Auth.UserID;
        var peer = TestGame.StartBeside(game.Rig, Profile.AtGuild.With<PlayerState>("player", static player => player.Name = PeerName));
        int peerId;
        using (peer.Host.Enter())
        {
            peerId = Core.Auth.UserID;
            var guild = (GuildController)peer.Controller.GuildController;
            peer.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
            peer.Give("Coins", GuildUtility.GuildCreationCost);
            var created = false;
            guild.Membership.CreateGuild(new GuildSettings { Name = "Lamplighters", MinLevel = 5, IconId = 3, Closed = false }, () => created = true);
            peer.Player.WaitUntil(() => created, 20);
            var invited = false;
            peer.Controller.MailController.SendInviteToGuild(me, _ => invited = true);
            peer.Player.WaitUntil(() => invited, 20);
        }

        game.Server.DeliverMail(me, (int)MailType.FriendRequest, "", "", peerId, 604_800);
        game.Server.DeliverMail(me, (int)MailType.Gift, "", """[{"ID":"Energy","Count":5}]""", peerId, 86_400);
        game.Server.DeliverMail(
            me, (int)MailType.Gift, "##mail_guild_event_reward@@3##", """[{"ID":"Rubies","Count":60},{"ID":"Coins","Count":3000}]""",
            MailMessage.GuildSenderId, 2 * 86_400 + 5 * 3600);
        var mail = MailOf(game);
        mail.SendLocalGift(null, Attach(("Coins", 250)), 4 * 86_400, Strings.Get("event_valentine_mail_body"), Strings.Get("event_valentine_mail_title"), -4);
        mail.SendLocalMail(null, MailTextConverter.GetValueForField("mail_guild_owner_now_is_you"), 30 * 86_400, MailMessage.GuildSenderId, "Lamplighters");
        mail.RequestMail();
        game.Player.WaitUntil(() => mail.Model.GetMail().Count(static each => each.ID >= 0) >= 4, 20);
        return game;
    }

    private static TestGame Open(TestGame game)
    {
        game.Controller.UiWindows.HideAllWindows();
        game.Player.Wait(1);
        MailOf(game).TryShowWindow();
        game.WaitForWindow(PredefinedUiWindowIds.Mails, settled: true, seconds: 20);
        game.Player.Wait(1);
        return game;
    }

    private static void Unfold(TestGame game, string group)
    {
        game.Player.Click($"{group}/expand");
        game.Player.Wait(2);
    }

    private static void EmptyTheBox(TestGame game)
    {
        var mail = MailOf(game);
        game.Player.Wait(2);
        foreach (var each in mail.GetMails())
        {
            if (mail.MailControllerForFakeMails is MailControllerForFakeMails letters && letters.GetMailController(each) is { } provider)
                letters.DeleteFakeMail(provider);
        }
    }

    private static MailAttach Attach(params (string Id, int Count)[] items)
    {
        var attach = new MailAttach();
        attach.AddRange(items.Select(static item => new Items.DropItem { ID = item.Id, Count = item.Count }));
        return attach;
    }
}
