using Npgsql;

namespace Vorn.Server.Tests;

/// <summary>
/// Two servers' transactions on one PostgreSQL, each holding the row of the player it serves as a heartbeat does, while one
/// of them writes a row that names the other's player: an officer letting in an applicant whose own batch joins another
/// guild at the same moment. Neither may meet the other in a deadlock, which costs both the database's deadlock timeout and
/// a redo of their whole groups.
/// </summary>
public sealed class PlayerRowLockTests : IDisposable
{
    private const string DeadlockDetected = "40P01";

    private readonly TestDatabase _database = new();

    public void Dispose() => _database.Dispose();

    [PostgreSqlFact]
    public async Task A_row_naming_a_player_held_by_another_server_s_batch_meets_no_deadlock()
    {
        using var setup = _database.Open();
        var (officer, applicant, closed, open) = Make(setup);

        using var officerBatch = _database.Open();
        using var applicantBatch = _database.Open();
        officerBatch.Begin();
        applicantBatch.Begin();
        Hold(officerBatch, officer);
        Hold(applicantBatch, applicant);

        // The officer's accept names the applicant, whose row the applicant's own batch holds.
        var accept = Task.Run(() => Outcome(() => officerBatch.AddMember(new MemberRow(applicant, closed, GuildRole.Member, 1))));
        await UntilWaitingOrDone(0, accept);
        var join = Task.Run(() => Outcome(() => applicantBatch.AddMember(new MemberRow(applicant, open, GuildRole.Member, 1))));
        await UntilWaitingOrDone(accept.IsCompleted ? 0 : 1, join, accept);

        // The officer's batch goes first; the applicant's, which waited on the member row that it wrote, is refused and done
        // again as usual.
        var accepted = await accept;
        if (accepted is null) officerBatch.Commit(); else officerBatch.Abandon();
        var joined = await join;
        if (joined is null) applicantBatch.Commit(); else applicantBatch.Abandon();

        Assert.Equal((null, false), (accepted?.SqlState, joined?.SqlState == DeadlockDetected));
        Assert.True(joined is null || setup.IsConflict(joined), joined?.Message);
        Assert.Equal(closed, setup.ReadMembership(applicant)?.GuildId);
    }

    // The other way round: a batch that has written a row naming a player does not hold up that player's own batch.
    [PostgreSqlFact]
    public async Task A_player_s_batch_takes_its_row_while_another_server_s_batch_holds_a_row_naming_the_player()
    {
        using var setup = _database.Open();
        var (_, applicant, closed, _) = Make(setup);

        using var officerBatch = _database.Open();
        using var applicantBatch = _database.Open();
        officerBatch.Begin();
        Assert.True(officerBatch.AddMember(new MemberRow(applicant, closed, GuildRole.Member, 1)));
        applicantBatch.Begin();
        var hold = Task.Run(() => Hold(applicantBatch, applicant));
        await UntilWaitingOrDone(0, hold);
        var isHeldUp = !hold.IsCompleted;
        officerBatch.Commit();
        await hold;
        applicantBatch.Abandon();

        Assert.False(isHeldUp);
    }

    private static (int Officer, int Applicant, int Closed, int Open) Make(Database db)
    {
        db.Begin();
        var officer = db.Value<long>("INSERT INTO users (joined_at) VALUES (1) RETURNING id");
        var applicant = db.Value<long>("INSERT INTO users (joined_at) VALUES (1) RETURNING id");
        long Guild(string name, int isClosed) => db.Value<long>("""
            INSERT INTO guilds (name, description, min_level, closed, icon_id, icon_color_id, icon_form_id, icon_decor_id, language, created_at)
            VALUES ($1, '', 1, $2, 1, 1, 1, 1, 'EN', 1) RETURNING id
            """, name, isClosed);
        var (closed, open) = (Guild("Quay Lighters", 1), Guild("Lamp Menders", 0));
        db.AddMember(new MemberRow((int)officer, (int)closed, GuildRole.Owner, 1));
        db.Commit();
        return ((int)officer, (int)applicant, (int)closed, (int)open);
    }

    // As a heartbeat's sign-in holds the player's row until its batch is done.
    private static void Hold(Database db, int userId) =>
        Assert.Equal(userId, db.Value<long>($"SELECT id FROM users WHERE id = $1{db.RowLock}", userId));

    private static PostgresException? Outcome(Action write)
    {
        try
        {
            write();
            return null;
        }
        catch (PostgresException e)
        {
            return e;
        }
    }

    // Until one of the writes is done, or one more stands waiting on a lock: decided by the database's own word, not by a time.
    private async Task UntilWaitingOrDone(long waitingBefore, params Task[] writes)
    {
        using var watcher = new NpgsqlConnection(_database.Connection);
        await watcher.OpenAsync();
        using var waiting = new NpgsqlCommand(
            "SELECT count(*) FROM pg_stat_activity WHERE application_name = current_setting('application_name') AND wait_event_type = 'Lock'",
            watcher);
        var pending = writes.Where(write => !write.IsCompleted).ToList();
        while (pending.Count > 0 && pending.TrueForAll(write => !write.IsCompleted) && (long)(await waiting.ExecuteScalarAsync())! <= waitingBefore) await Task.Delay(10);
    }
}
