using System.Security.Cryptography;
using System.Text;

namespace Vorn.Server;

/// <summary>
/// Makes the server's tables where they are missing and brings those of a database that an older server began up to this
/// one's. The players' and the world's tables come first, so that every component's may refer to them.
/// </summary>
internal static class Tables
{
    /// <summary>The server key under which the servers of one database note the tables as they last made them.</summary>
    public const string MadeKey = "tables";

    private const string OwnSchema = Accounts.Schema + WorldSchema.Tables + WorldSchema.Exchanges + ChatSchema
        + ChatConnections.Schema;

    // The allowances as servers that shared a database kept them before, made where they are missing so that whatever the
    // database holds of them can be moved and the table dropped alike.
    private const string OldAllowances = """
        CREATE TABLE IF NOT EXISTS allowances (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            kind TEXT NOT NULL,
            uses DOUBLE PRECISION NOT NULL,
            at DOUBLE PRECISION NOT NULL,
            PRIMARY KEY (user_id, kind));
        """;

    // A message's GUID is its identity within its channel, so a publish that arrives twice is kept once.
    private const string ChatSchema = """
        CREATE TABLE IF NOT EXISTS chat_messages (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            channel TEXT NOT NULL,
            guid TEXT NOT NULL,
            author_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            sent_at INTEGER NOT NULL,
            message TEXT NOT NULL,
            UNIQUE (channel, guid));
        CREATE INDEX IF NOT EXISTS chat_messages_by_channel ON chat_messages (channel, id);
        CREATE INDEX IF NOT EXISTS chat_messages_by_author ON chat_messages (author_id);
        CREATE TABLE IF NOT EXISTS chat_announcers (
            guild_id INTEGER PRIMARY KEY REFERENCES guilds ON DELETE CASCADE,
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            until INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS chat_announcers_by_user ON chat_announcers (user_id);
        """;

