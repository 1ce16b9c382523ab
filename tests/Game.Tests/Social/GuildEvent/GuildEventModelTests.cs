/*
 * Drives the tournament model without a server: requests go out through a recording link, and the
 * tests play the server by calling the model's answer handlers or by failing the link. Callbacks
 * made by Heard write their name and outcome into one list, which shows which requests ended, how,
 * and in what order. Other tests cover the ratings, which are kept for a limited time, and the
 * saved counts with their resets. The rig's device is booted before the model is built on it, and
 * the model is stopped before the rig goes.
 */
using Vorn.Game.Tests.Social.Guild;
using Vorn.Guild;
using Vorn.GuildEvent;

namespace Vorn.Game.Tests.Social.GuildEvent;

public sealed class GuildEventModelTests : IDisposable
{
    private readonly GameRig _rig = new();
    private readonly RigDevice _phone;
    private readonly GuildLink _link = new();
    private readonly GuildEventModel _model;
    /// <summary>
    /// Outcomes in the order the callbacks ran, as "name True" or "name False"; a request still
    /// waiting leaves no entry.
    /// </summary>
    private readonly List<string> _heard = [];

    public GuildEventModelTests()
    {
        _phone = _rig.AddDevice().Boot();
        _model = new GuildEventModel(_link, static id => id == "treasury");
    }

    public void Dispose()
    {
        _model.Stop();
        _rig.Dispose();
    }

    private Action<bool, T?> Heard<T>(string name) => (isDone, _) => _heard.Add($"{name} {isDone}");

    private Action<bool> Heard(string name) => isDone => _heard.Add($"{name} {isDone}");

    /// <summary>
    /// Puts one request of each of the six kinds in flight, in the order in which a failure is
    /// expected to release them.
    /// </summary>
    private void AskAll()
    {
        _model.GetEventLast(Heard<IGuildEventData>("event"));
        _model.SetEventPlayerGuildLionsNow(Heard<IGuildEventSharedData>("score"), 3, 40);
        _model.GetPlayerWinnerData(Heard<IGuildEventPlayerWinnerData>("winner"));
        _model.GetTopUsers(Heard("players"));
        _model.GetTopGuilds(Heard("guilds"));
        _model.GetTopPlayersInGuild(Heard("mates"));
    }

    [Fact]
    public void The_model_asks_for_the_tournament_once_its_state_is_loaded_at_the_next_heartbeat()
    {
        // The test itself asks for nothing: building the model already led to this one call, and
        // the false flag shows it was not sent at once.
        var (call, atOnce) = Assert.Single(_link.Calls);

        Assert.Equal(("guildEvent", "getEventLast", false), (call.ComponentName, call.MethodName, atOnce));
    }

    [Fact]
    public void A_second_request_of_a_kind_fails_at_once_and_sends_nothing_while_the_first_waits()
    {
        Assert.True(_model.SetEventPlayerGuildLionsNow(Heard<IGuildEventSharedData>("first"), 3, 40));
        Assert.False(_model.SetEventPlayerGuildLionsNow(Heard<IGuildEventSharedData>("second"), 4, 41));

        Assert.Equal(["second False"], _heard);
        Assert.Single(_link.Made("setPlayerScore"));
        // The eventId is 0 because no tournament record has arrived in this test.
        Assert.Equal("""{"playerEventScore":3,"eventId":0,"playerScore":40}""", _link.Sent("setPlayerScore"));

        _model.OnSetEventPlayerScore(new() { player = new() { place = 9, score = 3, placeInGuild = 1 }, guild = new() { place = 2, score = 70 } });
        Assert.Equal(["second False", "first True"], _heard);
        Assert.Equal(70, _model.GuildEventSharedDataLast!.Guild.Score);
    }

