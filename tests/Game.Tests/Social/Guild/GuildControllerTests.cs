/*
 * Runs the guild operations of a game whose model is online and already holds its guild data. Most
 * tests put a state or an answer straight into the model through its OnSet and OnJoin methods,
 * call an operation, let the device run a little and then read what the player would meet: the
 * busy overlay, the dialogs' texts, the mails. The tests of the members' order, the rating row and
 * the report periods call the code directly and compare what it returns.
 */
using Vorn.Busy.View;
using Vorn.Guild;
using Vorn.Mail;
using Vorn.Windows;
using static Vorn.Game.Tests.Social.Guild.GuildRecordsTests;
using static Vorn.Guild.GuildModel;

namespace Vorn.Game.Tests.Social.Guild;

/// <summary>The guild's operations as the running game makes them, with answers put into its model where the real server would not give them.</summary>
public sealed class GuildControllerTests : IDisposable
{
    private const int WaitedGuild = 77;

    private readonly TestGame _game = TestGame.Start(Profile.AtGuild);

    /// <summary>
    /// Waits before each case, because guild data that came from the server later could replace
    /// what a test has put into the model.
    /// </summary>
    public GuildControllerTests() => _game.Device.RunUntil(() => Guild.Model.IsOnline && Guild.Model.IsGuildDataReceivedFromServer, 20);

    public void Dispose() => _game.Dispose();

    private GuildController Guild => (GuildController)_game.Controller.GuildController;

    /// <summary>
    /// A window still on its way in counts as shown, so an overlay caught halfway also fails a test
    /// that expects none.
    /// </summary>
    private static bool IsBusyShown => Scenes.FindAll<BusyWindow>().Any(window => window.IsShowed || window.IsShowing);

    /// <summary>
    /// A dialog without text gives an empty entry instead of being dropped, so the tests that
    /// expect one dialog or none still notice it.
    /// </summary>
    private static List<string> DialogBodies =>
        [.. Scenes.FindAll<DialogButtonsWindow>().Where(window => window.IsShowed || window.IsShowing).Select(window => window.TextBody ?? "")];

    private static GuildBaseData GuildOf(int id) => new() { ID = id };

    /// <summary>
    /// The player comes first and the others take the user ids that follow, so no two are the same.
    /// The count includes the player: 3 gives the player and two others, 1 the player alone, and 0
    /// makes Enumerable.Range throw on a negative count.
    /// </summary>
    private static GuildRPCArguments GuildWith(int members, GuildMemberRole selfRole = GuildMemberRole.Owner) => new()
    {
        id = 12,
        name = "Lamplighters",
        membersCount = members,
        members = [Member(Core.Auth.UserID, selfRole), .. Enumerable.Range(1, members - 1).Select(other => Member(Core.Auth.UserID + other, GuildMemberRole.Member))],
    };

    [Theory]
    [InlineData(JoinGuildCancelResponse.Ok, 1, false)]
    [InlineData(JoinGuildCancelResponse.AlreadyInGuild, 1, false)]
    [InlineData(JoinGuildCancelResponse.IncorrectRequest, 0, true)]
    public void A_withdrawal_lets_the_overlay_go_whatever_the_answer_and_follows_up_only_when_the_application_is_gone(
        JoinGuildCancelResponse answer, int followUps, bool isConnectionDialog)
    {
        var followed = 0;
        // The withdrawal is accepted only for the guild the model is waiting on; the next test
        // asks for another id and is refused.
        Guild.Model.OnSetGuildJoinWait(WaitedGuild);

        // Answered before the frame in which the server's own answer could come.
        Assert.True(Guild.Membership.JoinToGuildCancel(GuildOf(WaitedGuild), () => followed++));
        Guild.Model.OnJoinGuildCancel((int)answer);
        _game.Device.Run(3);

        Assert.False(IsBusyShown);
        Assert.Equal(followUps, followed);
        // Comparing the two booleans fails both on a missing dialog and on an unexpected one, and
        // the joined texts become the failure message.
        Assert.True(isConnectionDialog == DialogBodies.Contains(Strings.Get("common_need_internet_connection")), string.Join(" | ", DialogBodies));
    }

