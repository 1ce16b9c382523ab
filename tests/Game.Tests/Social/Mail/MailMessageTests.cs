/*
 * Checks how a mail message is built from the server's arguments or from a saved local mail: which
 * text it shows, whether its attachment or guild is read, and how its sender is named. Most of
 * these rules depend on the mail type, so the tests construct messages directly and compare their
 * properties, without a mail box or a server.
 */
using Vorn.Guild;
using Vorn.Mail;
using Vorn.Social;

namespace Vorn.Game.Tests;

public sealed class MailMessageTests
{
    /// <summary>
    /// A friend request shows the standard text whatever was written, and a gift does so only when
    /// its own text is empty. Simple text and news turn null into an empty string.
    /// </summary>
    [Theory]
    [InlineData(MailType.SimpleText, null, "", "")]
    [InlineData(MailType.FriendRequest, "be my friend", "", "##mail_friend_request##")]
    [InlineData(MailType.Gift, "", """[{"ID":"Energy","Count":5}]""", "##mail_gift##")]
    [InlineData(MailType.Gift, "Thanks ##mail_gift##", "", "Thanks ##mail_gift##")]
    [InlineData(MailType.DeveloperNews, null, """[{"ID":"Coins","Count":2},{"ID":"Coins","Count":3}]""", "")]
    public void Each_kind_shows_its_own_text_and_only_gifts_and_news_read_their_attachment(MailType type, string? text, string attach, string shown)
    {
        using var host = HeadlessHost.Start();
        var mail = new MailMessage(new MailRPCArguments
        {
            id = 4,
            type = (int)type,
            text = text,
            attach = attach,
            created = 10,
            expiredAt = 20,
            sender = new PlayerRPCData { id = 9, name = "Ann" },
        });

        Assert.Equal((4, type, shown, 10, 20, "Ann", (IGuildBaseData?)null), (mail.ID, mail.Type, mail.Text, mail.CreatedTimeStamp, mail.ExpiredAtTimestamp, mail.SenderData.Name, mail.InviteGuildData));
        // The "or" belongs to the type pattern, so the attachment must be non-empty for gifts and
        // news alike.
        var readsAttach = type is MailType.Gift or MailType.DeveloperNews && attach != "";
        Assert.Equal(readsAttach, mail.Attach is not null);
        // Both attachments come to 5: one item of 5 Energy, and two Coins entries, 2 and 3, that
        // CountsByItem adds up.
        if (readsAttach)
            Assert.Equal(5, mail.Attach!.CountsByItem().Values.Single());
    }

    [Fact]
    public void An_invitation_carries_its_guild_and_one_whose_guild_cannot_be_read_carries_none()
    {
        using var game = TestGame.Start();
        var guild = JSONSerializer.Serialize(new GuildBaseRPCArguments { id = 12, name = "Owls", membersCount = 3 });

        var invitation = new MailMessage(new MailRPCArguments { type = 3, text = guild, sender = new PlayerRPCData { id = 5 } });
        // Text that does not parse as a guild must not break the mail: it keeps the standard
        // invitation text, has no guild and leaves a log entry.
        var broken = new MailMessage(new MailRPCArguments { type = 3, text = "{not a guild", sender = new PlayerRPCData { id = 5 } });

        Assert.Equal(("##mail_invite_to_guild##", 12, "Owls"), (invitation.Text, invitation.InviteGuildData!.ID, invitation.InviteGuildData.Name));
        Assert.Equal(("##mail_invite_to_guild##", (IGuildBaseData?)null), (broken.Text, broken.InviteGuildData));
        Assert.Contains(game.Host.Log, entry => entry.Message.Contains("wrong GuildBaseRPCArguments at mail text"));
        // No mail type has the number 5, and such a mail is refused with an exception instead of
        // being shown as some other kind.
        Assert.Throws<ArgumentOutOfRangeException>(() => new MailMessage(new MailRPCArguments { type = 5 }));
    }

    /// <summary>
    /// The sender id -2 stands for the tournament. A missing name brings in the header text and, if
    /// the portrait is missing too, "guild". A sender with a name keeps even an empty portrait.
    /// </summary>
    [Theory]
    [InlineData("", "", "guild")]
    [InlineData("", "owl", "owl")]
    [InlineData("Owls", "", "")]
    public void The_tournament_writing_without_a_name_signs_as_the_tournament(string name, string portrait, string shownPortrait)
    {
        using var host = HeadlessHost.Start();
        var mail = new MailMessage(new MailRPCArguments { type = 2, sender = new PlayerRPCData { id = -2, name = name, portrait = portrait } });

        Assert.Equal(name == "" ? Strings.Get("mail_guild_event_mail_header") : name, mail.SenderData.Name);
        Assert.Equal(shownPortrait, mail.SenderData.PortraitID);
    }

    [Fact]
    public void A_saved_local_mail_becomes_a_new_mail_from_a_sender_below_zero_each_time()
    {
        using var game = TestGame.Start();
        var saved = new LocalMailMessage
        {
            ID = -3,
            Type = MailType.Gift,
            Text = "",
            CreatedTimeStamp = 1,
            ExpiredAtTimestamp = 2,
            Attach = """[{"ID":"Energy","Count":5}]""",
            SenderId = 4,
            SenderName = "Spring",
        };

        var mail = saved.GetMailMessage();

        // Each call builds a new message. The saved SenderId of 4 is not carried over: the sender
        // gets id -1 and the current time as last online.
        Assert.NotSame(mail, saved.GetMailMessage());
        Assert.Equal(Core.Time.Timestamp, mail.SenderData.LastOnline);
        Assert.Equal((-3, -1, "Spring", "##mail_gift##", "Energy"), (mail.ID, mail.SenderData.ID, mail.SenderData.Name, mail.Text, mail.Attach!.Single().ID));
        // Pins the saved form: the type is written by name, and the attachment stays a string of
        // JSON inside the JSON. Changing either would affect mails already saved.
        Assert.Equal(
            """{"ID":-3,"Type":"Gift","Text":"","CreatedTimeStamp":1,"ExpiredAtTimestamp":2,"Attach":"[{\"ID\":\"Energy\",\"Count\":5}]","SenderId":4,"SenderName":"Spring"}""",
            JSONSerializer.Serialize(saved));
    }
}
