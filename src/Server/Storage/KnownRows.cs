namespace Vorn.Server;

/// <summary>
/// Where a writer's group takes rows as the last group of its connection left them, in place of reading them first, the
/// statements that check them in the group's own transaction: each fails it where a row is not as taken, as when another
/// server changed it since (<see cref="Database.IsStale"/>), and the writer does the group again with its reads. They are
/// held ahead of every work's statements, so that they go with the first batch that the group sends, its commit or a
/// read, and the transaction's view of the database begins with them; like every held statement, they answer with no
/// columns.
/// </summary>
internal static class KnownRows
{
    /// <summary>Takes the world's row as known for this transaction, checked with its first batch.</summary>
    /// <remarks>
    /// A group's works read the world's row only for whether the world is made and for the tournament's phase, which the check
    /// holds them to. Its clock and the testers' orders it counts are written by the world's step alone, once a second by
    /// whichever of the server's writers holds the world's lock, in a transaction of its own that reads the row anew, and no
    /// group's work reads them: checked, the step of one writer refused the next group of each of the others, every second,
    /// for a column that none of its saves had read.
    /// </remarks>
    public static void HoldWorld(Database db, WorldState world)
    {
        db.Kept.World = world;
        db.Later("""
            SELECT FROM (
                SELECT 1 / count(*) AS known FROM world
                WHERE seed = $1 AND made_at = $2 AND tournament_phase = $3 AND tournament_phase_at = $4) AS checked
            WHERE known = 1
            """, world.Seed, world.MadeAt, (int)world.TournamentPhase, world.TournamentPhaseAt);
    }

    /// <summary>
    /// Checks a sign-in's rows as the device's last batch left them (a session that goes on and had settled, its login and
    /// its secrets, and its player's row with the allowances that batch wrote), and holds the player's row as their read does.
    /// </summary>
    public static void HoldSignIn(Database db, Login login, SignInRows rows)
    {
        if (rows.Player is not var (player, activeDevice, joinedAt)) throw new InvalidOperationException("The rows name no player.");

        db.Later($"""
            SELECT FROM (SELECT 1 / count(*) AS known FROM (
                SELECT 1 FROM users
                WHERE id = $1 AND active_device = $2 AND joined_at = $3 AND {PlayerAllowances.Column} = $4
                    AND EXISTS (SELECT 1 FROM sessions WHERE device = $5 AND user_id = $6 AND is_save_settled <> 0)
                    AND EXISTS (SELECT 1 FROM logins WHERE kind = $7 AND id = $5 AND user_id = $8)
                    AND (SELECT coalesce(string_agg(digest || CASE WHEN is_confirmed <> 0 THEN ' 1' ELSE ' 0' END, ';' ORDER BY digest COLLATE "C"), '')
                        FROM device_secrets WHERE device = $5) = $9{db.RowLock}) AS held) AS checked
            WHERE known = 1
            """,
            player, activeDevice, joinedAt, rows.Allowances ?? "", login.DeviceId, rows.Session, Login.DeviceKind, rows.DeviceLogin, Secrets(rows));
    }

    // The device's secrets as the check's statement lays them out, in the order of their bytes.
    private static string Secrets(SignInRows rows) => string.Join(';',
        rows.Secrets.OrderBy(static secret => secret.Digest, StringComparer.Ordinal)
            .Select(static secret => secret.Digest + (secret.IsConfirmed ? " 1" : " 0")));
}
