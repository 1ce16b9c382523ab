/*
 * Tests the guild model over a GuildLink, with the server's answers played by calling the model's
 * own On... handlers. A test usually gives the model a guild or none through OnSetGuild, makes a
 * request whose callback adds to _heard, then plays the answers in the order under test. Whether a
 * refresh is queued, sent out or answered at the time of a request decides which later OnSetGuild
 * settles that request, so the order of SendBatch, Answered and the request matters.
 */
using Vorn.Guild;
using Vorn.Social;
using static Vorn.Game.Tests.Social.Guild.GuildRecordsTests;
using static Vorn.Guild.GuildModel;

namespace Vorn.Game.Tests.Social.Guild;

public sealed class GuildModelTests : IDisposable
{
    private const int Self = 0;
    private const int Other = 1;

    private readonly GameRig _rig = new();
    private readonly RigDevice _phone;
    private readonly GuildLink _link = new();
    private readonly GuildModel _model;
    /// <summary>
    /// Results in the order in which the callbacks ran, boxed so that answers of different types
    /// can be compared in one list.
    /// </summary>
    private readonly List<object> _heard = [];

    public GuildModelTests()
    {
        _phone = _rig.AddDevice().Boot();
        // The new model queues a refresh of its own accord; tests that call SendBatch without
        // asking for the guild first rely on it.
        _model = new GuildModel(_link);
    }

    public void Dispose()
    {
        // A test may have stopped the model already, so Stop has to bear a second call.
        _model.Stop();
        _rig.Dispose();
    }

    /// <summary>
    /// Ids are offsets from the player's own, so Self, being 0, is the player and any other number
    /// is someone else.
    /// </summary>
    private static int Id(int who) => Core.Auth.UserID + who;

    /// <summary>
    /// An id of -1 is how the server says that the player has no guild.
    /// </summary>
    private static GuildRPCArguments NoGuild => new() { id = -1 };

    /// <summary>
    /// Members keep the order given here, which the test of handing the guild on depends on.
    /// </summary>
    private static GuildRPCArguments Guild(params (int Who, GuildMemberRole Role)[] members) => new()
    {
        id = 12,
        name = "Lamplighters",
        membersCount = members.Length,
        members = [.. members.Select(member => Member(Id(member.Who), member.Role))],
    };

    private static GuildSettings Settings(string name = "Lamplighters", string description = "") =>
        new() { Name = name, Description = description, MinLevel = 5 };

    private Action<T> Heard<T>() => result => _heard.Add(result!);

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_create_succeeds_only_when_the_guild_that_comes_back_has_the_player_in_it(bool isRefused, bool isCreated)
    {
        _model.OnSetGuild(NoGuild);
        _model.CreateGuild(Heard<bool>(), Settings());

        // The create has no yes or no of its own here: the guild that arrives is the answer, and
        // one with id -1 is heard as false.
        _model.OnSetGuild(isRefused ? NoGuild : Guild((Self, GuildMemberRole.Owner)));

        Assert.Equal([isCreated], _heard);
    }

    [Fact]
    public void The_answer_to_a_refresh_already_out_releases_no_create_and_the_creates_own_answer_does()
    {
        _model.OnSetGuild(NoGuild);
        // The refresh leaves before the create is made, so the next guild to come answers the
        // refresh and must leave the create waiting.
        _link.SendBatch();
        _model.CreateGuild(Heard<bool>(), Settings());

        _model.OnSetGuild(NoGuild);
        Assert.Empty(_heard);

        _model.OnSetGuild(Guild((Self, GuildMemberRole.Owner)));
        Assert.Equal([true], _heard);
    }

    [Fact]
    public void A_refresh_answered_before_a_create_is_owed_nothing()
    {
        _link.SendBatch();
        _model.OnSetGuild(NoGuild);
        // With the refresh answered and the heartbeat past, no older answer is outstanding, and
        // the first guild after the create settles it.
        _link.Answered();
        _model.CreateGuild(Heard<bool>(), Settings());

        _model.OnSetGuild(Guild((Self, GuildMemberRole.Owner)));

        Assert.Equal([true], _heard);
    }

