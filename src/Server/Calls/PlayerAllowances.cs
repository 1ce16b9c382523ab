using System.Globalization;
using System.Text;

namespace Vorn.Server;

/// <summary>
/// One player's allowances as one piece of work spends them. A server alone on its database keeps them in its memory. Where
/// several servers share the database, each would give the account its whole allowance again, however the proxy in front
/// of them hands its requests out, so there the account's buckets are a column of the player's own row: read with the row
/// that the transaction holds, spent in memory, and written back by the statement that writes the row anyway, so that a
/// transaction done again spends them again from what was committed.
/// </summary>
internal sealed class PlayerAllowances
{
    /// <summary>The column of the player's row that keeps them, as "kind uses at" for each kind, apart by ";".</summary>
    public const string Column = "allowances";

    private readonly RateBuckets _buckets;
    private readonly int _userId;
    private readonly Dictionary<string, (double Uses, double At)>? _kept;
    private readonly Dictionary<string, RateBuckets.Bucket> _spent = [];
    private string? _written;

    private PlayerAllowances(RateBuckets buckets, int userId, Dictionary<string, (double Uses, double At)>? kept) =>
        (_buckets, _userId, _kept) = (buckets, userId, kept);

    /// <summary>The column as the work wrote it, or null where it wrote none.</summary>
    public string? Written => _written;

    /// <summary>Whether they are the database's, spent anew whenever the work is done again.</summary>
    public bool IsKept => _kept is not null;

    /// <summary>
    /// The player's allowances for work in this transaction, which holds the player's row where the database is shared;
    /// <paramref name="read"/> is the column as read with the row, when it is this player's.
    /// </summary>
    public static PlayerAllowances Of(RateBuckets buckets, Database db, int userId, string? read = null)
    {
        if (!db.IsShared) return new(buckets, userId, null);

        return new(buckets, userId, Parse(read ?? db.Value<string>($"SELECT {Column} FROM users WHERE id = $1", userId) ?? ""));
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

    /// <summary>
    /// Writes what was spent, with the work's other changes; nothing where they are kept in memory. With
    /// <paramref name="isPushed"/>, the push of the player's save that the work makes later writes them with its own change
    /// of the player's row (<see cref="Database.AllowancesToWrite"/>), and <see cref="WriteLeft"/> writes them after the work
    /// where it made none.
    /// </summary>
    public void Keep(Database db, bool isPushed = false)
    {
        db.AllowancesToWrite = null;
        if (_kept is null || _spent.Count == 0) return;

        foreach (var (kind, bucket) in _spent) _kept[kind] = (bucket.Uses, bucket.At);
        _spent.Clear();
        var text = _written = Format(_kept);
        if (isPushed) db.AllowancesToWrite = (_userId, text);
        else Write(db, _userId, text);
    }

    /// <summary>
    /// Writes again what <see cref="Keep"/> wrote, once the work that spent them was refused and its changes undone, the
    /// allowances' with them: nothing where they are kept in memory, which no undoing gives back.
    /// </summary>
    public void KeepRefused(Database db)
    {
        if (_written is null) return;

        db.AllowancesToWrite = null;
        Write(db, _userId, _written);
    }

    /// <summary>Writes the allowances that a work left for its push, where the push was not written after all.</summary>
    public static void WriteLeft(Database db)
    {
        if (db.AllowancesToWrite is not var (userId, text)) return;

        db.AllowancesToWrite = null;
        Write(db, userId, text);
    }

    /// <summary>The allowances kept in the column, by kind; a part that cannot be read is left out, as one never spent.</summary>
    public static Dictionary<string, (double Uses, double At)> Parse(string text)
    {
        var kept = new Dictionary<string, (double Uses, double At)>();
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = part.Split(' ');
            if (fields.Length == 3 && fields[0].Length > 0
                && double.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var uses)
                && double.TryParse(fields[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var at)
                && double.IsFinite(uses) && double.IsFinite(at))
                kept[fields[0]] = (uses, at);
        }

        return kept;
    }

    /// <summary>The allowances as the column keeps them, in the order of their kinds.</summary>
    public static string Format(IReadOnlyDictionary<string, (double Uses, double At)> kept)
    {
        var text = new StringBuilder();
        foreach (var (kind, (uses, at)) in kept.OrderBy(static pair => pair.Key, StringComparer.Ordinal))
        {
            if (text.Length > 0) text.Append(';');
            text.Append(kind).Append(' ').Append(uses.ToString("R", CultureInfo.InvariantCulture))
                .Append(' ').Append(at.ToString("R", CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    private static void Write(Database db, int userId, string text) =>
        db.Later($"UPDATE users SET {Column} = $2 WHERE id = $1", userId, text);
}
