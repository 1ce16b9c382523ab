using System.Text;
using Npgsql;

namespace Vorn.Server.Tests;

/// <summary>
/// A connection plans each statement of a heartbeat and its save once, for any value, and keeps that plan: planned again for
/// the values at hand, the statements that read a save's records took the database more processor time than running them did,
/// and a connection that had once kept its plan could go back to planning at every call as the tables grew.
/// </summary>
public sealed class SavePlansTests : IDisposable
{
    // Each statement that this connection keeps: the plans made for the values at hand, and the uses of the plan for any.
    private const string Plans = "SELECT statement, custom_plans, generic_plans FROM pg_prepared_statements";

    private readonly TestServer _host = new(isOnDisk: true);

    public void Dispose() => _host.Dispose();

    [PostgreSqlTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(8)]
    public void Every_statement_of_a_heartbeat_and_its_save_is_run_from_one_plan_for_any_value(int keys)
    {
        var device = _host.Launch("ada");
        var others = Enumerable.Range(0, 40).Select(i => _host.Launch($"player{i}")).ToList();
        using var db = _host.Database.Open();
        for (var i = 1; i <= 20; i++)
        {
            Beat(db, device, i, keys);
            // Halfway, the tables are ten times as large and their figures taken again, as a busy server's are.
            if (i != 10) continue;
            foreach (var other in others) Beat(db, other, i, 8);
            db.Execute("ANALYZE users, sessions, saves, save_records, save_pushes");
        }

        Assert.Equal($"20-{new string('x', 2000)}", _host.Server.ReadSave(device.UserId)["key0"]);
        var plans = db.Rows(Plans, row => (Statement: row.GetString(0), Made: row.GetInt64(1), Kept: row.GetInt64(2)));
        Assert.Contains(plans, plan => plan.Statement.Contains("FROM pair", StringComparison.Ordinal) && plan.Kept >= 10);
        Assert.All(plans, plan => Assert.True(plan.Made == 0, $"{plan.Made} plans made for the values at hand, the kept one used {plan.Kept} times: {plan.Statement}"));
    }