    [Fact]
    public void A_queued_refresh_is_taken_back_before_a_create_and_is_owed_no_answer()
    {
        _model.OnSetGuild(NoGuild);
        _model.CreateGuild(Heard<bool>(), Settings());

        // Nothing was sent out, so the create could still remove the refresh from the queue. Had
        // it stayed, its answer could be taken for the create's.
        Assert.DoesNotContain(_link.Queued, call => call.MethodName == ServerGetMyGuildMethod);
        _model.OnSetGuild(Guild((Self, GuildMemberRole.Owner)));
        Assert.Equal([true], _heard);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void An_accept_is_a_success_when_the_server_agrees_and_the_applicant_is_in_the_guild_it_sends(
        bool isAccepted, bool isApplicantInGuild, bool isSuccess)
    {
        _model.OnSetGuild(Guild((Self, GuildMemberRole.Owner)));
        // Sends the refresh out before the accept, so that two guilds arrive afterwards and only
        // the second may settle the request.
        _link.SendBatch();
        Assert.True(_model.AcceptInvite(Heard<bool>(), Id(Other)));

        // The refresh that was out brings the guild as it was, before the applicant.
        _model.OnSetGuild(Guild((Self, GuildMemberRole.Owner)));
        _model.OnAcceptInvite(isAccepted);
        _model.OnSetGuild(isApplicantInGuild
            ? Guild((Self, GuildMemberRole.Owner), (Other, GuildMemberRole.Member))
            : Guild((Self, GuildMemberRole.Owner)));

        Assert.Equal([isSuccess], _heard);
    }

    [Fact]
    public void A_removal_hears_the_guild_without_the_member_as_success()
    {
        _model.OnSetGuild(Guild((Self, GuildMemberRole.Owner), (Other, GuildMemberRole.Member)));
        _model.RemoveMember(Heard<bool>(), Id(Other));

        // The refresh was never sent out here, so the one guild that follows this answer is the
        // removal's own.
        _model.OnRemoveMember(true);
        _model.OnSetGuild(Guild((Self, GuildMemberRole.Owner)));

        Assert.Equal([true], _heard);
    }

    [Theory]
    [InlineData("match3", false)]
    [InlineData("guild", true)]
    [InlineData(null, true)]
    public void Only_an_error_of_a_guild_call_or_of_the_whole_batch_lets_go_of_the_guilds_requests(string? component, bool isReleased)
    {
        _model.OnSetGuild(NoGuild);
        _model.CreateGuild(Heard<bool>(), Settings());
        _model.GetTopGuildsRegional(Heard<bool>(), TopRatingType.ByScore);

        _link.Fail(component);

        Assert.Equal(isReleased ? [false, false] : [], _heard);
        // The return value shows whether the earlier rating request still holds its place: after a
        // release the same request is taken again, while after the match3 error it is turned away.
        Assert.Equal(isReleased, _model.GetTopGuildsRegional(Heard<bool>(), TopRatingType.ByScore));
    }

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, false, false)]
    public void Taking_the_pinned_line_down_succeeds_on_a_zero(int answer, bool isDeleted, bool isEmptied)
    {
        _model.OnSetGuild(Guild((Self, GuildMemberRole.Owner)));
        _model.OnGetPinedMessage(new GuildChatPinMessageArguments { id = 5, fromUserId = 5, text = "Meet at the well" });

        _model.DeletePinnedMessage(Heard<bool>());
        _model.OnDeletePinedMessage(answer);

        Assert.Equal([isDeleted], _heard);
        // An answer of 1 is heard as false and leaves the pinned message in the cache.
        Assert.Equal(isEmptied, _model.PinnedMessageCache.DataCurrent is null);
    }

    /// <summary>
    /// The last two rows stand on either side of the length limit: a description of 71 letters is
    /// refused and one of 70 is sent. An empty description passes, but an empty name does not, nor
    /// does one with angle brackets.
    /// </summary>
    [Theory]
    [InlineData("Lamplighters", "", true)]
    [InlineData("", "", false)]
    [InlineData("Lamp<>lighters", "", false)]
    [InlineData("Lamplighters", "Seventy-one letters: a description one letter longer than a guild takes", false)]
    [InlineData("Lamplighters", "Seventy letters: a description just as long as any guild's may be, yes", true)]
    public void New_settings_are_checked_as_a_new_guilds_are(string name, string description, bool isSent)
    {
        _model.OnSetGuild(Guild((Self, GuildMemberRole.Owner)));

        Assert.Equal(isSent, _model.SetGuildSettings(Heard<bool>(), Settings(name, description)));
        Assert.Equal(isSent, _link.Made(ServerUpdateGuildMethod).Any());
        // Refused settings are heard as false at once, without a call to the server. Settings that
        // were sent have no answer yet, so nothing is checked for them.
        if (!isSent)
            Assert.Equal([false], _heard);
    }

    [Fact]
    public void Calls_go_out_in_the_servers_form()
    {
        _model.OnSetGuild(NoGuild);
        _model.JoinToGuild(Heard<JoinGuildResponse>(), 17);
        _model.OnJoinGuild(3);
        _model.JoinGuildFromMailInvite(Heard<JoinGuildResponse>(), 17);
        _model.GetTopGuilds(Heard<bool>(), TopRatingType.ByHoWin);
        // Digits may be an id or a name, so the text 42 goes out as both.
        _model.FindGuilds(Heard<List<GuildData>>(), "42");

        Assert.Equal("17", _link.Sent(ServerJoinToGuildMethod));
        Assert.Contains("\"guildId\":17", _link.Sent(ServerJoinToGuildFromMailInviteMethod), StringComparison.Ordinal);
        Assert.Equal("1", _link.Sent(ServerGetTopGuildsMethod));
        Assert.Contains("\"id\":42,\"name\":\"42\"", _link.Sent(ServerFindGuildsMethod), StringComparison.Ordinal);
        // A negative number is not taken as an id: the text -3 gives -1, the value for none.
        Assert.Equal(-1, new FindGuildsArguments("-3").id);
        // The refresh is left out because it may wait for the next batch; the calls made for the
        // player go at once.
        Assert.All(_link.Calls.Where(call => call.Call.MethodName != ServerGetMyGuildMethod), call => Assert.True(call.AtOnce));
    }

    [Fact]
    public void A_refresh_asks_the_server_to_clear_its_copy_until_the_guild_has_come()
    {
        _model.RequestPlayerGuildData(immediately: true, clearCache: true);
        Assert.Contains("clearCache", _link.Sent(ServerGetMyGuildMethod), StringComparison.Ordinal);

        _model.OnSetGuild(NoGuild);
        _model.RequestPlayerGuildData(immediately: false, clearCache: false);
        // Once the guild has come, the earlier wish to clear the cache is not carried into the
        // next refresh, whose arguments are then an empty object.
        Assert.Equal("{}", _link.Sent(ServerGetMyGuildMethod));
    }

    [Fact]
    public void An_unanswered_refresh_is_queued_again_each_period_and_never_twice()
    {
        // The extra 1 takes the run past the end of the third period. That makes 4 refreshes, the
        // first one and one for each period, and each takes the place of the one before it in the
        // queue, so a single one is left.
        _phone.Run((3 * RefreshPeriod) + 1);

        Assert.Single(_link.Queued, call => call.MethodName == ServerGetMyGuildMethod);
        Assert.Equal(4, _link.Made(ServerGetMyGuildMethod).Count());
    }

    [Fact]
    public void An_application_waits_for_the_guilds_decision_and_ends_when_the_player_is_let_in()
    {
        _model.OnSetGuild(NoGuild);
        Assert.True(_model.JoinToGuild(Heard<JoinGuildResponse>(), 12));
        // A second join while the first awaits its answer is turned away with Busy.
        Assert.False(_model.JoinToGuild(Heard<JoinGuildResponse>(), 12));
        _model.OnJoinGuild((int)JoinGuildResponse.AddAsGuildInvite);
        Assert.Equal(12, _model.WaitToJoinGuildId);
        // Only the application that is waiting can be cancelled: the wait is for guild 12, so
        // cancelling 13 is Busy.
        Assert.False(_model.JoinToGuildCancel(Heard<JoinGuildCancelResponse>(), 13));

        _model.OnSetGuild(Guild((Other, GuildMemberRole.Owner), (Self, GuildMemberRole.Member)));

        Assert.Equal(-1, _model.WaitToJoinGuildId);
        // Busy comes first although its join was made second, because a refusal is heard at once
        // and the first join only when OnJoinGuild is played.
        Assert.Equal<object>([JoinGuildResponse.Busy, JoinGuildResponse.AddAsGuildInvite, JoinGuildCancelResponse.Busy], _heard);
    }

    [Fact]
    public void A_join_answer_the_game_does_not_know_is_an_incorrect_request()
    {
        _model.OnSetGuild(NoGuild);
        _model.JoinToGuild(Heard<JoinGuildResponse>(), 12);

        // C# casts any integer to an enum without an error, so an unknown 7 has to be caught by
        // the model. It must not start a wait either.
        _model.OnJoinGuild(7);

        Assert.Equal<object>([JoinGuildResponse.IncorrectRequest], _heard);
        Assert.Equal(-1, _model.WaitToJoinGuildId);
    }

    [Fact]
    public void Handing_the_guild_on_leaves_one_owner_and_the_former_one_a_member_at_the_end()
    {
        _model.OnSetGuild(Guild((Self, GuildMemberRole.Owner), (Other, GuildMemberRole.Deputy), (2, GuildMemberRole.Member)));

        _model.UpdateMemberRole(Heard<bool>(), Id(Other), GuildMemberRole.Owner);
        _model.OnUpdateMemberRole(true);

        var members = _model.PlayerGuild!.Members;
        // The order goes from Self, Other, 2 to 2, Other, Self: the untouched member, the new
        // owner, then the former one. No guild follows the server's yes, so the model changes its
        // own copy.
        Assert.Equal([Id(2), Id(Other), Id(Self)], members.Select(member => member.ID));
        Assert.Equal([GuildMemberRole.Member, GuildMemberRole.Owner, GuildMemberRole.Member], members.Select(member => member.Role));
        Assert.False(_model.PlayerGuild.IsPlayerOwner);
    }

    [Fact]
    public void The_players_guild_and_the_wait_survive_a_restart()
    {
        _model.OnSetGuild(Guild((Self, GuildMemberRole.Deputy)));
        _model.OnSetGuildJoinWait(40);
        _model.Stop();

        // No guild is played to this second model, so what it holds can only have been saved by
        // the first. Dispose stops only _model, hence the Stop at the end.
        var again = new GuildModel(_link);

        Assert.Equal((12, "Lamplighters", true, 40), (again.PlayerGuild!.ID, again.PlayerGuild.Name, again.PlayerGuild.IsPlayerDeputy, again.WaitToJoinGuildId));
        again.Stop();
    }
}
