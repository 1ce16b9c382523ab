using System.Text;

namespace Vorn.Server.Tests;

// A push's records are bound to the file in its own binary form of JSON, which its statements must read back as the very texts
// that the push held, whatever they spell and however long they are.
public sealed class BinaryJsonTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorn-binary-json").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string> Texts() =>
    [
        "", "a", new string('b', 11), new string('c', 12), new string('d', 255), new string('e', 256), new string('f', 65_535),
        new string('g', 65_536), new string('h', 300_000), "\"quoted\" \\ / \b \f \n \r \t \u0001 \u001f \u007f",
        "Лампа ☾ 😀 \u2028 \u00e9 ' < > & ` +", "{\"level\":7,\"items\":[1,2,{\"x\":null}]}",
    ];

    [SqliteTheory]
    [MemberData(nameof(Texts))]
    public void A_text_and_a_key_of_any_spelling_or_length_come_back_as_they_were(string text)
    {
        using var db = Open();
        var pairs = new TextPairs([(text.Length > 0 ? text[..Math.Min(text.Length, 128)] : "k", text), ("after", "1")]).Ready();

        Assert.Equal(1L, db.Value<long>("SELECT json_valid($1, 8)", pairs.ToBinaryJson()));
        Assert.Equal(pairs.Pairs, Read(db, pairs));
        Assert.Equal(text.EnumerateRunes().Count(), db.Value<long>($"SELECT length(value) FROM {Pairs} WHERE key <> 'after'", pairs));
    }

    // Every push that the game's own reading takes, and one read as a value, the texts of each as the file reads them back.
    [SqliteFact]
    public void Every_push_that_is_read_is_bound_as_its_records()
    {
        using var db = Open();
        var read = 0;
        foreach (var json in PushReadingTests.Pushes().Select(row => (string)row[1]))
        {
            var utf8 = Encoding.UTF8.GetBytes(json);
            foreach (var push in new[] { SaveComponent.ReadPlain(utf8), Readable(utf8) })
            {
                if (push is null) continue;

                Assert.Equal(push.Records.Pairs, Read(db, push.Records));
                read++;
            }
        }

        Assert.True(read > 10, $"{read} pushes read");
    }

    // The library names its version, which is compared as numbers: 3.9 came long before 3.45, which first read the binary form.
    [Theory]
    [InlineData("3.44.2", false)]
    [InlineData("3.9.0", false)]
    [InlineData("3.45.0", true)]
    [InlineData("3.53.4", true)]
    [InlineData("4.0", true)]
    [InlineData("", false)]
    public void The_server_runs_only_on_a_library_that_reads_the_binary_form(string version, bool reads)
    {
        Assert.Equal(reads, SqliteSource.Reads(version));
        Assert.True(SqliteSource.Reads(SqliteSource.LibraryVersion()), SqliteSource.LibraryVersion());
    }

    private const string Pairs = "json_each($1)";

    private static List<(string, string)> Read(Database db, TextPairs pairs) =>
        db.Rows($"SELECT key, value FROM {Pairs}", row => (row.GetString(0), row.GetString(1)), pairs);

    private static SaveComponent.Push? Readable(byte[] json)
    {
        try
        {
            return SaveComponent.ReadPushAsValue(json);
        }
        catch (Exception e) when (e is Refusal or System.Text.Json.JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private Database Open() => Database.Open(_folder, Heartbeat.Schema, message => Assert.Fail(message));
}
