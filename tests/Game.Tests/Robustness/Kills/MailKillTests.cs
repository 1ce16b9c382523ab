/*
 * Mails coin gifts to a game, kills it around the read and then reads whatever still waits. Cases
 * crosses the two read buttons with the moments of KillMoments.Call. HasGifts has two uses: before
 * the kill its turning false marks the answer as received, and after the restart it decides
 * whether a second read is needed. On both paths the coins must end at the same total.
 */
using Vorn.Headless;
using Vorn.Mail;

namespace Vorn.Game.Tests.Robustness.Kills;

/// <summary>
/// Gifts from the server's mail box, read one at a time and all at once, with the game killed on the way: the next start has
/// each gift still waiting or granted, and reading what waits then grants it once.
/// </summary>
public sealed class MailKillTests
{
    private static int Coins(TestGame game) => game.Items.GetItemCount("Coins");

    /// <summary>
    /// With two dollar signs only doubled braces are filled in, so the single ones stay as JSON: 7
    /// gives [{"ID":"Coins","Count":7}].
    /// </summary>
    private static string CoinsAttach(int count) => $$"""[{"ID":"Coins","Count":{{count}}}]""";

    private static bool HasGifts(TestGame game) => game.Mail.GetMails().Exists(static mail => mail.Type == MailType.Gift);

    public static TheoryData<string, KillMoment> Cases()
    {
        var cases = new TheoryData<string, KillMoment>();
        foreach (var button in new[] { "gifts/read", "gifts/readAll" })
        {
            foreach (var moment in KillMoments.Call)
                cases.Add(button, moment);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Killed_in_mid_read_the_next_start_has_each_gift_waiting_or_granted_once(string button, KillMoment moment)
    {
        using var game = TestGame.Start(Profile.AtGuild);
        var coins = Coins(game);
        game.Social.ServerMail(MailType.Gift, "", CoinsAttach(7));
        // Ends at 7 for a single read and at 12 for reading all; as the amounts differ, a wrong
        // total hints at which gift was lost or doubled.
        var paid = 7;
        if (button == "gifts/readAll")
        {
            game.Social.ServerMail(MailType.Gift, "", CoinsAttach(5));
            paid += 5;
        }

        game.Social.OpenMails();
        if (button == "gifts/readAll")
        {
            game.Player.Click("gifts/expand");
            game.Player.Wait(1.5f);
        }

        KillMoments.Arm(game, moment, () => !HasGifts(game));
        game.Player.Click(button);
        KillMoments.Kill(game, moment);

        // The mail is asked for before HasGifts is read, because a list not yet fetched would look
        // like one with no gifts left.
        game.Mail.RequestMail();
        game.Player.Wait(3);
        if (HasGifts(game))
        {
            game.Social.OpenMails();
            if (button == "gifts/readAll")
            {
                game.Player.Click("gifts/expand");
                game.Player.Wait(1.5f);
            }

            game.Player.Click(button);
            game.Player.WaitUntil(() => !HasGifts(game), 10);
        }

        game.Player.Wait(3);
        Assert.Equal(coins + paid, Coins(game));

        game.Relaunch();
        game.Mail.RequestMail();
        game.Player.Wait(3);
        Assert.Equal((coins + paid, false), (Coins(game), HasGifts(game)));
    }
}
