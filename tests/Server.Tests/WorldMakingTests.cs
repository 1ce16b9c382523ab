/*
 * Checks what a newly made world holds, both in the tables and in the records that WorldReader
 * builds from them: guilds, owners, simulated players, ids and JSON keys. Most tests use the
 * WorldRun that is made for them and disposed afterwards. Those that need another seed or an older
 * database open their own and fill it with WorldClock.CatchUp inside a transaction. Where a
 * database must be opened twice it lives in a temporary folder, which is deleted at the end even
 * if the test fails.
 */
using System.Text.Json;

namespace Vorn.Server.Tests;

public sealed class WorldMakingTests : IDisposable
{
    // The games read a record's keys by name, in any order.
    private static readonly string[] MemberKeys =
    [
        "id", "name", "level", "guildScore", "worldPlaceByGuildScore", "lastOnline", "portrait", "isGuildEventWinner", "created",
        "achievementsCount", "lastAchievementsData", "hoWinCount", "monsterKillCount", "collectionCraftCount", "inGuildFrom", "role",
    ];

    /// <summary>
    /// xUnit builds the class anew for each test, so a test may change this world without
    /// disturbing another.
    /// </summary>
    private readonly WorldRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_new_database_has_its_guilds_open_closed_full_and_demanding()
    {
        var reader = new WorldReader(_run.Db, WorldRun.Seed, _run.Now);
        var guilds = reader.Guilds();
        var emblem = WorldData.Shared.Emblem;

        // Range takes a start and a count, so the ids must be 1 to 24, without a gap and in that
        // order.
        Assert.Equal(Enumerable.Range(1, 24), guilds.Select(guild => guild.Id));
        Assert.Equal(3, guilds.Count(guild => guild.MembersCount == 50));
        Assert.Equal(3, guilds.Count(guild => guild.MinLevel is >= 20 and <= 30));
        Assert.InRange(guilds.Count(guild => guild.Closed), 6, 14);
        Assert.True(guilds.Count(guild => guild.Language is "en" or "ru") >= 18);
        Assert.True(guilds.Select(guild => guild.Language).Distinct().Count() >= 4);
        Assert.All(guilds, guild =>
        {
            // The icon parts are indexes from zero and InRange includes both ends, so the highest
            // one allowed is one below the emblem's count.
            Assert.InRange(guild.IconFormId, 0, emblem.Forms - 1);
            Assert.InRange(guild.IconId, 0, emblem.Symbols - 1);
            Assert.InRange(guild.IconColorId, 0, emblem.Colors - 1);
            Assert.InRange(guild.IconDecorId, 0, emblem.Patterns - 1);
            Assert.True(guild.Name.Length > 2 && guild.Description.Length > 20);
            // Null means no refusal: the world's own guilds must pass the check for names and
            // descriptions.
            Assert.Null(GuildNames.Refusal(new GuildSettingsArguments { Name = guild.Name, Description = guild.Description }));

            var members = reader.Members(guild.Id);
            Assert.Single(members, member => member.Role == (int)GuildRole.Owner);
            Assert.All(members, member => Assert.True(member.Level >= guild.MinLevel && member.InGuildFrom <= _run.Now));
        });
    }

    [Fact]
    public void Simulated_players_are_marked_users_of_the_one_id_sequence_with_plausible_profiles()
    {
        var players = _run.Db.ReadPlayers();
        // Added after the list was read, so the list holds only the world's players and the new id
        // can be compared with the last of them.
        var real = _run.RealPlayer();

        Assert.True(players.Count >= 800);
        Assert.All(players, player =>
        {
            Assert.True(player.IsSimulated);
            Assert.InRange(player.Level, 5, 60);
            Assert.Contains(player.Portrait, WorldData.Shared.Portraits);
            Assert.Contains(player.Country, WorldData.Shared.Language(player.Language).Countries);
            Assert.True(player.Name.Trim().Length > 1);

            // A number may follow the name.
            var names = WorldData.Shared.Language(player.Language).Names.For(WorldData.Shared.WomensPortraits.Contains(player.Portrait));
            // TrimEnd takes a set of characters, so a run of digits goes whatever its length:
            // "Vera27" is looked up as "Vera". The list of names is chosen by the portrait, so a
            // woman's portrait with a man's name fails.
            Assert.Contains(player.Name.TrimEnd("0123456789".ToCharArray()), names);
        });
        Assert.True(players.Select(player => player.Name).Distinct().Count() > 300);
        // Integer arithmetic rounds the bound down: of 800 players more than 533 must speak one of
        // the two languages.
        Assert.True(players.Count(player => player.Language is "en" or "ru") > players.Count * 2 / 3);
        // Relies on the last row having the highest id; the real player must take the very next
        // one.
        Assert.Equal(players[^1].Id + 1, real);
        Assert.False(_run.Db.ReadPlayer(real)!.IsSimulated);
    }

    [Fact]
    public void The_world_is_made_once_and_from_its_seed_alone()
    {
        using var again = new WorldRun();
        // Taken before the extra batch, so the last assertion shows that a batch at the same
        // moment adds nothing, while the one before it compares two worlds made separately.
        var tables = _run.Tables();
        _run.Batch(_run.Now);

        Assert.Equal(tables, again.Tables());
        Assert.Equal(tables, _run.Tables());
    }

