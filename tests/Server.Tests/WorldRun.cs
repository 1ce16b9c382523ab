namespace Vorn.Server.Tests;

/// <summary>A world in a database of its own, moved by hand as batches would move it.</summary>
public sealed class WorldRun : IDisposable
{
    public const int Seed = 1207;
    public const long Start = TestServer.Start;

    private readonly ServerSwitches _switches = new();

    public WorldRun()
    {
        Db = _database.Open();
        State = Db.Transact(db => WorldClock.CatchUp(db, WorldData.Shared, Seed, Start));
    }

    private readonly TestDatabase _database = new();

    internal Database Db { get; }

    internal WorldState State { get; private set; }

    public ServerSwitches Switches => _switches;

    public long Now => State.Clock;

    /// <summary>Moves the world on to that time in batches that far apart, the last one landing on the time.</summary>
    public void AdvanceTo(long time, long step)
    {
        for (var at = Math.Min(Now + step, time); ; at = Math.Min(at + step, time))
        {
            Batch(at);
            if (at == time) return;
        }
    }

    public void Batch(long at) => Db.Transact(db =>
    {
        State = WorldClock.CatchUp(db, WorldData.Shared, Seed, at);
        WorldOrders.Carry(db, WorldData.Shared, State, _switches, at);
        return 0;
    });

    /// <summary>Catches the world up to that time a few happenings a transaction, as a server does; gives how many it took.</summary>
    public int CatchUpTo(long time, int most)
    {
        var steps = 0;
        for (; State.Clock < time; steps++) State = Db.Transact(db => WorldClock.CatchUp(db, WorldData.Shared, Seed, time, most: most));
        return steps;
    }

    /// <summary>Every row of every table of the world, table by table.</summary>
    public Dictionary<string, List<string>> Tables() => WorldSchema.Written.ToDictionary(table => table, Db.DescribeTable);

    internal int RealPlayer(string name = "Vera", int level = 25)
    {
        var id = (int)Db.Value<long>("INSERT INTO users (joined_at) VALUES ($1) RETURNING id", Now);
        Db.Execute("INSERT INTO profiles (user_id, name, level) VALUES ($1, $2, $3)", id, name, level);
        return id;
    }

    /// <summary>
    /// Real players as the guild and friends calls would leave them: Vera owns a closed guild of her own and has asked three
    /// players of the world to be her friends, Oleg is in a guild of the world and asks it for energy, and Ivan waits to join
    /// one of its closed guilds.
    /// </summary>
    internal Cast Populate()
    {
        var vera = RealPlayer("Vera", 30);
        var veras = Db.AddGuild(new GuildRow(0, "Vera's Lamps", "Friends of Vera.", 5, true, 0, 0, 0, 0, "en", false, Now));
        Db.AddMember(new MemberRow(vera, veras, GuildRole.Owner, Now));
        foreach (var other in new[] { 5, 50, 500 }) Friendship.Ask(Db, Seed, vera, other, Now);

        var oleg = RealPlayer("Oleg", 40);
        var summaries = Db.ReadGuildSummaries();
        var olegs = summaries.First(guild => !guild.IsFull && guild.Guild.MinLevel <= 40 && guild.Guild.Id != veras).Guild.Id;
        Db.AddMember(new MemberRow(oleg, olegs, GuildRole.Member, Now));
        ItemExchange.Open(Db, oleg, olegs, RequestableItem.Energy, 5, Now, 10_800);

        var ivan = RealPlayer("Ivan", 60);
        var closed = summaries.First(guild => !guild.IsFull && guild.Guild.Closed && guild.Guild.Id != olegs && guild.Guild.Id != veras).Guild.Id;
        Admissions.Apply(Db, Seed, new ApplicationRow(ivan, closed, Now));
        return new Cast(vera, veras, oleg, olegs, ivan, closed);
    }

    public void Dispose()
    {
        Db.Dispose();
        _database.Dispose();
    }

    /// <summary>The real players of <see cref="Populate"/> and their guilds.</summary>
    internal sealed record Cast(int Vera, int VerasGuild, int Oleg, int OlegsGuild, int Ivan, int IvansChoice);
}