    [PostgreSqlFact]
    public void A_connection_left_to_choose_keeps_the_push_s_plan_after_the_slots_have_grown_past_the_database_s_figures()
    {
        var device = _host.Launch("ada");
        using (var made = _host.Database.Open())
        {
            Slots(made, 3);
            made.Execute("ANALYZE save_pushes");
            Slots(made, 400);
        }

        using var source = new PostgreSqlSource(new NpgsqlConnectionStringBuilder(_host.Database.Connection) { Options = "-c plan_cache_mode=auto" }.ToString());
        using var db = source.OpenAnotherWriter();
        for (var i = 1; i <= 20; i++) Beat(db, device, i, 2);

        var plans = db.Rows(Plans, row => (Statement: row.GetString(0), Made: row.GetInt64(1), Kept: row.GetInt64(2)))
            .Where(plan => plan.Statement.Contains("FROM pair", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(plans);
        Assert.All(plans, plan => Assert.True(plan is { Made: <= 5, Kept: >= 10 }, $"{plan.Made} plans made, the kept one used {plan.Kept} times"));
    }

    [PostgreSqlFact]
    public void A_push_planned_on_tables_of_a_few_pages_finds_its_rows_through_their_keys_once_the_tables_have_grown()
    {
        var device = _host.Launch("ada");
        using (var made = _host.Database.Open())
        {
            Slots(made, 40, withRecords: true);
            made.Execute("ANALYZE save_pushes, save_records");
        }

        // The connection keeps the push's statement from its second call on, planned while the tables are a few pages.
        using var db = _host.Database.Open();
        Beat(db, device, 1, 2);
        Beat(db, device, 2, 2);
        using (var made = _host.Database.Open()) Slots(made, 400, withRecords: true);

        db.Begin();
        db.InSavepoint(db => Write(db, device, 3, 2));
        var scans = db.Rows("SELECT relname, seq_scan FROM pg_stat_xact_user_tables WHERE relname IN ('save_pushes', 'save_records')",
            row => (Table: row.GetString(0), Whole: row.GetInt64(1)));
        db.Commit();

        Assert.Equal($"3-{new string('x', 2000)}", _host.Server.ReadSave(device.UserId)["key1"]);
        Assert.All(scans, scan => Assert.True(scan.Whole == 0, $"{scan.Table} read whole {scan.Whole} times by one push"));
    }

    [PostgreSqlTheory]
    [InlineData("", "force_generic_plan")]
    [InlineData("-c plan_cache_mode=auto", "auto")]
    public void A_connection_plans_once_unless_its_connection_string_says_otherwise(string options, string mode)
    {
        using var source = new PostgreSqlSource(new NpgsqlConnectionStringBuilder(_host.Database.Connection) { Options = options }.ToString());
        using var db = source.OpenReader();
        Assert.Equal(mode, db.Value<string>("SHOW plan_cache_mode"));
    }

    /// <summary>
    /// A deployment's own setting for its database holds: a connection is given a plan once and a page's weight only where
    /// nothing else set them, and the connection string's own still wins over the database's.
    /// </summary>
    [PostgreSqlTheory]
    [InlineData("", "", "", "force_generic_plan", "1.1")]
    [InlineData("SET random_page_cost = 2", "", "", "force_generic_plan", "2")]
    [InlineData("SET plan_cache_mode = force_custom_plan", "", "", "force_custom_plan", "1.1")]
    [InlineData("SET plan_cache_mode = force_custom_plan", "-c plan_cache_mode=auto -c random_page_cost=3", "", "auto", "3")]
    [InlineData("", "", "-c random_page_cost=2", "force_generic_plan", "2")]
    [InlineData("SET random_page_cost = 2", "", "-c plan_cache_mode=auto", "auto", "2")]
    [InlineData("", "-c random_page_cost=3", "-c random_page_cost=2 -c plan_cache_mode=auto", "force_generic_plan", "3")]
    public void A_connection_keeps_what_its_database_or_environment_sets_and_its_connection_string_wins(
        string databaseSets, string options, string environment, string mode, string weight)
    {
        var name = $"test_{Guid.NewGuid():N}";
        RunOnServer($"CREATE DATABASE {name}");
        try
        {
            if (databaseSets.Length > 0) RunOnServer($"ALTER DATABASE {name} {databaseSets}");
            var connection = new NpgsqlConnectionStringBuilder(TestDatabase.Server) { Database = name, Options = options }.ToString();
            using (var source = new PostgreSqlSource(connection, environment.Length > 0 ? environment : null))
            using (var db = source.OpenReader())
                Assert.Equal((mode, weight), (db.Value<string>("SHOW plan_cache_mode"), db.Value<string>("SHOW random_page_cost")));
        }
        finally
        {
            NpgsqlConnection.ClearAllPools();
            RunOnServer($"DROP DATABASE {name} WITH (FORCE)");
        }
    }

    /// <summary>
    /// The environment's options reach the readers' and the writers' connections as the database server reads them itself:
    /// escaped spaces, quotes and the connection string's own separators kept, the long forms, the last of two settings of
    /// one name winning, and nothing at all where they are empty.
    /// </summary>
    [PostgreSqlTheory]
    [InlineData("", "|0", "force_generic_plan", "1.1")]
    [InlineData("   ", "|0", "force_generic_plan", "1.1")]
    [InlineData(@"-c application_name=a\ b -c statement_timeout=7s", "a b|7s", "force_generic_plan", "1.1")]
    [InlineData("-c application_name=it's;\"x\"=y", "it's;\"x\"=y|0", "force_generic_plan", "1.1")]
    [InlineData("--random_page_cost=2 --statement_timeout=8s", "|8s", "force_generic_plan", "2")]
    [InlineData("-crandom_page_cost=2 -cplan_cache_mode=auto", "|0", "auto", "2")]
    [InlineData("-c random_page_cost=2 -c random_page_cost=3", "|0", "force_generic_plan", "3")]
    public void The_environments_options_reach_every_connection_as_the_database_server_reads_them(
        string environment, string kept, string mode, string weight)
    {
        var connection = TestDatabase.Server!;
        using var source = new PostgreSqlSource(connection, environment);
        using var reader = source.OpenReader();
        using var writer = source.OpenAnotherWriter();
        foreach (var db in new[] { reader, writer })
        {
            Assert.Equal(
                (kept, mode, weight),
                ($"{db.Value<string>("SHOW application_name")}|{db.Value<string>("SHOW statement_timeout")}",
                    db.Value<string>("SHOW plan_cache_mode"), db.Value<string>("SHOW random_page_cost")));
        }
    }

    private static void RunOnServer(string sql)
    {
        using var connection = new NpgsqlConnection(TestDatabase.Server);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    // Players of every push slot, as many as given, who came in by another server.
    // With records, each also holds eight keys of 2 kB.
    private static void Slots(Database db, int players, bool withRecords = false) => db.Execute($"""
        WITH made AS (INSERT INTO users (joined_at) SELECT 1 FROM generate_series(1, $1) RETURNING id),
        slots AS (INSERT INTO save_pushes (user_id, slot, digest) SELECT id, slot, md5(id || '/' || slot) FROM made, generate_series(0, {Saves.Remembered - 1}) AS slot)
        INSERT INTO save_records (user_id, key, value) SELECT id, 'key' || k, repeat('x', 2000) FROM made, generate_series(0, 7) AS k WHERE $2 = 1
        """, players, withRecords ? 1 : 0);

    private void Beat(Database db, TestDevice device, int push, int keys)
    {
        db.Begin();
        db.InSavepoint(db => Write(db, device, push, keys));
        db.Commit();
    }

    private Heartbeat Write(Database db, TestDevice device, int push, int keys)
    {
        var request = device.PutRequest(100 + push, [.. Enumerable.Range(0, keys).Select(key => ($"key{key}", $"{push}-{new string('x', 2000)}"))]);
        return new Heartbeat(_host.Server, Login.Read(request), Wire.ReadBatch(Encoding.UTF8.GetBytes(request.RequireField("data")))).Write(db);
    }
}
