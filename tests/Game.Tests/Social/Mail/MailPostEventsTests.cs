using Vorn.Mail;

namespace Vorn.Game.Tests;

/// <summary>What the mail box tells the analytics of the mails that the game writes and that the player takes.</summary>
public sealed class MailPostEventsTests
{
    private static readonly MailAttach Coins = [new DropItem { ID = "Coins", Count = 5 }];

    [Fact]
    public void While_a_season_runs_a_mail_written_and_a_mail_taken_tell_the_event_and_its_day()
    {
        using var game = BoxSeasonPlay.Start("flowers");
        var mail = game.Controller.MailController;
        Assert.True(mail.SendLocalGift(null, Coins, 3600, "", "Flowers", -6));
        var written = mail.Model.GetMail().Last(static letter => letter.ID < 0);
        Assert.True(mail.Read(static _ => { }, written));

        var id = $"{written.ID}";
        Assert.Equal(
            [("received", "0", "flowers"), ("pick_up", "0", "flowers")],
            game.Reported("post").Where(post => post.GetValueOrDefault("id") == id).Select(static post => (post["action"], post["day"], post["event_id"])));
    }
}
