/*
 * Checks the rows that the rating commands build for players, guilds and the tournament. A test
 * first calls the model's Get method, then hands a made-up answer to the matching OnGet method,
 * and only then asks a command for its rows. No game time is run between these steps, and the
 * Players and Guilds helpers demand that the rows come before the call returns. The expected
 * strings put order and place together, so one comparison covers both.
 */
using Vorn.Guild;

namespace Vorn.Game.Tests.Social.Guild;

/// <summary>The rows that the rating windows are handed, built from the ratings that the server sent.</summary>
public sealed class GuildRatingRowsTests : IDisposable
{
    private const string Me = "me";

    private readonly TestGame _game = TestGame.Start(Profile.AtGuild);

    /// <summary>
    /// With the guild data already in, what a test hands to the model is not mixed with the answers
    /// of the start.
    /// </summary>
    public GuildRatingRowsTests() => _game.Player.WaitUntil(() => Guild.Model.IsOnline && Guild.Model.IsGuildDataReceivedFromServer, 20);

    public void Dispose() => _game.Dispose();

    private GuildController Guild => (GuildController)_game.Controller.GuildController;

    private static int Self => Core.Auth.UserID;

    /// <summary>
    /// The others have 300, 200 and 100. A score of 250 falls between the first two and takes index
    /// 1, whatever place was sent; on a tie, at 300 or 200, the own row goes first. A score of 50
    /// is below them all, so the sent place counts: 57 becomes index 56, and -1 puts the row right
    /// after the three others, at 3.
    /// </summary>
    [Theory]
    [InlineData(300, 5, "me@0 1@1 2@2 3@3")]
    [InlineData(250, 5, "1@0 me@1 2@2 3@3")]
    [InlineData(200, 5, "1@0 me@1 2@2 3@3")]
    [InlineData(50, 57, "1@0 2@1 3@2 me@56")]
    [InlineData(50, -1, "1@0 2@1 3@2 me@3")]
    public void The_player_s_own_row_stands_where_the_fresh_score_puts_it_and_is_never_shown_twice(long ownScore, int holderPlace, string expected)
    {
        // This is the fresh score; the 120 in the answer below is the outdated one that it must
        // replace.
        _game.Controller.PlayerGuildScore.InitGuildScore(ownScore);
        Guild.Model.GetTopUsers(static _ => { }, TopRatingType.ByScore);
        Guild.Model.OnGetTopUsers(new()
        {
            userSelfPlace = holderPlace,
            topUsers = [Row(1, 300), Row(2, 200), Row(Self, 120), Row(3, 100)],
        });

        var rows = Players(new GuildRatingWSCommand(Guild).GetTopPlayersData, TopRatingType.ByScore);

        Assert.Equal(expected, string.Join(" ", rows.Select(row => $"{(row.IsPlayerSelf ? Me : row.UserData.ID)}@{row.IndexInList}")));
        Assert.All(rows, row => Assert.Equal("guild_info_score_special_ByScore", row.SpecialScoreStringId));
    }

    [Fact]
    public void A_second_opening_of_the_guilds_puts_the_player_s_guild_at_its_current_place_and_leaves_the_others_as_built()
    {
        Found();
        var own = Guild.PlayerGuildData!.ID;
        // One command serves both openings, since the test is about what it keeps from the first.
        var command = new GuildRatingWSCommand(Guild);
        Guild.Model.GetTopGuilds(static _ => { }, TopRatingType.ByScore);
        // The guild's row says 300, but userGuildScore says 600, which ranks it between 900 and
        // 500: place 2, and not the 5 that was sent.
        Guild.Model.OnGetTopGuilds(new() { topGuilds = [Base(1, 900), Base(2, 500), Base(own, 300)], userGuildPlace = 5, userGuildScore = 600 });

        Assert.Equal("1@1 own@2 2@3", Describe(Guilds(command.GetTopGuildsData), own));

        Guild.Model.GetTopGuilds(static _ => { }, TopRatingType.ByScore);
        // Now the own row takes place 9 and score 40 from the new answer, yet keeps its position
        // in the list, while the other two keep places 1 and 3.
        Guild.Model.OnGetTopGuilds(new() { topGuilds = [Base(1, 100), Base(2, 50), Base(own, 40)], userGuildPlace = 9, userGuildScore = 40 });
        var again = Guilds(command.GetTopGuildsData);

        Assert.Equal("1@1 own@9 2@3", Describe(again, own));
        Assert.Equal(40, again.Single(row => row.IsPlayerSelfGuild).Guild.Score);
    }

    [Fact]
    public void A_player_in_no_guild_sees_no_guild_lit()
    {
        Guild.Model.GetTopGuilds(static _ => { }, TopRatingType.ByScore);
        // Here -1 for place and score stands for a player without a guild; no row may be taken for
        // the player's own.
        Guild.Model.OnGetTopGuilds(new() { topGuilds = [Base(1, 900), Base(2, 500)], userGuildPlace = -1, userGuildScore = -1 });

        var rows = Guilds(new GuildRatingWSCommand(Guild).GetTopGuildsData);

        Assert.Equal("1@1 2@2", Describe(rows, -1));
        Assert.DoesNotContain(rows, row => row.IsPlayerSelfGuild);
    }

