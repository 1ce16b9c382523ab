using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Vorn.Server;

/// <summary>
/// The secret that each device gets at its first login and shows with every request after, so that a device id alone,
/// which the game shows on its title screen, logs nobody in. Only digests are kept.
/// </summary>
internal static class DeviceSecrets
{
    // A secret that was handed out but whose reply was lost is handed out anew; these are the ones that may still arrive.
    private const int MaxUnconfirmed = 4;
    private const int SecretBytes = 32;

    public const string Schema = """
        CREATE TABLE IF NOT EXISTS device_secrets (
            device TEXT NOT NULL,
            digest TEXT NOT NULL,
            is_confirmed INTEGER NOT NULL DEFAULT 0,
            issued_at INTEGER NOT NULL,
            n INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (device, digest));
        """;

    /// <summary>
    /// Lets the device in, and gives the secret to hand it when it had none. A wrong or missing secret is refused, unless the
    /// device has proven itself otherwise (<paramref name="mayRebind"/>): then what it shows is its secret from now on.
    /// </summary>
    /// <param name="mayIssue">
    /// False for a service beside the heartbeat, which refuses a device that would be handed a secret: then none is made, and
    /// an empty one is given.
    /// </param>
    /// <param name="shown">The digest of the secret that the device showed (<see cref="Login.ShownDigest"/>); null for none.</param>
    public static string? Admit(Database db, string device, string? shown, long now, bool mayRebind = false, bool mayIssue = true)
    {
        var known = new List<(string Digest, bool IsConfirmed)>();
        db.RowsTogether([Query(device, known)]);
        return Admit(db, device, shown, now, known, mayRebind, mayIssue);
    }

    /// <summary>The device's secrets as they are kept, read with others into the list given.</summary>
    public static Query Query(string device, List<(string Digest, bool IsConfirmed)> into) =>
        new("SELECT digest, is_confirmed FROM device_secrets WHERE device = $1", [device],
            row => into.Add((row.GetString(0), row.GetInt64(1) != 0)));

    /// <inheritdoc cref="Admit(Database, string, string, long, bool, bool)"/>
    /// <param name="known">The device's secrets as this transaction read them (<see cref="Query"/>).</param>
    public static string? Admit(
        Database db, string device, string? shown, long now, List<(string Digest, bool IsConfirmed)> known, bool mayRebind = false,
        bool mayIssue = true)
    {
        if (IsProven(known, shown)) return null;

        if (mayRebind)
        {
            db.Execute("DELETE FROM device_secrets WHERE device = $1", device);
            if (shown is null) return Issue(db, device, now);
            db.Execute("INSERT INTO device_secrets (device, digest, is_confirmed, issued_at) VALUES ($1, $2, 1, $3)", device, shown, now);
            return null;
        }

        RefuseUnknown(known, shown);
        if (shown is null)
            return mayIssue ? Issue(db, device, now) : "";

        Confirm(db, device, shown, known.Count, now);
        return null;
    }

    /// <summary>
    /// Refuses a device that is not proven (<see cref="IsProven"/>) and may not be let in by what it shows: one that has
    /// confirmed a secret, or that shows one that it was not handed. One that shows none is to be handed a secret; one that
    /// shows a secret of its own is let in once it is confirmed.
    /// </summary>
    public static void RefuseUnknown(List<(string Digest, bool IsConfirmed)> known, string? shown)
    {
        if (known.Exists(entry => entry.IsConfirmed))
            throw Refused();

        // A secret from this server that is seen for the first time, or one that the game made itself and shows from its first
        // request on, or one that a server which has no record of the device cannot check, as when a game that played on its
        // own server joins a shared one. Either way it is the device's now.
        if (shown is not null && known.Count > 0 && !known.Exists(entry => IsSame(entry.Digest, shown))) throw Refused();
    }

    // Touches only the rows that change: a batch and a chat request of one device that confirm its secret together then meet
    // on its one row, and the later is done again, where removing every row of the device and writing it anew had them
    // wait on each other's removals.
    private static void Confirm(Database db, string device, string digest, int known, long now)
    {
        if (known == 0)
        {
            db.Execute("""
                INSERT INTO device_secrets (device, digest, is_confirmed, issued_at) VALUES ($1, $2, 1, $3)
                ON CONFLICT (device, digest) DO UPDATE SET is_confirmed = 1
                """, device, digest, now);
            return;
        }

        db.Execute("UPDATE device_secrets SET is_confirmed = 1, issued_at = $3 WHERE device = $1 AND digest = $2", device, digest, now);
        if (known > 1) db.Execute("DELETE FROM device_secrets WHERE device = $1 AND digest <> $2", device, digest);
    }

    /// <summary>Forgets the devices of an erased account, so that they can begin again with a new one.</summary>
    public static void Forget(Database db, int userId) => db.Execute("""
        DELETE FROM device_secrets WHERE device IN (
            SELECT id FROM logins WHERE kind = $2 AND user_id = $1 UNION SELECT device FROM sessions WHERE user_id = $1)
        """, userId, Login.DeviceKind);

    private static string Issue(Database db, string device, long now)
    {
        var secret = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(SecretBytes));
        db.Execute("""
            INSERT INTO device_secrets (device, digest, is_confirmed, issued_at, n)
            VALUES ($1, $2, 0, $3, (SELECT coalesce(max(n), 0) + 1 FROM device_secrets WHERE device = $1))
            """, device, Digest(secret), now);
        db.Execute("""
            DELETE FROM device_secrets WHERE device = $1 AND digest NOT IN (
                SELECT digest FROM device_secrets WHERE device = $1 ORDER BY issued_at DESC, n DESC LIMIT $2)
            """, device, MaxUnconfirmed);
        return secret;
    }

    /// <summary>Whether what the device showed is a secret of its own that it has shown before, which lets it in and writes nothing.</summary>
    public static bool IsProven(List<(string Digest, bool IsConfirmed)> known, string? shown)
    {
        foreach (var (digest, isConfirmed) in known)
        {
            if (isConfirmed && IsSame(digest, shown)) return true;
        }

        return false;
    }

    /// <summary>A secret as it is kept: only its digest.</summary>
    public static string Digest(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    // Compared as the texts' own characters, since every heartbeat's sign-in compares them on the writer: a digest is hex.
    private static bool IsSame(string digest, string? shown) =>
        shown is not null && CryptographicOperations.FixedTimeEquals(MemoryMarshal.AsBytes(digest.AsSpan()), MemoryMarshal.AsBytes(shown.AsSpan()));

    /// <summary>The answer to a device that cannot prove itself, which the game tells apart from a server that is away.</summary>
    public const string Unproven = "device_unproven";

    private static Refusal Refused() => new(Unproven, 403);
}
