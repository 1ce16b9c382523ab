/*
 * Checks that the server's ratings, guild searches and player lists match answers worked out here
 * from the whole world. Crowd builds the world through the server's own calls and direct rows,
 * then moves it on an hour. For each asker, Same sends one call and compares the reply's JSON with
 * an object made by TopUsers, TopFriends, TopGuilds, Find or RatingsList, each reading through a
 * fresh WholeWorldReader. The second test leaves the server out and compares the two readers
 * directly on a database whose first world was rolled back.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

/// <summary>
/// The ratings, searches and lists of players that read only the rows they show answer exactly as the whole world read at
/// once answered, on a world of many guilds and players with ties among them.
/// </summary>
public sealed class WorldReadingTests : IDisposable
{
    private const int MaxRated = 100;
    private const int MaxFound = 30;
    private const string Location = "antiqueshop";

    /// <summary>
    /// Kept on disk because, off PostgreSQL, the constructor opens a second connection by the
    /// server's folder and must reach the same data.
    /// </summary>
    private readonly TestServer _server = new(isOnDisk: true);
    private readonly Database _db;

    public WorldReadingTests() =>
        _db = TestDatabase.IsPostgreSql ? _server.Database.Open() : Database.Open(_server.Folder, Heartbeat.Schema, message => Assert.Fail(message));

    public void Dispose()
    {
        // The connection goes first, since the server owns the database it is open on.
        _db.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void Ratings_searches_and_players_answer_as_the_whole_world_read_at_once()
    {
        var (askers, guilds) = Crowd();
        var world = Whole();
        // The first asker is also the first device launched, so lower ids belong to players that
        // were there before the crowd.
        var simulated = world.Players.Values.Where(player => player.Id < askers[0].UserId).ToList();

        foreach (var asker in askers)
        {
            // 1, 2 and 3 have arms of their own in Measure; 0 and 7 both fall through to the guild
            // score, so an unknown measure is compared too.
            foreach (var measure in new[] { 0, 1, 2, 3, 7 })
            {
                Same(asker, $"""["guild","getTopUsers",{measure}]""", "OnGetTopUsers", () => TopUsers(asker.UserId, measure, isRegional: false));
                Same(asker, $"""["guild","getTopUsersRegional",{measure}]""", "OnGetTopUsersRegional", () => TopUsers(asker.UserId, measure, isRegional: true));
                Same(asker, $"""["guild","getTopGuilds",{measure}]""", "OnGetTopGuilds", () => TopGuilds(asker.UserId, measure, isRegional: false));
                Same(asker, $"""["guild","getTopGuildsRegional",{measure}]""", "OnGetTopGuildsRegional", () => TopGuilds(asker.UserId, measure, isRegional: true));
                Same(asker, $"""["guild","getTopFriends",{measure}]""", "OnGetTopFriends", () => TopFriends(asker.UserId, measure));
            }

            // The last search gives a guild's id both as id and as name, so the exact match must
            // come first, ahead of guilds whose names merely contain those digits.
            foreach (var search in new[] { "{}", """{"name":"lamp"}""", """{"id":-1,"name":"","lang":["ru","en"],"isOnlyOpened":true,"suitableLevel":20}""", $$"""{"id":{{guilds[1]}},"name":"{{guilds[1]}}"}""" })
                Same(asker, $"""["guild","find",{search}]""", "OnFindGuilds", () => Find(Wire.Read<FindGuildsArguments>(search)));
            // For an id that the reader finds no guild for, as -5 is meant to be, the expected
            // reply is a closed record with Id and MinLevel of -1 rather than null.
            foreach (var guildId in guilds.Append(1).Append(-5))
                Same(asker, $"""["guild","getGuildData",{guildId}]""", "OnGetGuildData", () => (object?)Whole().Guild(guildId) ?? new GuildRecord { Id = -1, MinLevel = -1, Closed = true });
            // Steps by two because Crowd reports its best scores only at ranks 0 and 2.
            for (var rank = 0; rank <= HoBests.TopRank; rank += 2)
                Same(asker, $$"""["hoRatings","getRatingsList",{"hoId":"{{Location}}","rank":{{rank}}}]""", "OnGetRatingsList", () => new { list = RatingsList(rank), hoId = Location, rank }, "hoRatings");
        }

        // Takes the simulated players at indexes 0, 97, 194 and so on, then the askers, then an id
        // nobody has. Ids without a player leave no gap in the expected list, and the reply must
        // keep the order asked.
        var asked = simulated.Where((_, index) => index % 97 == 0).Select(player => player.Id).Concat(askers.Select(asker => asker.UserId)).Append(-3).ToList();
        Same(askers[0], $"""["user","getPlayers",[{string.Join(',', asked)}]]""", "onGetPlayers",
            () => asked.Select(id => Whole().Player(id)).OfType<PlayerRecord>().ToList(), "user");
    }

    [Fact]
    public void A_world_made_again_after_its_first_making_was_undone_is_read_as_the_new_one()
    {
        using var database = new TestDatabase();
        using var db = database.Open();
        const int seed = 41;

        // The reader is used inside the transaction before the exception undoes it, so anything
        // remembered from the first making would show in the comparison below. The seed stays the
        // same; only the time differs, by a day.
        Assert.Throws<InvalidOperationException>(() => db.Transact<int>(db =>
        {
            WorldClock.CatchUp(db, WorldData.Shared, seed, TestServer.Start);
            Assert.NotEmpty(new WorldReader(db, seed, TestServer.Start).Players);
            throw new InvalidOperationException("The first making is undone.");
        }));
        var later = TestServer.Start + 86_400;
        db.Transact(db => WorldClock.CatchUp(db, WorldData.Shared, seed, later));

        // Both sides are sorted by id, as the text comparison would otherwise depend on dictionary
        // order.
        var whole = db.Read(db => JsonSerializer.Serialize(new WholeWorldReader(db, seed, later).Players.Values.OrderBy(player => player.Id), Wire.Json));
        var read = db.Read(db => JsonSerializer.Serialize(new WorldReader(db, seed, later).Players.Values.OrderBy(player => player.Id), Wire.Json));
        Assert.Equal(whole, read);
    }

    /// <summary>
    /// Real players beside the world's: many tied in every measure and level, in guilds whose scores tie, with friends, reported
    /// achievements and best scores, after the world has lived an hour.
    /// </summary>
    private (List<TestDevice> Askers, List<int> Guilds) Crowd()
    {
        // Players 0 to 15 share level 20, leaving only the id to part them when their measures
        // tie; 16 to 23 get levels 46 to 53.
        var players = Enumerable.Range(0, 24).Select(i => Player($"lamp{i}", i < 16 ? 20 : 30 + i)).ToList();
        // The 41st highest guild score in the world, copied with its owner's win count to the
        // first sixteen players, so ties run between real and simulated players.
        var scoreOfSomeone = Whole().Players.Values.OrderByDescending(player => player.GuildScore).ElementAt(40);
        for (var i = 0; i < players.Count; i++)
        {
            // Player 20 is later an asker and a friend, and so covers someone with no stats
            // written here.
            if (i == 20) continue;
            var country = i % 3 == 0 ? "RU" : "US";
            _db.SetPlayerStats(players[i].UserId, i < 16
                ? new PlayerStats(0, scoreOfSomeone.GuildScore, scoreOfSomeone.HoWinCount, 40, 6, country)
                : new PlayerStats(0, 1_000 * i, i, 2 * i, i / 4, country));
        }

        var guilds = new List<int>();
        // Players 0 to 4 and 5 to 9 fill two open guilds with members of equal stats, so the guild
        // scores tie. The closed guild keeps its owner alone.
        foreach (var (owner, name, closed) in new[] { (0, "Lamp Lighters", false), (5, "Lamp Menders", false), (10, "Ночные фонари", true) })
        {
            var settings = $$"""{"id":0,"name":"{{name}}","description":"","minLevel":5,"closed":{{(closed ? "true" : "false")}},"iconId":1,"iconColorId":1,"iconFormId":1,"iconDecorId":1,"language":"{{(closed ? "RU" : "EN")}}"}""";
            // Each entry of a reply is component, method and argument, so the new guild's id is
            // read from the third element of OnSetGuild.
            var guild = JsonNode.Parse(players[owner].Send($"""["guild","create",{settings}]""").Text)!["result"]!.AsArray()
                .First(call => (string)call![1]! == "OnSetGuild")![2]!;
            guilds.Add((int)guild["id"]!);
            if (closed) continue;
            for (var member = owner + 1; member < owner + 5; member++) players[member].Send($"""["guild","join",{guilds[^1]}]""");
        }

        var open = Whole().Guilds().First(guild => !guild.Closed && guild.MembersCount < Genesis.GuildMembersMax && guild.MinLevel <= 20).Id;
        players[16].Send($"""["guild","join",{open}]""");
        foreach (var friend in new[] { 1, 2, 6, 17, 20 }) _db.AddFriendship(players[0].UserId, players[friend].UserId, TestServer.Start);
        // Here 7 is a user id itself, not an index into the crowd as in the line above.
        _db.AddFriendship(players[0].UserId, 7, TestServer.Start);
        players[1].Send("""["userAchievements","setAchievementsCount",{"count":9}],["userAchievements","setAchievementsData",{"data":["a","b"]}]""");
        // Rank 0 gets 9,000 from players 0 and 2 and 2,000 from player 4; rank 2 gets 9,000 from 1
        // and 3 and 2,500 from 5. Each list thus has a tie at those scores.
        for (var i = 0; i < 6; i++)
            players[i].Send($$"""["hoRatings","updateMaxScore",{"hoId":"{{Location}}","score":{{(i < 4 ? 9_000 : 500 * i)}},"rank":{{i % 2 * 2}}}]""");

        _server.Switches.ClockShift = 3_600;
        // A player's request is what brings the world to the shifted time, so one is sent before
        // anything is compared.
        players[21].Send("""["time","getServerTime",{}]""");
        return ([players[0], players[10], players[20], players[23]], guilds);
    }

    private TestDevice Player(string name, int level)
    {
        var device = _server.Launch(name);
        device.Send($"""["user","setName","{name}"],["user","setLevel",{level}]""");
        return device;
    }

    /// <summary>
    /// The expected value is a function so that it is worked out after the reply, on the world as
    /// the call left it. The reply must hold exactly one entry for the component and method, or
    /// Single throws.
    /// </summary>
    private void Same(TestDevice asker, string call, string method, Func<object?> expected, string component = "guild")
    {
        var response = asker.Send(call);
        Assert.True(response.Status == 200, response.Text);
        var reply = JsonNode.Parse(response.Text)!["result"]!.AsArray()
            .Single(entry => (string)entry![0]! == component && (string)entry[1]! == method)![2];
        // Written with the wire's own options, so names and omitted values follow the same rules
        // as the reply. The comparison ignores the order of properties but not of list rows.
        var whole = JsonSerializer.SerializeToNode(expected(), Wire.Json);
        Assert.True(JsonNode.DeepEquals(whole, reply), $"{call} by {asker.UserId}:\n{whole?.ToJsonString()}\n{reply?.ToJsonString()}");
    }

    private WholeWorldReader Whole() => new(_db, _server.Server.Settings.WorldSeed, _server.Server.Now);

    private static long Measure(PlayerRecord player, int measure) => measure switch
    {
        1 => player.HoWinCount,
        2 => player.MonsterKillCount,
        3 => player.CollectionCraftCount,
        _ => player.GuildScore,
    };

    /// <summary>
    /// Ids are unique, so the order is total: equal measures go by higher level, then by lower id.
    /// </summary>
    private static List<PlayerRecord> Ranked(IEnumerable<PlayerRecord> players, int measure) => [.. players
        .OrderByDescending(player => Measure(player, measure)).ThenByDescending(player => player.Level).ThenBy(player => player.Id)];

    private List<RatedPlayerRecord> RatingRows(WholeWorldReader world, List<PlayerRecord> ranked, int measure)
    {
        var guilds = world.Guilds().ToDictionary(guild => guild.Id);
        // The row's GuildScore carries whichever measure was ranked, capped to fit an int: with
        // measure 1, a player of 12 wins shows 12 there.
        return [.. ranked.Take(MaxRated).Select(player => new RatedPlayerRecord(player with
        {
            GuildScore = (int)Math.Min(int.MaxValue, Measure(player, measure)),
        })
        {
            GuildSettings = _db.ReadMembership(player.Id) is { } member ? GuildSettingsRecord.Of(guilds.GetValueOrDefault(member.GuildId)) : null,
        })];
    }

    private object TopUsers(int userId, int measure, bool isRegional)
    {
        var world = Whole();
        var country = world.Country(userId);
        // An asker without a country gets the regional rating unfiltered.
        var ranked = Ranked(world.Players.Values.Where(player => !isRegional || country.Length == 0 || world.Country(player.Id) == country), measure);
        // The place is counted in the full ranking before the cut to MaxRated, so index 130 gives
        // place 131 with no row of its own; an asker not ranked gets -1.
        return new
        {
            topUsers = RatingRows(world, ranked, measure),
            userSelfPlace = ranked.FindIndex(player => player.Id == userId) is >= 0 and var index ? index + 1 : -1,
            isUserGuildEventWinner = world.Player(userId)?.IsGuildEventWinner ?? false,
        };
    }

    private object TopFriends(int userId, int measure)
    {
        var world = Whole();
        var friends = _db.ReadFriends(userId).Append(userId).Distinct().Select(world.Player).OfType<PlayerRecord>();
        return new { topFriends = RatingRows(world, Ranked(friends, measure), measure), isUserGuildEventWinner = world.Player(userId)?.IsGuildEventWinner ?? false };
    }

    private object TopGuilds(int userId, int measure, bool isRegional)
    {
        var world = Whole();
        var country = world.Country(userId);
        var ownGuildId = _db.ReadMembership(userId)?.GuildId ?? -1;
        // A guild's region is its owner's country, so one without an owner drops out of a filtered
        // regional list. Its score is summed anew from its members by the measure, and on a tie
        // the asker's own guild comes first, so the order can differ between askers.
        var rated = world.Guilds()
            .Select(guild => (Guild: guild, Members: _db.ReadMembers(guild.Id)))
            .Where(entry => !isRegional || country.Length == 0
                || entry.Members.Find(member => member.Role == GuildRole.Owner) is { } owner && world.Country(owner.UserId) == country)
            .Select(entry => entry.Guild with { Score = entry.Members.Sum(member => world.Player(member.UserId) is { } player ? Measure(player, measure) : 0) })
            .OrderByDescending(guild => guild.Score).ThenBy(guild => guild.Id == ownGuildId ? 0 : 1).ThenBy(guild => guild.Id)
            .ToList();
        var ownIndex = rated.FindIndex(guild => guild.Id == ownGuildId);
        return new
        {
            topGuilds = rated.Take(MaxRated).Select(static guild => new GuildBaseRecord(guild)),
            userGuildPlace = ownIndex >= 0 ? ownIndex + 1 : -1,
            userGuildScore = ownIndex >= 0 ? rated[ownIndex].Score : -1,
        };
    }

    private List<GuildRecord> Find(FindGuildsArguments search)
    {
        var world = Whole();
        var name = search.Name?.Trim() ?? "";
        var languages = search.Lang?.Select(GuildNames.Language).ToHashSet() ?? [];
        // A level of 0 means no level filter, the same as a negative one.
        var level = search.SuitableLevel == 0 ? -1 : search.SuitableLevel;
        // A matching id passes whatever the name, but must still meet the language, open and level
        // filters. With no name and an id below 1, all guilds pass the first test. The cut to
        // MaxFound comes after sorting, so the guild asked for by id is kept.
        return [.. world.Guilds()
            .Where(guild => search.Id == guild.Id || name.Length == 0 && search.Id < 1
                || name.Length > 0 && guild.Name.Contains(name, StringComparison.CurrentCultureIgnoreCase))
            .Where(guild => languages.Count == 0 || languages.Contains(guild.Language))
            .Where(guild => !search.IsOnlyOpened || !guild.Closed)
            .Where(guild => level < 0 || guild.MinLevel <= level)
            .OrderBy(guild => guild.Id == search.Id ? 0 : 1).ThenBy(guild => guild.WorldPlace)
            .Take(MaxFound)
            .Select(guild => world.Guild(guild.Id)!)];
    }

    private List<object> RatingsList(int rank)
    {
        var world = Whole();
        var seed = _server.Server.Settings.WorldSeed;
        // Simulated players' ranks and scores are computed from the seed, while real players' come
        // from stored rows; both are merged before sorting and cutting.
        var simulated = _db.ReadPlayers().Where(player => player.IsSimulated)
            .Select(player => world.Player(player.Id))
            .OfType<PlayerRecord>()
            .Where(player => HoBests.Rank(seed, player.Id, player.HoWinCount, Location) == rank)
            .Select(player => (Player: player, Score: HoBests.Score(seed, player.Id, Location, rank)));
        var real = _db.Rows("SELECT user_id, score FROM ho_best_scores WHERE ho_id = $1 AND rank = $2",
                static row => (UserId: row.GetInt32(0), Score: row.GetInt32(1)), Location, rank)
            .Where(row => world.Player(row.UserId) is not null)
            .Select(row => (Player: world.Player(row.UserId)!, row.Score));
        return [.. simulated.Concat(real).OrderByDescending(row => row.Score).ThenBy(row => row.Player.Id).Take(HoRatingsComponent.ListLength)
            .Select(row => (object)new { playerData = row.Player, score = row.Score })];
    }
}