    [Fact]
    public void A_request_without_a_callback_still_holds_its_slot_until_its_answer()
    {
        // This is accepted although building the model already led to a getEventLast call, so that
        // call holds no slot.
        Assert.True(_model.GetEventLast(null));
        Assert.False(_model.GetEventLast(Heard<IGuildEventData>("second")));

        _model.OnGetEventLast(new() { id = 3, isActive = true, timeStart = 1, timeEnd = int.MaxValue });
        // The answer freed the slot, so a third request is accepted; it is still waiting and
        // therefore missing from the list.
        Assert.True(_model.GetEventLast(Heard<IGuildEventData>("third")));
        Assert.Equal(["second False"], _heard);
    }

    /// <summary>
    /// A null component stands for a failed batch and releases all six requests, as the
    /// tournament's own component does; the other names leave them waiting.
    /// </summary>
    [Theory]
    [InlineData("guildEvent", true)]
    [InlineData(null, true)]
    [InlineData("guild", false)]
    [InlineData("time", false)]
    public void A_failed_tournament_call_or_batch_lets_go_of_every_waiting_request_and_another_component_s_of_none(string? component, bool isReleased)
    {
        AskAll();

        _link.Fail(component);

        Assert.Equal(isReleased ? ["event False", "score False", "winner False", "players False", "guilds False", "mates False"] : [], _heard);
    }

    [Fact]
    public void A_failure_while_nothing_waits_changes_nothing_and_the_slots_take_new_requests()
    {
        _link.Fail(null);
        _link.Fail("guildEvent");

        Assert.Empty(_heard);
        Assert.True(_model.GetTopGuilds(Heard("guilds")));
    }

    [Fact]
    public void An_empty_answer_fails_its_request_and_keeps_what_was_known()
    {
        // Nothing was asked yet: a record is kept even when no request waits for it.
        _model.OnGetEventLast(new() { id = 5, isActive = true, locationId = "treasury", timeStart = 1, timeEnd = int.MaxValue });
        _model.GetEventLast(Heard<IGuildEventData>("event"));
        _model.GetTopGuilds(Heard("guilds"));

        _model.OnGetEventLast(null!);
        _model.OnGetTopGuilds(null!);

        Assert.Equal(["event False", "guilds False"], _heard);
        Assert.Equal(5, _model.GuildEventDataLast!.Id);
        Assert.Null(_model.TopGuildsCached);
    }

    [Fact]
    public void A_tournament_record_is_told_to_its_listeners_and_its_winner_flag_outlives_the_run()
    {
        var told = 0;
        _model.OnEventLastChanged += () => told++;

        _model.OnGetEventLast(new() { id = 6, isPlayerPreviousWinner = true, timeStart = 1, timeEnd = 2 });

        Assert.Equal(1, told);
        Assert.True(_model.IsPlayerPreviousWinner);
        // The flag is read straight from the cache, where it is stored as text, rather than
        // through a second model.
        Assert.Equal("True", Core.Cache.ReadSerialized(GuildEventModel.CachePreviousWinnerKey));
    }

    [Fact]
    public void The_ratings_come_sorted_and_all_go_three_hundred_seconds_after_the_first_reply()
    {
        _model.GetTopPlayersInGuild(Heard("mates"));
        _model.OnGetTopPlayersInGuild(new()
        {
            topUsers = [Row(1, lions: 5, level: 10), Row(2, lions: 9, level: 3), Row(3, lions: 5, level: 30)],
            userSelfPlace = 2,
        });
        // Puts the guilds' reply 200 seconds after the players' reply, so the two ratings differ
        // in age.
        _phone.Run(200);
        _model.GetTopGuilds(Heard("guilds"));
        _model.OnGetTopGuilds(new() { topGuilds = [new() { id = 4, score = 10 }, new() { id = 7, score = 80 }], userGuildPlace = 1, userGuildScore = 80 });

        // Lions decide first and level breaks ties: player 2 leads with 9, then 3 comes before 1
        // because both have 5 and level 30 beats 10.
        Assert.Equal([2, 3, 1], _model.TopPlayersInGuild!.Select(static player => player.ID));
        Assert.Equal([7, 4], _model.TopGuildsCached!.Select(static guild => guild.ID));
        Assert.Equal((2, 1, 80L), (_model.PlayerTopPlaceInGuild, _model.PlayerGuildTopPlaceCached, _model.PlayerGuildScoreCached));

        // That makes 301 seconds since the first reply but only 101 since the second, and both
        // ratings go: a later reply does not extend the time.
        _phone.Run(101);
        Assert.Null(_model.TopPlayersInGuild);
        Assert.Null(_model.TopGuildsCached);
    }

