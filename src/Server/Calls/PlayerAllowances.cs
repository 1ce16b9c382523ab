using System.Data;
using System.Text;

namespace Vorn.Server;

/// <summary>
/// One player's allowances as one piece of work spends them. A server alone on its database keeps them in its memory. Where
/// several servers share the database, each would give the account its whole allowance again, however the proxy in front
/// of them hands its requests out, so there the account's buckets are rows of the database: read in the transaction that
/// holds the player's row, spent in memory, and written back with the work's other changes, so that a transaction done
/// again spends them again from what was committed.
/// </summary>
internal sealed class PlayerAllowances
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS allowances (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            kind TEXT NOT NULL,
            uses DOUBLE PRECISION NOT NULL,
            at DOUBLE PRECISION NOT NULL,
            PRIMARY KEY (user_id, kind));
        """;

    private readonly RateBuckets _buckets;
    private readonly int _userId;
    private readonly Dictionary<string, (double Uses, double At)>? _kept;
    private readonly Dictionary<string, RateBuckets.Bucket> _spent = [];

    private PlayerAllowances(RateBuckets buckets, int userId, Dictionary<string, (double Uses, double At)>? kept) =>
        (_buckets, _userId, _kept) = (buckets, userId, kept);

    /// <summary>Whether they are the database's, spent anew whenever the work is done again.</summary>
    public bool IsKept => _kept is not null;

    /// <summary>
    /// The query that reads the allowances of the player a device played on last, to read with the sign-in's rows; it gives
    /// one row with no kind where there are none, so that none read is told from none kept.
    /// </summary>
    public static Query Query(string device, SignInRows into) => new("""
        SELECT a.kind, a.uses, a.at FROM (SELECT 1) AS one
        LEFT JOIN allowances AS a ON a.user_id = (SELECT user_id FROM sessions WHERE device = $1)
        """,
        [device], row =>
        {
            into.Allowances ??= [];
            if (!row.IsDBNull(0)) into.Allowances[row.GetString(0)] = (row.GetDouble(1), row.GetDouble(2));
        });

    /// <summary>
    /// The player's allowances for work in this transaction, which holds the player's row where the database is shared;
    /// <paramref name="read"/> are the rows read with the sign-in, when they are this player's.
    /// </summary>
    public static PlayerAllowances Of(RateBuckets buckets, Database db, int userId, Dictionary<string, (double Uses, double At)>? read = null)
    {
        if (!db.IsShared) return new(buckets, userId, null);

        return new(buckets, userId, read ?? db.Rows(
            "SELECT kind, uses, at FROM allowances WHERE user_id = $1",
            static row => (Kind: row.GetString(0), Uses: row.GetDouble(1), At: row.GetDouble(2)), userId)
            .ToDictionary(static row => row.Kind, static row => (row.Uses, row.At)));
    }

    /// <summary>Takes one use of the player's allowance of that kind; false when none is left.</summary>
    public bool TryTake(string kind, RateLimit limit)
    {
        if (_kept is null) return _buckets.TryTake(kind, $"{_userId}", limit);

        var bucket = _spent.TryGetValue(kind, out var spent) ? spent
            : _kept.TryGetValue(kind, out var row) ? new RateBuckets.Bucket(Math.Min(row.Uses, limit.Most), row.At, limit)
            : new RateBuckets.Bucket(limit.Most, _buckets.Seconds, limit);
        if (!bucket.TryTake(_buckets.Seconds, out var taken)) return false;

        _spent[kind] = taken;
        return true;
    }

    /// <summary>Writes what was spent, with the work's other changes; nothing where they are kept in memory.</summary>
    public void Keep(Database db)
    {
        if (_kept is null || _spent.Count == 0) return;

        var sql = new StringBuilder("INSERT INTO allowances (user_id, kind, uses, at) VALUES ");
        var values = new List<object?> { _userId };
        foreach (var (kind, bucket) in _spent)
        {
            sql.Append(values.Count == 1 ? "" : ", ").Append($"($1, ${values.Count + 1}, ${values.Count + 2}, ${values.Count + 3})");
            values.AddRange([kind, bucket.Uses, bucket.At]);
            _kept[kind] = (bucket.Uses, bucket.At);
        }

        db.Later(sql.Append(" ON CONFLICT (user_id, kind) DO UPDATE SET uses = excluded.uses, at = excluded.at").ToString(), [.. values]);
        _spent.Clear();
    }
}
