using System.Text;

namespace Vorn.Server.Tests;

public sealed class MalformedRequestTests : IDisposable
{
    private readonly TestServer _host = new(isOnDisk: true);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Cut, garbled, nested, mistyped and misaddressed requests, ten thousand of them: each is answered without a server fault,
    /// none that is refused changes a row, and the server goes on saving afterwards.
    /// </summary>
    [Fact]
    public void Ten_thousand_malformed_requests_leave_the_server_up_and_its_data_unchanged()
    {
        var device = _host.Launch("a");
        Assert.True(device.Put(100, ("items", "1"), ("quests", "{}")));
        var good = Encoding.UTF8.GetString(ServerRequest.PostForm("/", [new("data", $"[{device.PutCall(200, ("items", "2"))}]")]).Body.Span);
        var chance = new Random(14);
        var rows = Rows();
        var refused = 0;

        for (var i = 0; i < 10_000; i++)
        {
            var (method, address, body) = Malformed(chance, device.Address, good);
            var status = _host.Server.Handle(new ServerRequest(method, address, body)).Status;
            if (status is < 200 or >= 500)
                Assert.Fail($"{method} {address[..Math.Min(address.Length, 100)]} with {Convert.ToHexString(body[..Math.Min(body.Length, 100)])} gave {status}");
            if (status == 200)
            {
                // A garbled byte can still leave a request that is sound; what it did is the new starting point.
                rows = Rows();
                continue;
            }

            refused++;
            if (i % 10 == 0)
                Assert.Equal(rows, Rows());
        }

        Assert.Equal(rows, Rows());
        Assert.InRange(refused, 9_000, 10_000);
        Assert.True(device.Put(300, ("items", "3")));
        Assert.Equal("3", _host.Server.ReadSave(device.UserId)["items"]);
    }

    /// <summary>
    /// A text that holds a NUL, which no game sends and PostgreSQL will neither keep nor compare, is refused as any malformed
    /// argument is, on either database, rather than failing the server or being kept. A call that only reads is answered
    /// after the batch's sign-in is written.
    /// </summary>
    [Theory]
    [InlineData("""["userReview","sendReview","More lamps\u0000"]""", true)]
    [InlineData("""["userAchievements","setAchievementsData",{"data":["stage\u0000"]}]""", true)]
    [InlineData("""["hoRatings","updateMaxScore",{"hoId":"harbour\u0000","score":5,"rank":0}]""", true)]
    [InlineData("""["friend","setFacebookFriends",{"facebookIds":["pip\u0000"]}]""", true)]
    [InlineData("""["hoRatings","getRatingsList",{"hoId":"harbour\u0000","rank":0}]""", false)]
    public void A_text_holding_a_nul_is_refused_and_nothing_is_kept(string call, bool isWrite)
    {
        var device = _host.Launch("a");
        // The batch spends the player's allowances as a carried one does, where the database keeps them.
        var rows = Rows(withAllowances: false);

        Assert.Equal(400, device.Send(call).Status);
        if (isWrite) Assert.Equal(rows, Rows(withAllowances: false));
        Assert.DoesNotContain('\0', Rows());
    }

    private static (string Method, string Address, byte[] Body) Malformed(Random chance, string address, string good)
    {
        var bytes = Encoding.UTF8.GetBytes(good);
        return chance.Next(9) switch
        {
            0 => ("POST", address, bytes[..chance.Next(bytes.Length - 1)]),
            1 => ("POST", address, [.. bytes.Select(value => chance.Next(20) == 0 ? (byte)chance.Next(256) : value)]),
            2 => ("POST", address, Form("[" + string.Concat(Enumerable.Repeat("[", chance.Next(50, 5000))))),
            3 => ("POST", address, Form(chance.Next(4) switch
            {
                0 => "5",
                1 => """[["save","putSave",{"data":{"items":5},"created":"soon","userId":[]}]]""",
                2 => """[["save"],[1,2,3],null,{}]""",
                _ => """[["save","putSave",{"data":{"items":"1"},"created":1e400,"userId":1}]]""",
            })),
            4 => ("POST", address, [.. Enumerable.Range(0, chance.Next(1, 2000)).Select(_ => (byte)chance.Next(256))]),
            5 => (chance.Next(2) == 0 ? "PUT" : "DELETE", address, bytes),
            6 => ("POST", chance.Next(3) switch
            {
                0 => "/heartbeat?version=&deviceID=",
                1 => "/heartbeat?version=99999999999999999999.0&deviceID=a%00b",
                _ => "/heartbeat?" + new string('&', chance.Next(1, 3000)),
            }, bytes),
            7 => ("GET", chance.Next(3) switch
            {
                0 => "/content/../../server.db",
                1 => "/content/%2e%2e/%2e%2e/etc/passwd",
                _ => "/" + new string('x', chance.Next(1, 5000)),
            }, []),
            _ => ("POST", "/cleargdpr?" + address.Split('?')[1], Form("""{"userId":1,"sign":"forged"}""")),
        };
    }

    private static byte[] Form(string data) => ServerRequest.PostForm("/", [new("data", data)]).Body.ToArray();

    /// <summary>Every row of every table, in one text.</summary>
    private string Rows(bool withAllowances = true) => _host.Server.Transact(db =>
    {
        var tables = db.Rows(
            TestDatabase.IsPostgreSql
                ? "SELECT table_name FROM information_schema.tables WHERE table_schema = current_schema() ORDER BY table_name"
                : "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name",
            static row => row.GetString(0));
        var text = new StringBuilder();
        foreach (var table in tables)
        {
            // Some tables have a single column, so the rows are put in order here rather than by the database.
            var rows = db.Rows($"SELECT * FROM \"{table}\"", row => string.Join('|', Enumerable.Range(0, row.FieldCount)
                .Where(i => withAllowances || row.GetName(i) != PlayerAllowances.Column).Select(row.GetValue)));
            foreach (var row in rows.Order(StringComparer.Ordinal))
                text.Append(table).Append(':').Append(row).Append('\n');
        }

        return text.ToString();
    });
}
