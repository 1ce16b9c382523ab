namespace Vorn.Server;

/// <summary>
/// Keeps what other players see of a player and shows any player to the others, and tells the game when there is a newer
/// version of it.
/// </summary>
internal sealed class UserComponent : ServerComponent
{
    private const string ComponentName = "user";
    private const string VersionCheck = "isNewVersionAvailable";
    private const int MaxTextLength = 256;
    private const int MaxPlayersAsked = 100;

    public UserComponent() : base(ComponentName)
    {
        On(VersionCheck, call => call.Reply("onNewVersionAvailable", new { available = call.Switches.NewVersion }));
        On<string>("setName", (call, name) => Store(call, "UPDATE profiles SET name = $2 WHERE user_id = $1", Bounded(name)));
        On<string>("setPortrait", (call, id) => Store(call, "UPDATE profiles SET portrait = $2 WHERE user_id = $1", Bounded(id)));
        On<int>("setLevel", (call, level) => Store(call, "UPDATE profiles SET level = $2 WHERE user_id = $1",
            level >= 0 ? level : throw new Refusal("A level is not negative.")));
        On<int[]>("getPlayers", (call, ids) => call.Reply("onGetPlayers", ReadPlayers(call, ids)));
    }

    public override string Schema => """
        CREATE TABLE IF NOT EXISTS profiles (
            user_id INTEGER PRIMARY KEY REFERENCES users ON DELETE CASCADE,
            name TEXT NOT NULL DEFAULT '',
            level INTEGER NOT NULL DEFAULT 1,
            portrait TEXT NOT NULL DEFAULT '');
        """;

    /// <summary>The game checks its version once, in its first batch, and has no other way to say that it has started.</summary>
    public static bool IsLaunch(WireCall call) => call is { Component: ComponentName, Method: VersionCheck };

    public static UserProfile? ReadProfile(Database db, int userId) => db.Rows(
        "SELECT name, level, portrait FROM profiles WHERE user_id = $1",
        row => new UserProfile(row.GetString(0), row.GetInt32(1), row.GetString(2)),
        userId).SingleOrDefault();

    /// <summary>
    /// The records of the players asked for, simulated or real, in the order asked; an id that is nobody's is left out.
    /// </summary>
    private static List<PlayerRecord> ReadPlayers(Call call, int[] ids)
    {
        if (ids.Length > MaxPlayersAsked)
            throw new Refusal($"At most {MaxPlayersAsked} players are asked for at once.");

        var world = new WorldReader(call.Db, call.Settings.WorldSeed, call.Now);
        return world.PlayersOf(ids.Distinct());
    }

    private static void Store(Call call, string update, object value)
    {
        call.Db.Execute("INSERT INTO profiles (user_id) VALUES ($1) ON CONFLICT DO NOTHING", call.UserId);
        call.Db.Execute(update, call.UserId, value);
    }

    private static string Bounded(string text) => text.Length <= MaxTextLength ? text : throw new Refusal("The text is too long.");
}

/// <summary>What other players see of a player.</summary>
public sealed record UserProfile(string Name, int Level, string Portrait);