    [Fact]
    public void A_withdrawal_the_model_refuses_at_once_says_so_and_runs_no_follow_up()
    {
        var followed = 0;
        Guild.Model.OnSetGuildJoinWait(WaitedGuild);

        // One above the awaited id, so the call returns false by itself and the dialog comes from
        // the refusal, not from an answer.
        Assert.False(Guild.Membership.JoinToGuildCancel(GuildOf(WaitedGuild + 1), () => followed++));
        _game.Device.Run(3);

        Assert.Equal(0, followed);
        Assert.False(IsBusyShown);
        Assert.Equal([Strings.Get("common_need_internet_connection")], DialogBodies);
    }

    [Fact]
    public void A_withdrawal_before_founding_that_the_model_refuses_at_once_calls_back_false_and_says_nothing()
    {
        // Starts as null so that Assert.False also fails when the callback never runs.
        bool? heard = null;
        Guild.Model.OnSetGuildJoinWait(WaitedGuild);

        // Refused for the same reason as JoinToGuildCancel above, but here the caller learns of it
        // only through the callback, and no dialog opens.
        Guild.Membership.GuildCancel(WaitedGuild + 1, isWithdrawn => heard = isWithdrawn);
        _game.Device.Run(3);

        Assert.False(heard);
        Assert.False(IsBusyShown);
        Assert.Empty(DialogBodies);
    }

    [Fact]
    public void An_accept_the_model_refuses_at_once_shows_its_one_dialog_and_no_follow_up()
    {
        var followed = 0;

        Guild.Membership.AcceptInvite(SocialPlay.OtherPlayer, () => followed++);
        _game.Device.Run(1);

        // Comparing the whole list also rules out a connection dialog beside this one.
        Assert.Equal([Strings.Get("guild_text_error_body_player_invite_accept")], DialogBodies);
        Assert.Equal(0, followed);
        Assert.False(IsBusyShown);
    }

    [Fact]
    public void The_fifty_first_member_is_refused_with_its_dialog_and_no_call()
    {
        // The guild is filled exactly to the limit, so the accept below would bring in one member
        // too many.
        Guild.Model.OnSetGuild(GuildWith(GuildUtility.GuildMembersCountMax));

        Guild.Membership.AcceptInvite(SocialPlay.OtherPlayer, () => { });
        _game.Device.Run(1);

        Assert.Equal([Strings.Get("guild_text_error_body_player_invite_guild_is_full")], DialogBodies);
        Assert.False(Guild.Model.IsAnyRequestActive);
    }

    [Fact]
    public void A_member_who_becomes_the_owner_gets_one_mail_and_a_founder_none()
    {
        var mails = _game.Controller.MailController.Model.LocalMessages;
        var before = mails.Count;

        // The order of the calls matters. The first makes the player the owner outright and adds
        // no mail; the second makes them a plain member, so the third is a rise to owner and adds
        // the mail; the fourth repeats the ownership and adds nothing, which leaves before + 1.
        Guild.Model.OnSetGuild(GuildWith(3));
        Assert.Equal(before, mails.Count);

        Guild.Model.OnSetGuild(GuildWith(3, GuildMemberRole.Member));
        Guild.Model.OnSetGuild(GuildWith(3));
        Guild.Model.OnSetGuild(GuildWith(3));

        Assert.Equal(before + 1, mails.Count);
        // The mail keeps a field value made from the key, and GetValueForView turns that into the
        // text to show.
        Assert.Equal(MailTextConverter.GetValueForField("mail_guild_owner_now_is_you"), mails[^1].Text);
        Assert.Equal(Strings.Get("mail_guild_owner_now_is_you"), MailTextConverter.GetValueForView(mails[^1].Text));
        Assert.Equal(GuildOwnerState.Self, Guild.Model.GetStateGuildOwnerState());
    }