    /// <summary>
    /// The larger count wins: 4 here against 6 from the server shows 6, and 7 against 6 shows 7.
    /// The order follows the count chosen, so 10 moves the player ahead of the one with 9.
    /// </summary>
    [Theory]
    [InlineData(4, 6, "1:9 me:6 2:3")]
    [InlineData(7, 6, "1:9 me:7 2:3")]
    [InlineData(10, 6, "me:10 1:9 2:3")]
    public void In_the_tournament_the_server_s_own_count_stands_when_it_knows_more_lions_than_this_game(long localLions, int serverLions, string expected)
    {
        Found();
        var tournament = _game.Controller.GuildEventController;
        // Set before the answer arrives, so that the command has both counts to compare when it
        // builds the rows.
        tournament.Model.SetStateGuildLionsNow(localLions, needSave: true);
        tournament.Model.GetTopPlayersInGuild(null);
        tournament.Model.OnGetTopPlayersInGuild(new() { topUsers = [Row(1, 9), Row(Self, serverLions), Row(2, 3)], userSelfPlace = 2 });

        var rows = Players(callback => new GuildEventRatingWSCommand(Guild, tournament).GetTopEventPlayersInGuildData(callback));

        Assert.Equal(expected, string.Join(" ", rows.Select(row => $"{(row.IsPlayerSelf ? Me : row.UserData.ID)}:{row.UserData.GuildScore}")));
        Assert.Equal([0, 1, 2], rows.Select(row => row.IndexInList));
        Assert.All(rows, row => Assert.Null(row.SpecialScoreStringId));
    }

    [Fact]
    public void Another_player_s_row_offers_friendship_and_the_player_s_own_does_not()
    {
        Guild.Model.GetTopUsers(static _ => { }, TopRatingType.ByScore);
        // The answer leaves the player out, and still a row of the player's own is expected below:
        // the command adds it.
        Guild.Model.OnGetTopUsers(new() { userSelfPlace = 3, topUsers = [Row(1, 300)] });

        var rows = Players(new GuildRatingWSCommand(Guild).GetTopPlayersData, TopRatingType.ByScore);

        Assert.NotNull(rows.Single(row => !row.IsPlayerSelf).ButtonClickGreen);
        Assert.Null(rows.Single(row => row.IsPlayerSelf).ButtonClickGreen);
        Assert.Equal(Strings.Get("window_social_player_info_no_guild"), rows.Single(row => !row.IsPlayerSelf).GuildName);
    }

    private static ExtendedPlayerRPCArguments Row(int id, int score) => new() { id = id, guildScore = score, level = 10, name = $"P{id}" };

    private static GuildBaseRPCArguments Base(int id, long score) => new() { id = id, score = score, name = $"G{id}" };

    /// <summary>
    /// Guild places count from 1, unlike the players' IndexInList, which starts at 0; so the first
    /// guild reads 1@1 and the first player 1@0.
    /// </summary>
    private static string Describe(List<IGuildRatingGuildViewCommand> rows, int own) =>
        string.Join(" ", rows.Select(row => $"{(row.Guild.ID == own ? "own" : row.Guild.ID)}@{row.Guild.WorldPlace}"));

    private static List<IGuildRatingPlayerViewCommand> Players(
        Action<Action<bool, List<IGuildRatingPlayerViewCommand>?>, TopRatingType> get, TopRatingType type) =>
        Players(callback => get(callback, type));

    /// <summary>
    /// Turns the callback into a return value. A refusal throws inside the callback; a callback
    /// that has not run by the time get returns leaves rows null and throws below.
    /// </summary>
    private static List<IGuildRatingPlayerViewCommand> Players(Action<Action<bool, List<IGuildRatingPlayerViewCommand>?>> get)
    {
        List<IGuildRatingPlayerViewCommand>? rows = null;
        get((isDone, list) => rows = isDone ? list : throw new InvalidOperationException("The rows were refused"));
        return rows ?? throw new InvalidOperationException("The rows did not come at once");
    }

    private static List<IGuildRatingGuildViewCommand> Guilds(Action<Action<bool, List<IGuildRatingGuildViewCommand>?>, TopRatingType> get)
    {
        List<IGuildRatingGuildViewCommand>? rows = null;
        get((isDone, list) => rows = isDone ? list : throw new InvalidOperationException("The rows were refused"), TopRatingType.ByScore);
        return rows ?? throw new InvalidOperationException("The rows did not come at once");
    }

    /// <summary>
    /// Needs no wait for the server's data, as the constructor has already done that.
    /// </summary>
    private void Found()
    {
        _game.Give("Coins", GuildUtility.GuildCreationCost);
        var created = false;
        Guild.Membership.CreateGuild(new GuildSettings { Name = "Rating Keepers", MinLevel = 5 }, () => created = true);
        _game.Player.WaitUntil(() => created, 20);
    }
}
