/*
 * Follows mails from arrival to the granting of what they carry, at the level of the controller
 * and its model, with a test server behind them. Local mails have ids below zero and are settled
 * on the device at once; server mails must first be fetched with RequestMail and answer only after
 * a reply. Most tests therefore note the coin count, act, wait for the answer and compare the
 * coins. Some also relaunch the game or ask for the inbox again, to show that nothing is granted
 * twice.
 */
using Vorn.Mail;

namespace Vorn.Game.Tests;

public sealed class MailReadingTests : IDisposable
{
    private const string Gift = """[{"ID":"Coins","Count":6}]""";
    /// <summary>
    /// Holds 40 Coins, and serves as the attachment of the mails written to other players.
    /// </summary>
    private const string Energy = """[{"ID":"Coins","Count":40}]""";

    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private MailController Mail => _game.Controller.MailController;

    [Fact]
    public void A_local_gift_is_granted_in_the_step_that_takes_it_out_and_stays_granted_across_a_quit()
    {
        var coins = _game.Items.GetItemCount("Coins");
        Assert.True(Mail.SendLocalGift(null, Attach(("Coins", 40)), 3600, "", "Spring", -5));
        var mail = Mail.Model.GetMail().Single(mail => mail.ID < 0);
        // Local ids count down, and the first one here is -2.
        Assert.Equal(-2, mail.ID);

        var answers = new List<bool>();
        Assert.True(Mail.Read(answers.Add, mail));

        // There is no wait before this check: a local mail answers and grants within the Read call
        // itself.
        Assert.Equal((true, coins + 40), (Assert.Single(answers), _game.Items.GetItemCount("Coins")));
        Assert.Empty(Mail.Model.LocalMessages);
        _game.Relaunch();
        Assert.Equal(coins + 40, _game.Items.GetItemCount("Coins"));
        Assert.Empty(Mail.Model.LocalMessages);
        Assert.True(Mail.SendLocalMail(null, "hello", 60, -2, ""));
        // The id goes on to -3 although the box was empty at the relaunch, so the counter is saved
        // apart from the mails and an id is not used again.
        Assert.Equal(-3, Mail.Model.LocalMessages.Single().ID);
    }

    [Fact]
    public void An_inbox_asked_for_right_after_a_batch_comes_before_the_next_batch_would_leave()
    {
        var id = _game.Server.DeliverMail(Core.Auth.UserID, 2, "", Gift, -1, 3600);
        var answered = false;
        // Latches on the first successful batch, so a later failed one cannot unset it.
        void Answered(bool isDone) => answered |= isDone;
        Core.RPC.OnHeartBeatSent += Answered;
        _game.Player.WaitUntil(() => answered, 10, "a batch's reply");
        Core.RPC.OnHeartBeatSent -= Answered;

        // A regular batch leaves a whole heartbeat after the last reply; the ask does not wait for it.
        Mail.RequestMail();
        // Half a heartbeat is the limit because a regular batch would need a whole one; an inbox
        // that arrives in time must have been asked for out of turn.
        _game.Player.WaitUntil(() => Mail.Model.GetMail().Exists(mail => mail.ID == id), Core.Config.RpcConfig.HeartbeatPeriod / 2f, "the inbox");
    }

    [Fact]
    public void A_local_mail_is_made_while_a_mail_to_another_player_waits_and_only_a_second_one_of_those_is_refused()
    {
        var answers = new List<bool>();
        Assert.True(Mail.Model.Create(answers.Add, Core.Auth.UserID + 1000, MailType.Gift, null, Energy, 86400, -1, null));

        Assert.True(Mail.SendLocalGift(answers.Add, Attach(("Coins", 1)), 3600, "", "Spring", -5));
        Assert.False(Mail.Model.Create(answers.Add, Core.Auth.UserID + 1001, MailType.Gift, null, Energy, 86400, -1, null));
        Assert.Single(Mail.Model.LocalMessages);

        // All three asks get an answer, even the one that was refused outright.
        _game.Player.WaitUntil(() => answers.Count == 3, 10);
        Assert.Equal([true, false, false], answers);
    }

