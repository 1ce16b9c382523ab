using Npgsql;

namespace Vorn.Server.Tests;

/// <summary>
/// A batch whose statement fails once it has sent rows leaves the database skipping the preparing of a statement after it,
/// which the connection goes on taking as prepared: the writer and the reads set the connection right and do their work
/// again, rather than failing at every later call of that statement.
/// </summary>
public sealed class StatementsOutOfStepTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    // A row, then the row held: refused where another client changed it since the transaction's view began.
    private const string Held = "SELECT 'seen' UNION ALL SELECT value FROM (SELECT value FROM server_keys WHERE name = $1 FOR NO KEY UPDATE) AS held";

    // A row, then a failure of its own.
    private const string Failing = "SELECT 10 / n FROM generate_series(1, -1, -1) AS n";

    // Asked once before the batch, so that the batch prepares it as it sends it.
    private const string Counted = "SELECT count(*) FROM server_keys WHERE name = $1";

    private readonly TestDatabase _database = new();

    public StatementsOutOfStepTests()
    {
        if (!TestDatabase.IsPostgreSql) return;

        using var made = _database.Open();
        made.Execute("INSERT INTO server_keys (name, value) VALUES ('turn', 'first')");
    }

    public void Dispose() => _database.Dispose();

    [PostgreSqlFact]
    public async Task A_group_after_a_batch_refused_part_way_is_done_again_on_the_connection_set_right()
    {
        using var source = new PostgreSqlSource(_database.Connection!);
        using var writer = new DatabaseWriter(source.OpenAnotherWriter, null);
        using var other = new NpgsqlConnection(_database.Connection);
        other.Open();
        Assert.Equal(1L, await writer.TransactAsync(db => db.Value<long>(Counted, "turn")).WaitAsync(Patience));

        var runs = 0;
        var read = await writer.TransactAsync(db =>
        {
            if (++runs == 1)
            {
                db.Value<string>("SELECT value FROM server_keys WHERE name = 'turn'");
                using var change = new NpgsqlCommand("UPDATE server_keys SET value = 'other' WHERE name = 'turn'", other);
                change.ExecuteNonQuery();
            }

            var (seen, count) = (new List<string>(), 0L);
            db.RowsTogether([new(Held, ["turn"], row => seen.Add(row.GetString(0))), new(Counted, ["turn"], row => count = row.GetInt64(0))]);
            return (string.Join(' ', seen), count);
        }).WaitAsync(Patience);

        // Refused for the other's change, then met the statement that the refusal left out of step, then passed.
        Assert.Equal(("seen other", 1L), read);
        Assert.Equal(3, runs);
        Assert.Equal(1, writer.Refusals);
        Assert.Equal(1L, await writer.TransactAsync(db => db.Value<long>(Counted, "turn")).WaitAsync(Patience));
    }

    [PostgreSqlTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_read_after_a_batch_that_failed_part_way_is_read_again_on_the_connection_set_right(bool inOne)
    {
        using var source = new PostgreSqlSource(_database.Connection!);
        using var db = source.OpenReader();
        Assert.Equal(1L, db.Read(read => read.Value<long>(Counted, "turn")));

        var failed = Assert.Throws<PostgresException>(() => db.Read(read =>
        {
            read.RowsTogether([new(Failing, [], _ => { }), new(Counted, ["turn"], _ => { })]);
            return 0;
        }));

        Assert.Equal(PostgresErrorCodes.DivisionByZero, failed.SqlState);
        Assert.Equal(1L, inOne ? db.ReadInOne(read => read.Value<long>(Counted, "turn")) : db.Read(read => read.Value<long>(Counted, "turn")));
        Assert.Equal(1L, db.Read(read => read.Value<long>(Counted, "turn")));
    }
}
