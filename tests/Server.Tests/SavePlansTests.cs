using System.Text;

namespace Vorn.Server.Tests;

/// <summary>
/// A connection plans the statements of a save once and keeps that plan: planned again at every save, the statements that read
/// a save's records took the database more processor time than running them did.
/// </summary>
public sealed class SavePlansTests : IDisposable
{
    // Each prepared statement of this connection that reads the records: the plans made for the values at hand, anew at each
    // use, and the uses of the plan it keeps for any.
    private const string Plans = "SELECT custom_plans, generic_plans FROM pg_prepared_statements WHERE statement LIKE '%FROM pair%'";

    private readonly TestServer _host = new(isOnDisk: true);

    public void Dispose() => _host.Dispose();

    [PostgreSqlTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(8)]
    public void The_statements_that_read_a_save_s_records_keep_one_plan_after_their_first_few_saves(int keys)
    {
        var device = _host.Launch("ada");
        using var db = _host.Database.Open();
        for (var i = 1; i <= 20; i++)
        {
            var request = device.PutRequest(100 + i, [.. Enumerable.Range(0, keys).Select(key => ($"key{key}", $"{i}-{new string('x', 2000)}"))]);
            db.Begin();
            db.InSavepoint(db => new Heartbeat(_host.Server, Login.Read(request), Wire.ReadBatch(Encoding.UTF8.GetBytes(request.RequireField("data")))).Write(db));
            db.Commit();
        }

        var text = $"20-{new string('x', 2000)}";
        Assert.Equal(text, _host.Server.ReadSave(device.UserId)["key0"]);
        var plans = db.Rows(Plans, row => (Made: row.GetInt64(0), Kept: row.GetInt64(1)));
        Assert.NotEmpty(plans);
        Assert.All(plans, plan => Assert.True(plan is { Made: <= 5, Kept: >= 10 }, $"{plan.Made} plans made, the kept one used {plan.Kept} times"));
    }
}
