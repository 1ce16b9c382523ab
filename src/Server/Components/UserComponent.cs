namespace Vorn.Server;

/// <summary>
/// Keeps what other players see of a player and shows any player to the others, and tells the game when there is a newer
/// version of it.
/// </summary>
internal sealed class UserComponent : ServerComponent
{
    private const string ComponentName = "user";
    private const string VersionCheck = "isNewVersionAvailable";
    /// <summary>As many as the game's name field takes.</summary>
    private const int MaxNameLength = 16;

    private const int MaxPortraitLength = 64;
    private const int MaxPlayersAsked = 100;

    public UserComponent() : base(ComponentName)
    {
        On(VersionCheck, call => call.Reply("onNewVersionAvailable", new { available = call.Switches.NewVersion }));
        On<string>("setName", SetName);
        On<string>("setPortrait", (call, id) => StoreText(call, "setPortrait", "UPDATE profiles SET portrait = $2 WHERE user_id = $1", id, MaxPortraitLength));
        On<int>("setLevel", SetLevel);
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

    /// <summary>A level that play could have reached since the account began; one beyond it is refused and the level kept stays.</summary>
    private static void SetLevel(Call call, int level)
    {
        if (level < 0) throw new Refusal("A level is not negative.");

        var player = call.Db.ReadPlayer(call.UserId);
        if (call.Settings.PlayBounds.Level.Refusal("The level", level, player?.JoinedAt ?? call.Now, call.Now) is { } refusal)
            call.RefuseForged("setLevel", refusal);
        else
            Store(call, "UPDATE profiles SET level = $2 WHERE user_id = $1", level);
    }

    /// <summary>A name or portrait id that other players are shown: one line of visible text, as long as the game lets it be.</summary>
    // A player who takes a name that a simulated member of the guild bears keeps it, and the simulated one takes another.
    private static void SetName(Call call, string name)
    {
        StoreText(call, "setName", "UPDATE profiles SET name = $2 WHERE user_id = $1", name, MaxNameLength);
        if (call.Db.ReadMembership(call.UserId) is { } member) Admissions.KeepNamesApart(call.Db, call.Settings.WorldSeed, member.GuildId);
    }

    private static void StoreText(Call call, string method, string update, string text, int length)
    {
        if (text.Length > length || !PlainText.IsPlain(text))
            call.RefuseForged(method, $"That is at most {length} characters of visible text on one line.");
        else
            Store(call, update, text);
    }

    private static void Store(Call call, string update, object value)
    {
        call.Db.Execute("INSERT INTO profiles (user_id) VALUES ($1) ON CONFLICT DO NOTHING", call.UserId);
        call.Db.Execute(update, call.UserId, value);
    }
}

/// <summary>What other players see of a player.</summary>
public sealed record UserProfile(string Name, int Level, string Portrait);
