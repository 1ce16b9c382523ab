/*
 * Drives the guild model's rating caches without a real server. A GuildModel is built over a
 * GuildLink on a booted device, and the tests play both sides: a GetTop call opens a request for
 * one measure, then the matching OnGetTop handler is called by hand with a made-up reply. The
 * replies carry no measure, so the asking call has to come first to settle which rating the rows
 * belong to. Results are read back from the model's caches, and the device's clock is run forward
 * to let them expire.
 */
using Vorn.Guild;

namespace Vorn.Game.Tests.Social.Guild;

public sealed class GuildRatingTests : IDisposable
{
    private readonly GameRig _rig = new();
    private readonly RigDevice _phone;
    private readonly GuildLink _link = new();
    private readonly GuildModel _model;

    public GuildRatingTests()
    {
        _phone = _rig.AddDevice().Boot();
        _model = new GuildModel(_link);
    }

    public void Dispose()
    {
        // The model is stopped while the device it was built on still exists.
        _model.Stop();
        _rig.Dispose();
    }

    [Fact]
    public void Players_are_ranked_by_the_measure_the_server_sent_and_then_by_level()
    {
        _model.GetTopUsers(static _ => { }, TopRatingType.ByHoWin);
        // Player 2 leads with 40. Players 1 and 3 tie on 10, so level 9 puts player 3 ahead of
        // player 1 at level 3, giving 2, 3, 1.
        _model.OnGetTopUsers(new TopUsersRPCArguments
        {
            userSelfPlace = 7,
            topUsers = [Row(1, 10, 3), Row(2, 40, 1), Row(3, 10, 9)],
        });

        Assert.Equal([2, 3, 1], _model.TopUsersCache.GetTopRecords(TopRatingType.ByHoWin)!.Select(row => row.ID));
        // A measure that was never asked for reports place -1, while the one answered keeps the 7
        // sent by the server.
        Assert.Equal((7, -1), (_model.TopUsersCache.GetUserTopPlace(TopRatingType.ByHoWin), _model.TopUsersCache.GetUserTopPlace(TopRatingType.ByScore)));
    }

    [Fact]
    public void A_tie_among_guilds_puts_the_players_own_first_and_friends_have_no_place()
    {
        // Makes guild 8 the player's own before the reply arrives. Guilds 3 and 8 tie on 500, and
        // 8 must come out ahead although the reply lists 3 first.
        _model.OnSetGuild(new GuildRPCArguments { id = 8 });
        _model.GetTopGuilds(static _ => { }, TopRatingType.ByScore);
        _model.OnGetTopGuilds(new TopGuildsRPCArguments
        {
            userGuildPlace = 2,
            userGuildScore = 500,
            topGuilds = [new() { id = 3, score = 500 }, new() { id = 8, score = 500 }, new() { id = 4, score = 900 }],
        });
        _model.GetTopFriends(static _ => { }, TopRatingType.ByScore);
        _model.OnGetTopFriends(new TopFriendsRPCArguments { topFriends = [Row(1, 1, 1)] });

        Assert.Equal([4, 8, 3], _model.TopGuildsCache.GetTopRecords(TopRatingType.ByScore)!.Select(guild => guild.ID));
        Assert.Equal(-1, _model.TopFriendsCache.GetUserTopPlace(TopRatingType.ByScore));
    }

    [Fact]
    public void Ratings_are_forgotten_900_seconds_after_the_first_reply_all_but_the_regional_players_and_the_guild_score_stays()
    {
        // The first replies come at 0 seconds, the second at 600, and the check is made at 901.
        // The ByHoWin lists are then just 301 seconds old and still go, because the 900 seconds
        // run from the first reply and not from each measure's own.
        Answer(TopRatingType.ByScore);
        _phone.Run(600);
        Answer(TopRatingType.ByHoWin);
        _phone.Run(301);

        Assert.Null(_model.TopGuildsCache.GetTopRecords(TopRatingType.ByHoWin));
        Assert.Null(_model.TopUsersCache.GetTopRecords(TopRatingType.ByScore));
        Assert.NotNull(_model.TopUsersRegionalCache.GetTopRecords(TopRatingType.ByScore));
        Assert.Equal(77, _model.TopGuildsCache.GetUserTopScore(TopRatingType.ByHoWin));
    }

    [Fact]
    public void A_rating_asked_twice_or_offline_is_refused_at_once()
    {
        var heard = new List<bool>();

        Assert.True(_model.GetTopGuilds(heard.Add, TopRatingType.ByScore));
        Assert.False(_model.GetTopGuilds(heard.Add, TopRatingType.ByScore));
        // A null reply ends the first request as a failure. With the refused second call that
        // makes two false answers in the list, one for each call.
        _model.OnGetTopGuilds(null!);

        Assert.Equal([false, false], heard);
    }

    /// <summary>
    /// Asks and answers guilds, players and regional players in turn, each request straight before
    /// its reply, so that three caches hold the same measure.
    /// </summary>
    private void Answer(TopRatingType type)
    {
        _model.GetTopGuilds(static _ => { }, type);
        _model.OnGetTopGuilds(new TopGuildsRPCArguments { topGuilds = [new() { id = 1 }], userGuildScore = 77 });
        _model.GetTopUsers(static _ => { }, type);
        _model.OnGetTopUsers(new TopUsersRPCArguments { topUsers = [Row(1, 1, 1)] });
        _model.GetTopUsersRegional(static _ => { }, type);
        _model.OnGetTopUsersRegional(new TopUsersRPCArguments { topUsers = [Row(1, 1, 1)] });
    }

    private static ExtendedPlayerRPCArguments Row(int id, int score, int level) => new() { id = id, guildScore = score, level = level };
}