    [Fact]
    public void A_rating_handed_out_is_a_copy()
    {
        _model.GetTopGuilds(null);
        _model.OnGetTopGuilds(new() { topGuilds = [new() { id = 4, score = 10 }] });

        // Each read of the property gives a separate list, so clearing one leaves the model's own
        // rating whole.
        _model.TopGuildsCached!.Clear();

        Assert.Single(_model.TopGuildsCached!);
    }

    [Fact]
    public void A_new_tournament_keeps_the_last_as_the_previous_and_starts_every_count_afresh()
    {
        _model.StateStartNewEventId(3);
        SetCounts();

        // Starting the current id again returns false and touches no count; only a different id
        // returns true and clears them.
        Assert.False(_model.StateStartNewEventId(3));
        Assert.Equal(9, _model.GetStateGuildLionsNow());

        Assert.True(_model.StateStartNewEventId(4));
        Assert.Equal((4, 3, 0L, 0L, 0L, 0L, 0), Counts());
    }

    [Fact]
    public void Another_guild_starts_the_counts_afresh_and_the_same_guild_keeps_them()
    {
        _model.SetStateGuildId(12, needSave: true);
        SetCounts();

        Assert.False(_model.SetStateGuildId(12, needSave: true));
        Assert.Equal(9, _model.GetStateGuildLionsNow());
        Assert.True(_model.SetStateGuildId(13, needSave: true));
        var counts = Counts();
        Assert.Equal((0L, 0L, 0L, 0L, 0), (counts.ScoreNow, counts.ScoreProcessed, counts.LionsNow, counts.LionsProcessed, counts.Refresh));
    }

    [Fact]
    public void A_change_left_unsaved_is_marked_and_saved_by_the_next_try()
    {
        _model.SetStateScoreNow(700, needSave: false);
        Assert.True(_model.IsStateHaveChanges);

        _model.TrySaveState();

        Assert.False(_model.IsStateHaveChanges);
        // Read back from cloud storage, so the check does not rest on the model's memory.
        Assert.Equal(700, Core.CloudStorage.Get<CloudStateHolder<GuildEventState>>("guild_event")!.state.ScoreNow);
    }

    [Fact]
    public void Moving_the_start_needs_a_known_tournament()
    {
        // With no record received there is no start to move, and the call returns false.
        Assert.False(_model.ShiftEventLastStartTime(60));

        _model.OnGetEventLast(new() { id = 6, timeStart = 1, timeEnd = 2 });

        Assert.True(_model.ShiftEventLastStartTime(60));
        // The shift counts from now, not from the old start of 1, which would have given 61.
        Assert.Equal(Core.Time.Timestamp + 60, _model.GuildEventDataLast!.TimeStartTimeStamp);
    }

    private static ExtendedPlayerRPCArguments Row(int id, int lions, int level) => new() { id = id, guildScore = lions, level = level };

    /// <summary>
    /// Gives each count its own non-zero value, so a reset shows in every one of them.
    /// </summary>
    private void SetCounts()
    {
        _model.SetStateScoreNow(12_000, needSave: true);
        _model.SetStateScoreProcessed(10_000, needSave: true);
        _model.SetStateGuildLionsNow(9, needSave: true);
        _model.SetStateGuildLionsProcessed(7, needSave: true);
        _model.SetStateAttemptsRefreshTime(55, needSave: true);
    }

    private (int EventId, int Previous, long ScoreNow, long ScoreProcessed, long LionsNow, long LionsProcessed, int Refresh) Counts() =>
        (_model.GetStateEventId(), _model.GetStateEventIdPrevious(), _model.GetStateScoreNow(), _model.GetStateScoreProcessed(),
            _model.GetStateGuildLionsNow(), _model.GetStateGuildLionsProcessed(), _model.GetStateAttemptsRefreshTimeStamp());
}
