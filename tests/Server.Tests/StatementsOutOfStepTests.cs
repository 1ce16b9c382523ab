using Npgsql;

namespace Vorn.Server.Tests;

/// <summary>
/// A batch whose statement fails once it has sent rows leaves the database skipping the preparing of a statement after it,
/// which the connection goes on taking as prepared: the connection forgets what it kept once the failure is undone, and a
/// statement that meets them out of step all the same has the writer and the reads set the connection right and do their
/// work again where nothing of it was handed on, rather than failing at every later call of that statement.
/// </summary>
public sealed class StatementsOutOfStepTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    // A row, then the row held: refused where another client changed it since the transaction's view began.
    private const string Held = "SELECT 'seen' UNION ALL SELECT value FROM (SELECT value FROM server_keys WHERE name = $1 FOR NO KEY UPDATE) AS held";

    // A row, then a failure of its own.
    private const string Failing = "SELECT 10 / n FROM generate_series(1, -1, -1) AS n";

    // A failure of its own before any row.
    private const string FailingFirst = "SELECT 10 / n FROM generate_series(0, -1, -1) AS n";

    // The row's value, read before the counted statement.
    private const string Turn = "SELECT value FROM server_keys WHERE name = 'turn'";

    // Asked once before the batch, so that the batch prepares it as it sends it.
    private const string Counted = "SELECT count(*) FROM server_keys WHERE name = $1";

    private readonly TestDatabase _database = new();
    private readonly List<IDisposable> _opened = [];

    public StatementsOutOfStepTests()
    {
        if (!TestDatabase.IsPostgreSql) return;

        using var made = _database.Open();
        made.Execute("INSERT INTO server_keys (name, value) VALUES ('turn', 'first')");
    }

    public void Dispose()
    {
        for (var i = _opened.Count - 1; i >= 0; i--) _opened[i].Dispose();
        _database.Dispose();
    }

    // A writer that asked the counted statement once, so that the next batch that asks it prepares it as it sends it, and a
    // connection of its own beside it.
    private async Task<(DatabaseWriter Writer, NpgsqlConnection Other)> OpenWriter()
    {
        var source = Opened(new PostgreSqlSource(_database.Connection!));
        var writer = Opened(new DatabaseWriter(source.OpenAnotherWriter, null));
        var other = Opened(new NpgsqlConnection(_database.Connection));
        other.Open();
        Assert.Equal(1L, await writer.TransactAsync(db => db.Value<long>(Counted, "turn")).WaitAsync(Patience));
        return (writer, other);

        T Opened<T>(T opened)
            where T : IDisposable
        {
            _opened.Add(opened);
            return opened;
        }
    }

    // The database server forgets the counted statement that the connection prepared, which the client cannot tell.
    private static void ForgetBehindTheClient(Database db)
    {
        var name = db.Value<string>("SELECT name FROM pg_prepared_statements WHERE statement = $1", Counted);
        db.Execute($"DEALLOCATE \"{Assert.IsType<string>(name)}\"");
    }

    // The row read in the transaction, then changed beside it, so that holding it is refused.
    private static void ChangeBeside(Database db, NpgsqlConnection other)
    {
        db.Value<string>(Turn);
        using var change = new NpgsqlCommand("UPDATE server_keys SET value = 'other' WHERE name = 'turn'", other);
        change.ExecuteNonQuery();
    }

    [PostgreSqlFact]
    public async Task A_group_after_a_batch_refused_part_way_is_done_again_on_the_connection_set_right()
    {
        var (writer, other) = await OpenWriter();

        var runs = 0;
        var read = await writer.TransactAsync(db =>
        {
            if (++runs == 1) ChangeBeside(db, other);

            var (seen, count) = (new List<string>(), 0L);
            db.RowsTogether([new(Held, ["turn"], row => seen.Add(row.GetString(0))), new(Counted, ["turn"], row => count = row.GetInt64(0))]);
            return (string.Join(' ', seen), count);
        }).WaitAsync(Patience);

        // Refused for the other's change, then passed: the statement that the refusal left out of step was forgotten first.
        Assert.Equal(("seen other", 1L), read);
        Assert.Equal(2, runs);
        Assert.Equal(1, writer.Refusals);
        Assert.Equal(1L, await writer.TransactAsync(db => db.Value<long>(Counted, "turn")).WaitAsync(Patience));
    }

    [PostgreSqlTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_group_that_meets_a_statement_out_of_step_is_done_again_once_the_connection_forgot_them(bool isLostMeanwhile)
    {
        var (writer, other) = await OpenWriter();

        var runs = 0;
        var read = await writer.TransactAsync(db =>
        {
            var pid = db.Value<int>("SELECT pg_backend_pid()");
            if (++runs == 1)
            {
                Assert.Equal(1L, db.Value<long>(Counted, "turn"));
                ForgetBehindTheClient(db);
            }

            try
            {
                return db.Value<long>(Counted, "turn");
            }
            catch (PostgresException e) when (e.SqlState == PostgresErrorCodes.InvalidSqlStatementName && isLostMeanwhile)
            {
                // The database ends the connection before the writer can have it forget its statements: another is opened.
                using var end = new NpgsqlCommand($"SELECT pg_terminate_backend({pid}, 60000)", other);
                end.ExecuteNonQuery();
                throw;
            }
        }).WaitAsync(Patience);

        Assert.Equal((1L, 2), (read, runs));
        Assert.Equal(0, writer.Refusals);
        Assert.Equal(1L, await writer.TransactAsync(db => db.Value<long>(Counted, "turn")).WaitAsync(Patience));
    }

    [PostgreSqlTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_read_after_a_batch_that_failed_part_way_reads_on_the_connection_set_right(bool inOne)
    {
        using var source = new PostgreSqlSource(_database.Connection!);
        using var db = source.OpenReader();
        Assert.Equal(1L, db.Read(read => read.Value<long>(Counted, "turn")));

        var failed = Assert.Throws<PostgresException>(() => db.Read(read =>
        {
            read.RowsTogether([new(Failing, [], _ => { }), new(Counted, ["turn"], _ => { })]);
            return 0;
        }));

        // Read in two statements, the second the one left out of step, the first would be handed on twice if read again.
        Assert.Equal(PostgresErrorCodes.DivisionByZero, failed.SqlState);
        Assert.Equal(inOne ? ["1"] : ["first", "1"], inOne ? [$"{db.ReadInOne(read => read.Value<long>(Counted, "turn"))}"] : ReadTwo(db));
        Assert.Equal(1L, db.Read(read => read.Value<long>(Counted, "turn")));
    }

    // A read that meets a statement out of step at its first statement has handed nothing on, and is read again; one that met
    // it after another may have, as a heartbeat's reads answer into the batch's replies one call after another, and fails.
    [PostgreSqlTheory]
    [InlineData("in one", "1")]
    [InlineData("alone", "1")]
    [InlineData("after another", "first")]
    [InlineData("after another in its batch", "first")]
    public void A_read_that_meets_a_statement_out_of_step_is_read_again_only_where_it_had_handed_nothing_on(string how, string handedOn)
    {
        using var source = new PostgreSqlSource(_database.Connection!);
        using var db = source.OpenReader();
        Assert.Equal(1L, db.Read(read => read.Value<long>(Counted, "turn") + read.Value<long>(Counted, "turn") - 1));
        db.Read(read =>
        {
            ForgetBehindTheClient(read);
            return 0;
        });

        var answers = new List<string>();
        var failed = Record.Exception(() =>
        {
            if (how == "in one") answers.Add($"{db.ReadInOne(read => read.Value<long>(Counted, "turn"))}");
            else if (how == "alone") answers.Add($"{db.Read(read => read.Value<long>(Counted, "turn"))}");
            else if (how == "after another") ReadTwo(db, answers);
            else db.Read(read =>
            {
                read.RowsTogether([new(Turn, [], row => answers.Add(row.GetString(0))), new(Counted, ["turn"], row => answers.Add($"{row.GetInt64(0)}"))]);
                return 0;
            });
        });

        Assert.Equal([handedOn], answers);
        Assert.Equal(how.StartsWith("after", StringComparison.Ordinal) ? PostgresErrorCodes.InvalidSqlStatementName : null, (failed as PostgresException)?.SqlState);
        Assert.Equal(["first", "1"], ReadTwo(db));
    }

    // Only a statement that failed once it sent rows, with another after it in its batch, has the connection forget what it
    // kept: a batch that failed otherwise, as one whose hold is refused for another server's change, keeps them.
    [PostgreSqlTheory]
    [InlineData("after a row, before another", false)]
    [InlineData("before its first row, before another", true)]
    [InlineData("before its first row, after another", true)]
    [InlineData("after a row, last", true)]
    public void Only_a_batch_that_failed_after_its_rows_with_a_statement_after_them_has_the_connection_forget_its_statements(string how, bool isKept)
    {
        using var source = new PostgreSqlSource(_database.Connection!);
        using var db = source.OpenReader();
        Assert.Equal(1L, db.Read(read => read.Value<long>(Counted, "turn") + read.Value<long>(Counted, "turn") - 1));

        Query turn = new(Turn, [], _ => { }), counted = new(Counted, ["turn"], _ => { });
        Query afterRow = new(Failing, [], _ => { }), beforeRow = new(FailingFirst, [], _ => { });
        Query[] batch = how switch
        {
            "after a row, before another" => [afterRow, counted],
            "before its first row, before another" => [beforeRow, counted],
            "before its first row, after another" => [turn, beforeRow, counted],
            _ => [turn, counted, afterRow],
        };
        var failed = Assert.Throws<PostgresException>(() => db.Read(read =>
        {
            read.RowsTogether(batch);
            return 0;
        }));

        Assert.Equal(PostgresErrorCodes.DivisionByZero, failed.SqlState);
        const string kept = "SELECT count(*) FROM pg_prepared_statements WHERE statement = $1";
        Assert.Equal(isKept ? 1L : 0L, db.Read(read => read.Value<long>(kept, Counted)));
        Assert.Equal(1L, db.Read(read => read.Value<long>(Counted, "turn")));
    }

    // Two statements' answers, handed on as each is read.
    private static List<string> ReadTwo(Database db, List<string>? answers = null)
    {
        answers ??= [];
        db.Read(read =>
        {
            answers.Add(read.Value<string>(Turn)!);
            answers.Add($"{read.Value<long>(Counted, "turn")}");
            return 0;
        });
        return answers;
    }
}