    [Fact]
    public void Reading_all_grants_the_local_part_at_once_and_answers_once_after_the_servers_reply_with_all_it_granted()
    {
        var coins = _game.Items.GetItemCount("Coins");
        // Only the entry of 7 counts; those of 0 and -3 must neither add nor take coins.
        _game.Server.DeliverMail(Core.Auth.UserID, 2, "", """[{"ID":"Coins","Count":7},{"ID":"Coins","Count":0},{"ID":"Coins","Count":-3}]""", -1, 3600);
        Mail.RequestMail();
        _game.Player.WaitUntil(() => Mail.Model.GetMail().Exists(static mail => mail.ID >= 0), 10);
        Mail.SendLocalGift(null, Attach(("Coins", 40)), 3600, "", "Spring", -5);

        var answers = new List<(bool IsDone, int Count)>();
        Assert.True(Mail.ReadArray((isDone, granted) => answers.Add((isDone, granted.Count)), [.. Mail.Model.GetMail().Select(static mail => mail.ID)]));
        // The local 40 are there at once, while the callback stays silent until the server has
        // answered for its own mail.
        Assert.Equal(coins + 40, _game.Items.GetItemCount("Coins"));
        Assert.Empty(answers);
        // A read is refused while another is under way, and its callback stays unused: the list
        // below holds a single answer.
        Assert.False(Mail.Read(_ => answers.Add((false, -1)), Mail.Model.GetMail()[0]));

        _game.Player.WaitUntil(() => answers.Count > 0, 10);
        // The extra second gives a wrong second answer time to show up.
        _game.Player.Wait(1);
        // The count of 2 covers both parts, the local 40 and the server's 7, which make up the 47
        // checked next.
        Assert.Equal([(true, 2)], answers);
        Assert.Equal(coins + 47, _game.Items.GetItemCount("Coins"));
        Assert.Empty(Mail.Model.GetMail());

        // Asking again proves that the mails are gone from the server too, not only from the local
        // list.
        Mail.RequestMail();
        _game.Player.Wait(2);
        Assert.Empty(Mail.Model.GetMail());
        Assert.Equal(coins + 47, _game.Items.GetItemCount("Coins"));
    }

    [Fact]
    public void The_tournaments_reward_is_granted_from_the_guild_once_and_remembered()
    {
        var id = _game.Server.DeliverMail(Core.Auth.UserID, 2, "##mail_guild_event_reward@@3##", """[{"ID":"Coins","Count":5}]""", -2, 3600);
        Mail.RequestMail();
        _game.Player.WaitUntil(() => Mail.Model.GetMail().Exists(mail => mail.ID == id), 10);
        var mail = Mail.Model.GetMail().Single(mail => mail.ID == id);
        Assert.Equal(Strings.Get("mail_guild_event_mail_header"), mail.SenderData.Name);

        var answers = new List<bool>();
        Mail.Read(answers.Add, mail);
        _game.Player.WaitUntil(() => answers.Count > 0, 10);

        Assert.Equal([true], answers);
        // Reading the reward records its mail id in the model. The holiday mails in the next test
        // must leave that id alone.
        Assert.Equal(id, Mail.Model.LastGuildEventRewardMailId);
        Assert.DoesNotContain(_game.Server.ReadMailTexts(Core.Auth.UserID), static text => text.Contains("reward", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("##guild_event_holiday_reward@@3##", Gift, "event_stage", "stg", "3")]
    [InlineData("##guild_event_holiday_finished@@12##", Gift, "event_completed", "completeness", """{"available":15,"completed":12}""")]
    [InlineData("##guild_event_holiday_reward@@3##", "", "event_stage", null, null)]
    [InlineData("##guild_event_holiday_reward@@3@@4##", Gift, "event_stage", null, null)]
    [InlineData("##guild_event_holiday_finished@@twelve##", Gift, "event_completed", null, null)]
    [InlineData("##mail_guild_event_reward@@1@@2####guild_event_holiday_reward@@3##", Gift, "event_stage", null, null)]
    public void A_holiday_tournament_s_mail_tells_the_analytics_how_far_the_guild_came_and_grants_as_a_gift(
        string text, string attach, string eventName, string? parameter, string? value)
    {
        var coins = _game.Items.GetItemCount("Coins");
        var id = _game.Server.DeliverMail(Core.Auth.UserID, 2, text, attach, -2, 3600);
        Mail.RequestMail();
        _game.Player.WaitUntil(() => Mail.Model.GetMail().Exists(mail => mail.ID == id), 10);

        var answers = new List<bool>();
        Mail.Read(answers.Add, Mail.Model.GetMail().Single(mail => mail.ID == id));
        _game.Player.WaitUntil(() => answers.Count > 0, 10);

        var reported = _game.Reported(eventName).Where(static values => values.GetValueOrDefault("name") == "halloween_event_gld").ToList();
        if (parameter is null)
        {
            Assert.Empty(reported);
        }
        else
        {
            Assert.Equal(value, Assert.Single(reported)[parameter]);
            Assert.Equal(eventName == "event_stage" ? "achieved" : null, reported[0].GetValueOrDefault("action"));
        }

        // Reporting and granting are separate: a mail whose text cannot be reported still gives
        // its 6 coins.
        Assert.Equal(coins + (attach.Length > 0 ? 6 : 0), _game.Items.GetItemCount("Coins"));
        Assert.NotEqual(id, Mail.Model.LastGuildEventRewardMailId);
    }

    private static MailAttach Attach(params (string Id, int Count)[] items)
    {
        var attach = new MailAttach();
        attach.AddRange(items.Select(static item => new Items.DropItem { ID = item.Id, Count = item.Count }));
        return attach;
    }
}