    /// <summary>
    /// Makes the tables, then the components' <paramref name="schema"/>, in one transaction. Servers that share the database
    /// make them one at a time, and one that finds them made as it would make them leaves them be: making an index that is
    /// there already still locks its table against the writers at work, and would meet them in a deadlock.
    /// </summary>
    public static void Make(Database db, DatabaseSource source, string schema)
    {
        var tables = source.Translate(OwnSchema + schema);
        var made = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(
            tables + Admissions.OwnersRestored + GuildComponent.PinsOfTheErasedTakenDown + source.ChatOrder + source.Functions + source.Figures + source.FiguresTaken)));
        using var alone = source.Holding(db, SharedLock.Schema);
        if (source.TablesMade(db) == made) return;

        for (var tries = 1; ; tries++)
        {
            try
            {
                db.Transact(db =>
                {
                    db.Execute(tables);
                    Upgrade(db, source);
                    if (source.IsShared)
                    {
                        db.Execute("""
                            INSERT INTO server_keys (name, value) VALUES ($1, $2)
                            ON CONFLICT (name) DO UPDATE SET value = excluded.value
                            """, MadeKey, made);
                    }

                    return 0;
                });
                break;
            }
            catch (Exception e) when (db.IsConflict(e) && tries < DatabaseWriter.MaxTries)
            {
                Thread.Sleep(Random.Shared.Next(tries * 10));
            }
        }

        // Still alone, so that servers starting beside this one find the figures taken once they find the tables made.
        if (source.FiguresTaken.Length > 0) db.Execute(source.FiguresTaken);
    }

    private static void Upgrade(Database db, DatabaseSource source)
    {
        // Each table's columns are read once, before anything changes them: PostgreSQL refuses a statement that it keeps
        // ready once the table's columns change under it.
        var (users, secrets, pushes, chat) = (db.Columns("users"), db.Columns("device_secrets"), db.Columns("save_pushes"), db.Columns("chat_messages"));

        // Databases begun before the world came have players without the mark.
        if (!users.Contains("is_simulated")) db.Execute("ALTER TABLE users ADD COLUMN is_simulated INTEGER NOT NULL DEFAULT 0");

        // The few real players among the world's many are looked for at almost every happening.
        db.Execute("CREATE INDEX IF NOT EXISTS users_by_mark ON users (is_simulated, id)");

        // Secrets and pushes were once told apart by the order in which their rows were written, which only a file kept.
        if (!secrets.Contains("n"))
        {
            db.Execute("ALTER TABLE device_secrets ADD COLUMN n INTEGER NOT NULL DEFAULT 0");
            db.Execute("UPDATE device_secrets SET n = rowid");
        }

        if (pushes.Contains("digest") && !pushes.Contains("n") && !pushes.Contains("slot"))
        {
            db.Execute("ALTER TABLE save_pushes ADD COLUMN n INTEGER NOT NULL DEFAULT 0");
            db.Execute("UPDATE save_pushes SET n = rowid");
        }

        // Each player's pushes are numbered by a count of the player's own, which goes on from the pushes already kept.
        if (!users.Contains("push_count"))
        {
            db.Execute("ALTER TABLE users ADD COLUMN push_count INTEGER NOT NULL DEFAULT 0");
            db.Execute("UPDATE users SET push_count = coalesce((SELECT max(n) FROM save_pushes WHERE user_id = users.id), 0)");
        }

        // Pushes were once rows of their own, each with its number, let go together in batches; the newest of each player's
        // take their slots in the ring that pushes now go round.
        if (!pushes.Contains("slot"))
        {
            db.Execute("CREATE TABLE save_pushes_numbered AS SELECT user_id, digest, n FROM save_pushes");
            db.Execute("DROP TABLE save_pushes");
            db.Execute(source.Translate(Saves.PushSlots));
            db.Execute($"""
                INSERT INTO save_pushes (user_id, slot, digest)
                SELECT p.user_id, p.n % {Saves.Remembered}, p.digest FROM save_pushes_numbered AS p JOIN users ON users.id = p.user_id
                WHERE p.n > users.push_count - {Saves.Remembered}
                ON CONFLICT DO NOTHING
                """);
            db.Execute("DROP TABLE save_pushes_numbered");
        }

        // The totals of a player's records, which each push checks, go on from the records already kept; as wide as the
        // columns of a new database on either.
        if (!users.Contains("save_length"))
        {
            db.Execute("ALTER TABLE users ADD COLUMN save_keys BIGINT NOT NULL DEFAULT 0");
            db.Execute("ALTER TABLE users ADD COLUMN save_length BIGINT NOT NULL DEFAULT 0");
            Saves.CountRecords(db);
        }

        // A player's allowances were once rows of their own, a kind each, which only servers sharing a database kept; they
        // go on from those rows on the player's own, which every batch holds already.
        if (!users.Contains(PlayerAllowances.Column))
        {
            db.Execute($"ALTER TABLE users ADD COLUMN {PlayerAllowances.Column} TEXT NOT NULL DEFAULT ''");
            db.Execute(source.Translate(OldAllowances));
            if (source.IsShared)
            {
                db.Execute($"""
                    UPDATE users SET {PlayerAllowances.Column} = kept.text
                    FROM (SELECT user_id, string_agg(kind || ' ' || uses || ' ' || at, ';' ORDER BY kind) AS text
                        FROM allowances GROUP BY user_id) AS kept
                    WHERE users.id = kept.user_id
                    """);
            }

            db.Execute("DROP TABLE allowances");
        }

        // Made once the totals are there to follow, from wherever they were counted.
        if (source.FollowsSaveTotals)
        {
            db.Execute(Saves.TotalsFollowed);
            db.Execute(Saves.PushesCounted);
            db.Execute(Saves.SmallPlaced);
            Saves.SmallRecordsApart(db);
        }

        // Where several writers keep chat lines, each line is placed as its transaction commits; the lines kept before keep
        // their ids as their places, below every line placed since, so that a client polling after its last one misses none.
        if (source.ChatPlace != "id" && !chat.Contains(source.ChatPlace))
        {
            db.Execute($"ALTER TABLE chat_messages ADD COLUMN {source.ChatPlace} BIGINT");
            db.Execute($"UPDATE chat_messages SET {source.ChatPlace} = id");
            db.Execute("CREATE SEQUENCE IF NOT EXISTS chat_places");
            db.Execute("SELECT setval('chat_places', (SELECT coalesce(max(id), 0) + 1 FROM chat_messages), false)");
        }

        // Guilds that an erased owner left with nobody to lead them, or with nobody in them, and pins of erased players' lines.
        db.Execute(Admissions.OwnersRestored);
        db.Execute(GuildComponent.PinsOfTheErasedTakenDown);

        if (source.ChatOrder.Length > 0) db.Execute(source.ChatOrder);
        if (source.Functions.Length > 0) db.Execute(source.Functions);
        if (source.Figures.Length > 0) db.Execute(source.Figures);
    }
}