    [Fact]
    public void Members_are_ordered_by_role_then_score_level_and_days_in_the_guild()
    {
        var now = Core.Time.Timestamp;
        // Days become a time stamp in the past: 3 days is now minus 259200 seconds, so a longer
        // stay has the smaller stamp.
        GuildMember Of(int id, GuildMemberRole role, int score, int level, int days)
        {
            var member = Member(id, role, score, now - (days * 86400));
            member.level = level;
            return new(member);
        }

        var sorted = Guild.GetMembersSorted(
        [
            Of(1, GuildMemberRole.Member, 10, 5, 1), Of(2, GuildMemberRole.Member, 10, 5, 3), Of(3, GuildMemberRole.Deputy, 0, 1, 0),
            Of(4, GuildMemberRole.Owner, 0, 1, 0), Of(5, GuildMemberRole.Member, 10, 9, 0), Of(6, GuildMemberRole.Member, 40, 1, 0),
        ]);

        // Owner 4 and deputy 3 lead in spite of their score of 0. Of the members, 6 comes first
        // with 40 points; 5, 2 and 1 tie at 10, where level 9 puts 5 ahead, and 3 days put 2
        // before 1.
        Assert.Equal([4, 3, 6, 5, 2, 1], sorted.Select(member => member.ID));
    }

    [Fact]
    public void The_hub_button_offline_shows_the_connection_dialog_and_opens_nothing()
    {
        // The flag is reached through a static member, so it is cleared in finally even when an
        // assert fails; tests that follow could otherwise find it set.
        ApplicationBehaviour.Data.isForceOffline = true;
        try
        {
            Guild.ClickHubButton();
            _game.Device.Run(1);

            Assert.Equal([Strings.Get("common_need_internet_connection")], DialogBodies);
            Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.GuildHub));
        }
        finally
        {
            ApplicationBehaviour.Data.isForceOffline = false;
        }
    }

    [Theory]
    [InlineData(TopRatingType.ByHoWin)]
    [InlineData(TopRatingType.ByMonsterKill)]
    [InlineData(TopRatingType.ByCollectionCraft)]
    [InlineData(TopRatingType.ByScore)]
    public void The_players_own_rating_row_shows_the_figure_the_rating_ranks_by_and_no_place_before_a_list(TopRatingType type)
    {
        var figure = type switch
        {
            TopRatingType.ByHoWin => _game.Controller.HoController.WinCount,
            TopRatingType.ByMonsterKill => _game.Controller.Monsters.TotalKillCount,
            TopRatingType.ByCollectionCraft => _game.Controller.Collections.CraftCount,
            _ => _game.Controller.PlayerGuildScore.GetGuildScore(),
        };

        var row = Guild.GetPlayerFreshDataByRatingType(type);

        // GuildScore carries whichever figure the rating ranks by, and -1 is the place while there
        // is none.
        Assert.Equal((Core.Auth.UserID, (long)figure, -1, true), (row.ID, row.GuildScore, row.WorldPlaceByGuildScore, row.IsOnline));
        Assert.Equal(_game.Controller.Player.Level, row.Level);
    }

    /// <summary>
    /// A period of 0 falls back to 900 online and 60 offline; one above 0 is used as it stands.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 900, 60)]
    [InlineData(300, 30, 300, 30)]
    public void The_figures_go_to_the_server_each_period_of_the_balance_and_a_period_of_0_does_not_make_them_go_every_frame(
        int online, int offline, int expectedOnline, int expectedOffline)
    {
        var guild = ((Vorn.Balance.BalanceDb)DB.Balance).Current.Guild;
        // Other code reads the same balance, so the two figures are kept here and put back in
        // finally.
        var kept = (guild.StatRefreshTime, guild.StatRefreshTimeIfOffline);
        (guild.StatRefreshTime, guild.StatRefreshTimeIfOffline) = (online, offline);
        try
        {
            Assert.Equal((expectedOnline, expectedOffline), (GuildStatReport.StatRefreshTime(true), GuildStatReport.StatRefreshTime(false)));
        }
        finally
        {
            (guild.StatRefreshTime, guild.StatRefreshTimeIfOffline) = kept;
        }
    }
}