    [Theory]
    [InlineData(1), InlineData(7), InlineData(WorldRun.Seed)]
    public void Every_language_has_an_open_guild_with_room_that_a_player_of_level_ten_may_join(int seed)
    {
        // A message that the database reports through this callback fails the test.
        using var db = Database.Open(null, Heartbeat.Schema, message => Assert.Fail(message));
        db.Transact(db => WorldClock.CatchUp(db, WorldData.Shared, seed, WorldRun.Start));
        var guilds = new WorldReader(db, seed, WorldRun.Start).Guilds();

        // One guild must meet all four conditions at once; an open but full guild and a closed one
        // with room would not do together.
        Assert.All(WorldData.Shared.Languages, language => Assert.Contains(guilds, guild =>
            guild.Language == language.Code && !guild.Closed && guild.MinLevel <= 10 && guild.MembersCount < Genesis.GuildMembersMax));
    }

    // In these seeds the guilds before one had taken every speaker of its language at the level that it drew.
    [Theory]
    [InlineData(1520), InlineData(4648)]
    public void Every_guild_of_a_new_world_has_an_owner_and_members_at_its_level_and_keeps_them_when_the_database_is_opened_again(int seed)
    {
        var folder = Directory.CreateTempSubdirectory("vorn-world").FullName;
        try
        {
            // Declared outside the using block, because it is compared after the first database
            // has been closed.
            List<string> made;
            // The block form closes this database before the folder is opened again, so the second
            // reading comes from what was stored.
            using (var db = Database.Open(folder, Heartbeat.Schema, message => Assert.Fail(message)))
            {
                db.Transact(db => WorldClock.CatchUp(db, WorldData.Shared, seed, WorldRun.Start));
                made = [.. db.DescribeTable("guilds"), .. db.DescribeTable("guild_members")];
                var reader = new WorldReader(db, seed, WorldRun.Start);
                Assert.All(reader.Guilds(), guild =>
                {
                    var members = reader.Members(guild.Id);
                    Assert.Single(members, member => member.Role == (int)GuildRole.Owner);
                    Assert.All(members, member => Assert.True(member.Level >= guild.MinLevel, $"{guild.Name}: {member.Level} < {guild.MinLevel}"));
                });
            }

            using var again = Database.Open(folder, Heartbeat.Schema, message => Assert.Fail(message));
            Assert.Equal(made, [.. again.DescribeTable("guilds"), .. again.DescribeTable("guild_members")]);
        }
        finally
        {
            // The second database is a using declaration inside the try block, so it is already
            // closed when its folder is deleted here.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Another_seed_makes_another_world()
    {
        using var db = Database.Open(null, Heartbeat.Schema, message => Assert.Fail(message));
        // Only the seed differs from the shared run, by one; the data and the start are the same,
        // so a difference in the guilds comes from the seed.
        db.Transact(db => WorldClock.CatchUp(db, WorldData.Shared, WorldRun.Seed + 1, WorldRun.Start));

        Assert.NotEqual(_run.Db.DescribeTable("guilds"), db.DescribeTable("guilds"));
    }

    [Fact]
    public void The_records_read_with_the_keys_that_the_games_expect()
    {
        var reader = new WorldReader(_run.Db, WorldRun.Seed, _run.Now);
        var guild = JsonSerializer.SerializeToNode(reader.Guild(1), Wire.Json)!.AsObject();
        var member = guild["members"]![0]!.AsObject();

        Assert.Equal(
            ["id", "name", "description", "minLevel", "closed", "iconId", "iconColorId", "iconFormId", "iconDecorId", "language",
                "isGuildEventWinner", "score", "membersCount", "worldPlace", "members"],
            guild.Select(pair => pair.Key));
        // Both sides are sorted alike, so the order of a member's keys is free, while the guild's
        // keys above must also come in the order listed. A missing or extra key fails either
        // check.
        Assert.Equal(MemberKeys.Order(StringComparer.Ordinal), member.Select(pair => pair.Key).Order(StringComparer.Ordinal));
        // Summed as long, because Sum over int throws once the total passes int.MaxValue.
        Assert.Equal(reader.Members(1).Sum(member => (long)member.GuildScore), (long)guild["score"]!);
    }

    [Fact]
    public void A_database_from_before_the_world_keeps_its_players_and_gets_the_world_after_them()
    {
        var folder = Directory.CreateTempSubdirectory("vorn-world").FullName;
        try
        {
            using (var old = Database.Open(folder, Heartbeat.Schema, message => Assert.Fail(message)))
            {
                // Gives the users table a shape without the mark, then adds two players who have
                // only a joining time.
                old.Execute("DROP INDEX users_by_mark; ALTER TABLE users DROP COLUMN is_simulated");
                old.Execute("INSERT INTO users (joined_at) VALUES (5), (6)");
            }

            // Opening with the schema has to bring is_simulated back, and the two old rows must
            // come out unmarked.
            using var db = Database.Open(folder, Heartbeat.Schema, message => Assert.Fail(message));
            db.Transact(db => WorldClock.CatchUp(db, WorldData.Shared, WorldRun.Seed, WorldRun.Start));

            var players = db.ReadPlayers();
            Assert.Equal([(1, false), (2, false), (3, true)], players.Take(3).Select(player => (player.Id, player.IsSimulated)));
            // The two old players are taken off: of 802 players, 800 would have to be listed as
            // simulated.
            Assert.Equal(players.Count - 2, db.SimulatedPlayers("", isGuildless: false).Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
