namespace Vorn.Server;

/// <summary>Finds the account behind a login and lets one device at a time play on it.</summary>
internal static class Accounts
{
    // AUTOINCREMENT keeps the id of an erased player from ever being given to another. The save's count of records and
    // their length are kept on the player's row, which every batch holds, so that a push need not count them again.
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS users (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            joined_at INTEGER NOT NULL,
            active_device TEXT NOT NULL DEFAULT '',
            push_count INTEGER NOT NULL DEFAULT 0,
            save_keys INTEGER NOT NULL DEFAULT 0,
            save_length INTEGER NOT NULL DEFAULT 0,
            allowances TEXT NOT NULL DEFAULT '');
        CREATE TABLE IF NOT EXISTS logins (
            kind TEXT NOT NULL,
            id TEXT NOT NULL,
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            PRIMARY KEY (kind, id));
        CREATE INDEX IF NOT EXISTS logins_by_user ON logins (user_id);
        CREATE TABLE IF NOT EXISTS sessions (
            device TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            is_save_settled INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS sessions_by_user ON sessions (user_id);
        CREATE TABLE IF NOT EXISTS server_keys (
            name TEXT PRIMARY KEY,
            value TEXT NOT NULL);
        """ + DeviceSecrets.Schema;

    private const string SocialKeyName = "social_login";

    /// <summary>
    /// The rows that a sign-in reads, to read with others in one round trip: the device's session and login, its secrets,
    /// and the row of the player it played on last, held until the batch is done (<see cref="Database.RowLock"/>).
    /// </summary>
    public static Query[] SignInQueries(Database db, Login login, SignInRows into) =>
    [
        new("""
            SELECT (SELECT user_id FROM sessions WHERE device = $1), (SELECT user_id FROM logins WHERE kind = $2 AND id = $1),
                (SELECT is_save_settled FROM sessions WHERE device = $1)
            """,
            [login.DeviceId, Login.DeviceKind],
            row => (into.Session, into.DeviceLogin, into.IsSaveSettled) =
                (row.IsDBNull(0) ? 0 : row.GetInt64(0), row.IsDBNull(1) ? 0 : row.GetInt64(1), !row.IsDBNull(2) && row.GetInt64(2) != 0)),
        DeviceSecrets.Query(login.DeviceId, into.Secrets),
        // The player's allowances come with the row where servers share them; the row's view may predate another server's
        // spending of them, and the database then refuses this one's write of the row, and the batch done again reads it anew.
        new($"SELECT id, active_device, joined_at{(db.IsShared ? $", {PlayerAllowances.Column}" : "")} FROM users WHERE id = (SELECT user_id FROM sessions WHERE device = $1){db.RowLock}",
            [login.DeviceId], row =>
            {
                into.Player = (row.GetInt64(0), row.GetString(1), row.GetInt64(2));
                if (row.FieldCount > 3) into.Allowances = row.GetString(3);
            }),
    ];

    /// <summary>A game that has just started, or just come to the account, takes it over; the one it displaced gets 409.</summary>
    /// <param name="read">What <see cref="SignInQueries"/> read in this transaction.</param>
    /// <param name="isOwnDevice">The game that runs this server in its own process, whose word needs no secret.</param>
    public static Session SignIn(Database db, Login login, SignInRows read, string socialKey, bool isLaunch, long now, bool isOwnDevice = false)
    {
        // A device that lost its secret proves itself again with the social login of the account that it plays on.
        var session = read.Session;
        var isVouchedFor = isOwnDevice || session != 0 && login.SocialIds.Any(social =>
            SocialProof.IsSigned(socialKey, social) && Find(db, social.Kind, social.Id) == session);
        var issued = DeviceSecrets.Admit(db, login.DeviceId, login.ShownDigest, now, read.Secrets, isVouchedFor);
        var userId = FindOrCreate(db, Proven(db, login, socialKey, session), read.DeviceLogin, now);

        // The player's row is held until the batch is done, so that two batches of one player on two servers take turns. It
        // was read with the session's unless the device comes to another account now.
        var (_, activeDevice, joinedAt) = read.Player is { Id: var held } player && held == userId ? player : db.Rows(
            $"SELECT id, active_device, joined_at FROM users WHERE id = $1{db.RowLock}",
            static row => (row.GetInt64(0), row.GetString(1), row.GetInt64(2)), userId).Single();
        var isBegun = isLaunch || session != userId;
        if (isBegun)
        {
            db.Later("""
                INSERT INTO sessions (device, user_id) VALUES ($1, $2)
                ON CONFLICT (device) DO UPDATE SET user_id = excluded.user_id, is_save_settled = 0
                """, login.DeviceId, userId);
            db.Later("UPDATE users SET active_device = $1 WHERE id = $2", login.DeviceId, userId);
        }
        else if (activeDevice != login.DeviceId)
        {
            throw new Refusal("Another device has taken over.", 409);
        }

        // A session begun anew has not settled on the save; one that goes on is as its row was read.
        return new Session((int)userId, login.DeviceId, joinedAt, issued) { IsSaveSettled = !isBegun && read.IsSaveSettled };
    }

    /// <summary>
    /// The account that the device plays on now, for a service beside the heartbeat: a device that has not logged in, shows
    /// the wrong secret or has been displaced by another is refused. Nothing is written.
    /// </summary>
    public static int ActiveAccount(Database db, Login login, long now)
    {
        // A device without a secret is refused without being handed one: only a heartbeat logs in.
        if (DeviceSecrets.Admit(db, login.DeviceId, login.ShownDigest, now, mayIssue: false) is not null
            || db.Value<long>("SELECT user_id FROM sessions WHERE device = $1", login.DeviceId) is var userId && userId == 0)
            throw new Refusal("The device has not logged in.", 403);

        return db.Value<string>("SELECT active_device FROM users WHERE id = $1", userId) == login.DeviceId
            ? (int)userId
            : throw new Refusal("Another device has taken over.", 409);
    }

    /// <summary>
    /// The account that the device plays on now, as <see cref="ActiveAccount(Database, Login, long)"/> finds it, from rows read
    /// already: the device's secrets, its session's account (0 for none) and that account's active device. Null where the
    /// device shows a secret of its own to be confirmed first, which only a transaction that writes does.
    /// </summary>
    public static int? ActiveAccount(Login login, List<(string Digest, bool IsConfirmed)> secrets, long session, string? activeDevice)
    {
        if (!DeviceSecrets.IsProven(secrets, login.ShownDigest))
        {
            DeviceSecrets.RefuseUnknown(secrets, login.ShownDigest);
            if (login.ShownDigest is not null) return null;
            session = 0;
        }

        if (session == 0) throw new Refusal("The device has not logged in.", 403);
        return activeDevice == login.DeviceId ? (int)session : throw new Refusal("Another device has taken over.", 409);
    }

    /// <summary>
    /// Erases an account at the word of one of its own logins, as a heartbeat would find them, and gives how many were erased.
    /// One that is already gone is answered as erased, for the game asks again when the answer is lost.
    /// </summary>
    public static int Erase(Database db, int userId, Login login, string socialKey, long now)
    {
        if (db.Value<long>("SELECT count(*) FROM users WHERE id = $1", userId) == 0) return 0;

        if (DeviceSecrets.Admit(db, login.DeviceId, login.ShownDigest, now, mayIssue: false) is not null
            || Find(db, Proven(db, login, socialKey, SessionOf(db, login.DeviceId))) != userId)
            throw new Refusal("Only the player's own device or login can erase an account.", 403);

        DeviceSecrets.Forget(db, userId);
        // The player leaves the guild as a player who leaves it would, so that it is handed on, or goes when nobody is left.
        if (db.ReadMembership(userId) is { } member) Admissions.Leave(db, userId, member.GuildId);
        GuildComponent.ForgetPinsBy(db, userId);
        var names = FriendComponent.NamesOf(db, userId);
        db.ScrubAfterCommit();
        var erased = db.Execute("DELETE FROM users WHERE id = $1", userId);
        FriendComponent.ForgetNames(db, names);
        return erased;
    }

    /// <summary>
    /// The key that the social network signs with: made by the first server to open the database and kept in it, so that it
    /// lives only where the servers run and every server of one database checks the same signatures.
    /// </summary>
    public static string SocialKey(Database db)
    {
        db.Execute("INSERT INTO server_keys (name, value) VALUES ($1, $2) ON CONFLICT DO NOTHING",
            SocialKeyName, Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)));
        return db.Value<string>("SELECT value FROM server_keys WHERE name = $1", SocialKeyName)!;
    }

    public static int UserOf(Database db, string deviceId) =>
        (int)db.Value<long>("SELECT user_id FROM sessions WHERE device = $1", Login.PlainDeviceId(deviceId));

    public static int LinkDevice(Database db, string deviceId, int userId) =>
        db.Execute(
            "INSERT INTO logins VALUES ($1, $2, $3) ON CONFLICT (kind, id) DO UPDATE SET user_id = excluded.user_id",
            Login.DeviceKind, Login.PlainDeviceId(deviceId), userId);

    /// <summary>
    /// The login with every social id checked. Without the network's signature an id is taken only from a device that already
    /// plays on that account, as one that was linked before the signatures did.
    /// </summary>
    private static Login Proven(Database db, Login login, string socialKey, long session)
    {
        foreach (var social in login.SocialIds)
        {
            if (!SocialProof.IsSigned(socialKey, social) && (session == 0 || Find(db, social.Kind, social.Id) != session))
                throw new Refusal($"\"{social.Kind}\" came without the network's signature.", 403);
        }

        return login;
    }

    private static long Find(Database db, Login login) =>
        login.SocialIds.Select(social => Find(db, social.Kind, social.Id)).FirstOrDefault(id => id != 0) is var social and not 0
            ? social
            : Find(db, Login.DeviceKind, login.DeviceId);

    /// <param name="deviceLogin">The account that the device's own login leads to, 0 for none.</param>
    private static long FindOrCreate(Database db, Login login, long deviceLogin, long now)
    {
        var found = login.SocialIds.Select(social => (social.Kind, social.Id, UserId: Find(db, social.Kind, social.Id))).ToList();
        var userId = found.Select(social => social.UserId).FirstOrDefault(id => id != 0);
        if (userId == 0)
        {
            // A new social login adopts the device's progress, unless that already belongs to someone else's login.
            userId = deviceLogin;
            if (userId == 0 || login.SocialIds.Any(social => HasLogin(db, userId, social.Kind)))
                userId = db.Value<long>("INSERT INTO users (joined_at) VALUES ($1) RETURNING id", now);
        }

        // A login that leads to an account already keeps it; only those that lead nowhere are written.
        foreach (var (kind, id, _) in found.Where(social => social.UserId == 0)) AddLogin(db, kind, id, userId);
        if (deviceLogin == 0) AddLogin(db, Login.DeviceKind, login.DeviceId, userId);

        return userId;
    }

    private static void AddLogin(Database db, string kind, string id, long userId) =>
        db.Execute("INSERT INTO logins VALUES ($1, $2, $3) ON CONFLICT DO NOTHING", kind, id, userId);

    private static long SessionOf(Database db, string device) => db.Value<long>("SELECT user_id FROM sessions WHERE device = $1", device);

    private static long Find(Database db, string kind, string id) =>
        db.Value<long>("SELECT user_id FROM logins WHERE kind = $1 AND id = $2", kind, id);

    private static bool HasLogin(Database db, long userId, string kind) =>
        db.Value<long>("SELECT count(*) FROM logins WHERE user_id = $1 AND kind = $2", userId, kind) > 0;
}

/// <summary>What a sign-in reads before it decides anything (<see cref="Accounts.SignInQueries"/>); 0 where there is no row.</summary>
internal sealed class SignInRows
{
    public long Session { get; set; }

    public long DeviceLogin { get; set; }

    /// <summary>Whether the device's session had settled on the stored save.</summary>
    public bool IsSaveSettled { get; set; }

    public List<(string Digest, bool IsConfirmed)> Secrets { get; } = [];

    /// <summary>The row of the session's player, held; null for a device that has no session yet.</summary>
    public (long Id, string ActiveDevice, long JoinedAt)? Player { get; set; }

    /// <summary>The allowances kept on the row of the session's player where the database is shared; null where none were read.</summary>
    public string? Allowances { get; set; }
}
