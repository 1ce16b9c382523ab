/*
 * Exercises a game save from push to read-back against a real server held by a TestServer. Devices
 * come from Launch, push records with Put and ask with GetSave how their own copy stands, while
 * ReadSave and SQL run through Transact show what was stored. The tests cover conflicts between
 * devices, merging and repeated pushes, running totals and limits, erasure, and recovery from cut
 * connections or a damaged file. Some run on one database kind only, through the SqliteFact,
 * SqliteTheory and PostgreSqlFact attributes.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Vorn.Server.Tests;

/// <summary>
/// xUnit makes a new instance for each test and each theory row, so every case starts with a host
/// of its own, and user ids, slots and counts can be compared exactly.
/// </summary>
public sealed class SaveTests : IDisposable
{
    /// <summary>
    /// On disk, since tests restart the server on the same data and read, damage or search the
    /// files in its folder.
    /// </summary>
    private readonly TestServer _host = new(isOnDisk: true);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The save is stored at time 100 by "a-1". That device is told "ok" at 100 or later and
    /// "conflict" at 50. Sending no items gives "save" whatever the time. "b" gets "conflict" even
    /// at 150 with equal content, since the stored save is not one it wrote or was handed.
    /// </summary>
    [Theory]
    [InlineData("a-1", 100, "1+1", "ok"), InlineData("a-1", 150, "newer", "ok"), InlineData("a-1", 50, "older", "conflict")]
    [InlineData("a-1", 0, null, "save"), InlineData("a-1", 150, null, "save")]
    [InlineData("b", 0, null, "save"), InlineData("b", 150, "other", "conflict"), InlineData("b", 150, "1+1", "conflict")]
    public void A_starting_game_is_told_how_its_copy_stands(string deviceId, long time, string? items, string expected)
    {
        var writer = _host.Launch("a-1");
        // The percent escape is decoded on the way: "1%2B1" pushed here comes back from GetSave as
        // "1+1".
        writer.Put(100, ("items", "1%2B1"));
        // Puts "b" on the writer's account without handing it a copy, which is what makes its rows
        // differ from those of "a-1".
        _host.Server.LinkDevice("b", writer.UserId);
        // After the restart the answer can rest only on what the database kept: the save, its
        // time, its device and the link.
        _host.Restart();

        var answer = _host.Launch(deviceId).GetSave(time, items);

        Assert.Equal(expected, (string?)answer["result"]);
        // ToJsonString escapes the plus sign by default, so the raw literal holds the six
        // characters of the escape and not a "+".
        if (expected == "save") Assert.Equal("""{"items":"1\u002B1"}""", answer["save"]!.ToJsonString());
        if (answer["conflict"] is not { } conflict) return;
        // The conflict names the device as "a1", without the dash of "a-1". The hash flag is true
        // only where the items sent equal the stored "1+1", so equal content is reported but does
        // not prevent the conflict.
        Assert.Equal(
            ("1+1", 100, "a1", items == "1+1"),
            ((string?)conflict["serverSave"]!["items"], (int)conflict["serverTime"]!, (string?)conflict["serverDeviceId"],
                (bool)conflict["isEqualsSaveHash"]!));
    }

    [Fact]
    public void No_conflict_is_made_of_a_clock_that_fell_back_or_of_a_copy_just_handed_over()
    {
        // Both devices give the same facebookID, which puts them on one account and so on one
        // save.
        var first = _host.Launch("a", "&facebookID=owl");
        first.Put(5000, ("items", "1"));
        // 1400 is earlier than the stored 5000 and the items differ, yet the answer is "ok": the
        // launch that pushed the save is the one asking. In the theory above, an earlier time from
        // a fresh launch after a restart is a conflict.
        Assert.Equal("ok", (string?)first.GetSave(1400, "2")["result"]);

        var second = _host.Launch("b", "&facebookID=owl");
        // Asking with no items hands the stored save over. The server has to remember this, or the
        // next launch of "b" would conflict with a save that "a" wrote.
        second.GetSave(0, null);
        Assert.Equal("ok", (string?)second.Launch().GetSave(6000, "1")["result"]);
    }

    [Fact]
    public void A_copy_handed_over_no_longer_continues_once_its_first_device_saves_again()
    {
        var first = _host.Launch("a", "&facebookID=owl");
        first.Put(5000, ("items", "1"), ("player", "old"));
        var second = _host.Launch("b", "&facebookID=owl");
        second.GetSave(0, null);

        var again = first.Launch();
        again.GetSave(5000, "1");
        // Only "player" changes, so the items that the second device sends below still match the
        // stored ones. The conflict must therefore come from the later save and not from a
        // difference in items.
        again.Put(7000, ("player", "new"));

        var answer = second.Launch().GetSave(6000, "1");
        Assert.Equal(("conflict", "a"), ((string?)answer["result"], (string?)answer["conflict"]?["serverDeviceId"]));
    }

    [Fact]
    public void The_conflict_switch_strikes_once()
    {
        var device = _host.Launch("a");
        device.Put(100, ("items", "1"));
        // Set after the push, so that the first GetSave meets it. The two calls below are
        // identical, and the second being "ok" shows that the first used the switch up.
        _host.Switches.Conflict = true;

        Assert.Equal("conflict", (string?)device.GetSave(100, "1")["result"]);
        Assert.Equal("ok", (string?)device.GetSave(100, "1")["result"]);
    }

    [Fact]
    public void Pushes_merge_and_a_late_repeat_undoes_nothing()
    {
        var device = _host.Launch("a");
        Assert.True(device.Put(100, ("items", "old"), ("player", "me")));
        Assert.True(device.Put(110, ("items", "new")));

        // The repeat is answered as a success, so the device need not send it again, but its "old"
        // must not replace the "new" stored at 110.
        Assert.True(device.Put(100, ("items", "old"), ("player", "me")));

        Assert.Equal(new Dictionary<string, string> { ["items"] = "new", ["player"] = "me" }, _host.Server.ReadSave(device.UserId));
    }

    [Fact]
    public void The_totals_that_a_push_checks_follow_records_added_shortened_lengthened_and_repeated()
    {
        // The fifth push repeats the third after the fourth has changed "ho" to "abc". Applied
        // again, it would empty that record. Lengths count characters and not bytes or UTF-16
        // units: after the fourth push they are 3000 + 7 + 3 + 2 = 3012.
        var device = _host.Launch("a");
        (long Time, (string, string)[] Records)[] pushes =
        [
            (100, [("items", "12345"), ("player", "me")]),
            (110, [("items", "1")]),
            (120, [("items", new string('x', 3_000)), ("ho", "")]),
            (130, [("player", "Лампа 🏮"), ("ho", "abc"), ("express", "on")]),
            (120, [("items", new string('x', 3_000)), ("ho", "")]),
        ];

        // Select is lazy: nothing is pushed until Assert.All walks the sequence, and each
        // difference is read right after its own push. The final ReadSave must stay below that
        // walk.
        var left = pushes.Select(push =>
        {
            Assert.True(device.Put(push.Time, push.Records));
            // Each value is the total kept on the user's row less the same total counted afresh
            // from the records, so zero means they agree. coalesce turns the null sum of an empty
            // save into 0.
            return _host.Server.Transact(db => (
                db.Value<long>("SELECT save_keys - (SELECT count(*) FROM save_records WHERE user_id = $1) FROM users WHERE id = $1", device.UserId),
                db.Value<long>("SELECT save_length - (SELECT coalesce(sum(length(value)), 0) FROM save_records WHERE user_id = $1) FROM users WHERE id = $1", device.UserId)));
        });

        Assert.All(left, difference => Assert.Equal((0L, 0L), difference));
        Assert.Equal(4, _host.Server.ReadSave(device.UserId).Count);
    }

    // Each push lands on a save of two records, beside another player whose record of the same key is longer, and is
    // answered, stored and totalled alike on every database; one past the limits leaves the save as it was.
    [Theory]
    [InlineData("""{"a":"1","a":"22"}""", 200)]
    [InlineData("""{"a":"","b":""}""", 200)]
    [InlineData("""{}""", 200)]
    [InlineData("""{"a":"\u00e9\ud83c\udfee\t\"\\\u0001\u007f\u2028","\u00c9":"\u0065\u0301"}""", 200)]
    [InlineData("""{"a":"x\u0000y"}""", 400), InlineData("""{"x\u0000":"1"}""", 400)]
    [InlineData("""{"a":"x\ud800y"}""", 400), InlineData("""{"a":"\udfee\ud83c"}""", 400), InlineData("""{"\ud83c":"1"}""", 400)]
    [InlineData("keys:510", 200), InlineData("keys:511", 413)]
    [InlineData("length:4194299", 200), InlineData("length:4194300", 413)]
    public void A_push_is_answered_and_totalled_alike_at_its_edges(string data, int status)
    {
        // The neighbour's longer "a" would show up in the totals if a push looked up the old
        // record by key alone and not by user as well.
        _host.Launch("b").Put(1, ("a", new string('n', 1_000)));
        var device = _host.Launch("a");
        Assert.True(device.Put(100, ("a", "old"), ("b", "bb")));
        // Expands the shorthand rows. With "a" and "b" already stored, 510 new keys make 512 and
        // 511 make 513; 4194299 characters and the 5 of "old" and "bb" make 4194304, and one more
        // is refused. Real JSON never splits into a first part of "keys" or "length", so it passes
        // unchanged.
        data = data.Split(':') switch
        {
            ["keys", var count] => JsonSerializer.Serialize(Enumerable.Range(0, int.Parse(count)).ToDictionary(i => $"k{i}", i => "v")),
            ["length", var count] => JsonSerializer.Serialize(new Dictionary<string, string> { ["c"] = new('x', int.Parse(count)) }),
            _ => data,
        };

        // Sent as raw text, since building it from a dictionary would lose the duplicate keys and
        // the escapes that the rows are about.
        Assert.Equal(status, device.Send($$"""["save","putSave",{"data":{{data}},"created":110,"userId":{{device.UserId}}}]""").Status);

        var expected = new Dictionary<string, string> { ["a"] = "old", ["b"] = "bb" };
        if (status == 200)
        {
            // Deserialize keeps the last of duplicate keys, so the row with "a" twice expects
            // "22", as the server must store.
            foreach (var (key, value) in JsonSerializer.Deserialize<Dictionary<string, string>>(data)!) expected[key] = value;
        }

        Assert.Equal(expected, _host.Server.ReadSave(device.UserId));
        // Runes match the database's length(), which counts the lantern emoji as one where
        // string.Length gives two. Only values count towards the length, not keys.
        Assert.Equal((expected.Count, expected.Values.Sum(value => (long)value.EnumerateRunes().Count())), _host.Server.Transact(db => (
            db.Value<long>("SELECT save_keys FROM users WHERE id = $1", device.UserId),
            db.Value<long>("SELECT save_length FROM users WHERE id = $1", device.UserId))));
    }

    [Fact]
    public void Records_come_back_as_they_were_pushed_whatever_they_hold()
    {
        var device = _host.Launch("a");
        // Values that a careless escape, a form decoding or a null check would change: a literal
        // plus sign must not become a space, and an empty value must remain a record.
        var records = new (string, string)[]
        {
            ("quotes", """{"level":3,"name":"Old \"Mill\""}"""), ("lines", "one\ntwo\tthree\r\u0001"), ("letters", "Лампа · 灯 · 🏮"),
            ("markup", "</script><b>&amp;</b>'"), ("plus", "1+1"), ("empty", ""),
        };
        Assert.True(device.Put(100, records));

        Assert.Equal(records.ToDictionary(), _host.Server.ReadSave(device.UserId));
        Assert.Equal(records.Sum(record => (long)record.Item2.EnumerateRunes().Count()), _host.Server.Transact(db =>
            db.Value<long>("SELECT save_length FROM users WHERE id = $1", device.UserId)));
    }

    [Fact]
    public void The_newest_pushes_are_known_again_however_many_came_and_the_older_are_let_go()
    {
        var device = _host.Launch("a");
        // The newest 32 of 70 are the times 39 to 70, which makes 39 the oldest push still known.
        for (var time = 1; time <= 70; time++) Assert.True(device.Put(time, ("items", $"{time}")));

        // The 39th is among the newest 32: coming again late, it changes nothing. The 70th coming again is stored again, as no
        // later save came after it, and is neither counted again nor given a slot of its own.
        Assert.True(device.Put(39, ("items", "39")));
        Assert.True(device.Put(70, ("items", "70")));

        Assert.Equal("70", _host.Server.ReadSave(device.UserId)["items"]);
        var (remembered, counted) = _host.Server.Transact(db => (
            db.Value<long>("SELECT count(*) FROM save_pushes WHERE user_id = $1", device.UserId),
            db.Value<long>("SELECT push_count FROM users WHERE id = $1", device.UserId)));
        // 72 pushes were answered, but the two repeats leave the count at 70.
        Assert.Equal((32, 70), (remembered, counted));
    }

    [Fact]
    public void A_push_stored_again_over_another_device_s_save_keeps_the_slots_and_the_count_as_they_were()
    {
        var first = _host.Launch("a", "&facebookID=owl");
        for (var time = 1; time <= 3; time++) Assert.True(first.Put(time, ("items", $"{time}")));
        var second = _host.Launch("b", "&facebookID=owl");
        second.GetSave(0, null);
        Assert.True(second.Put(4, ("items", "4")));

        // The first device's newest push comes again over the second's save and is stored again; it takes no slot, so the
        // second's push is still known when it comes again, and neither is counted twice.
        var again = first.Launch();
        again.GetSave(3, "3");
        Assert.True(again.Put(3, ("items", "3")));
        Assert.Equal("3", _host.Server.ReadSave(first.UserId)["items"]);
        var back = second.Launch();
        back.GetSave(4, "4");
        Assert.True(back.Put(4, ("items", "4")));

        Assert.Equal("4", _host.Server.ReadSave(first.UserId)["items"]);
        // Six pushes were sent and four of them differ, so both the distinct digests and the count
        // must be 4.
        Assert.Equal((4L, 4L), _host.Server.Transact(db => (
            db.Value<long>("SELECT count(DISTINCT digest) FROM save_pushes WHERE user_id = $1", first.UserId),
            db.Value<long>("SELECT push_count FROM users WHERE id = $1", first.UserId))));
    }

    // A push is known again by the digest of its JSON as the server writes it, whatever spelling it came in: the digests that
    // a database holds were written so, and a repeat after the server's restart must still be told from a new push.
    [Fact]
    public void A_push_is_remembered_by_the_digest_of_its_json_as_the_server_writes_it()
    {
        // The first push differs from its written form in spacing, member order and escapes; the
        // written form keeps "+", "<", "&" and "☾" as they are. The third names user 0: its digest
        // keeps that 0, yet it is filed under the account of the device that sent it.
        var device = _host.Launch("a");
        var large = new string('x', 70_000);
        (string Sent, string Written)[] pushes =
        [
            ($$"""{ "userId": {{device.UserId}}, "created": 7, "data": { "items": "\u0041da \"1\u002B1\" <b> & ☾\n", "player": "{}" } }""",
                $$"""{"data":{"items":"Ada \"1+1\" <b> & ☾\n","player":"{}"},"created":7,"userId":{{device.UserId}}}"""),
            ($$"""{"data":{"items":"{{large}}"},"created":8,"userId":{{device.UserId}}}""",
                $$"""{"data":{"items":"{{large}}"},"created":8,"userId":{{device.UserId}}}"""),
            ($$"""{"data":{"a":"1"},"created":9,"userId":0}""", """{"data":{"a":"1"},"created":9,"userId":0}"""),
        ];

        List<string> expected = [];
        foreach (var (sent, written) in pushes)
        {
            device.Send($"""["save","putSave",{sent}]""");
            expected.Add(TestServer.Md5(written));
        }

        // Slot order is the order of arrival here, as three pushes do not fill the slots. hex()
        // gives capitals, so lower() brings the file's digests to the form that Md5 returns.
        var stored = _host.Server.Transact(db => db.Rows(
            // A file keeps each digest as the bytes that its hex spells.
            $"SELECT {(TestDatabase.IsPostgreSql ? "digest" : "lower(hex(digest))")} FROM save_pushes WHERE user_id = $1 ORDER BY slot",
            row => row.GetString(0), device.UserId));
        Assert.Equal(expected, stored);
    }

    [Fact]
    public void Erasure_needs_the_signature_and_the_account_s_own_device_and_leaves_no_trace()
    {
        var (device, neighbour) = (_host.Launch("a"), _host.Launch("b"));
        device.Put(100, ("items", "my-secret"));
        device.Send("""["user","setName","my-secret"]""");
        neighbour.Put(100, ("items", "theirs"));
        // Carries the same device name as the first but was never launched, so it is refused
        // although it names the right account.
        var copied = new TestDevice(_host, "a", "");

        // In order: a wrong signature, an id that no account can have, another player's account,
        // and a copied device name. The two saves are then read to show that no refusal erased
        // anything.
        Assert.Equal(
            (403, 400, 403, 403),
            (device.Erase(device.UserId, "a wrong salt"), device.Erase(-1), device.Erase(neighbour.UserId), copied.Erase(device.UserId)));
        Assert.NotEmpty(_host.Server.ReadSave(device.UserId));
        Assert.NotEmpty(_host.Server.ReadSave(neighbour.UserId));

        // Erasing twice gives 200 both times, so a device that missed the first answer can ask
        // again.
        Assert.Equal((200, 200), (device.Erase(device.UserId), device.Erase(device.UserId)));
        NoTraceOf("my-secret");
        // The old launch must not write the erased records back. A new launch gets the next unused
        // id, not the erased one.
        Assert.False(device.Put(110, ("items", "my-secret")));
        Assert.Equal(neighbour.UserId + 1, device.Launch().UserId);
        Assert.NotEmpty(_host.Server.ReadSave(neighbour.UserId));
        _host.Restart(() => NoTraceOf("my-secret"));
    }

    [SqliteFact]
    public void An_erasure_is_answered_only_once_a_reader_that_held_the_log_has_let_it_be_cut()
    {
        var device = _host.Launch("a");
        device.Put(100, ("items", "my-secret"));
        using var reader = new SqliteConnection($"Data Source={Path.Combine(_host.Folder, "server.db")};Mode=ReadOnly;Pooling=False");
        reader.Open();
        var reading = reader.BeginTransaction(deferred: true);
        // A deferred transaction takes its snapshot only at its first read, so without this query
        // the reader would hold nothing back.
        new SqliteCommand("SELECT count(*) FROM save_records", reader, reading).ExecuteScalar();

        // Longer than the database waits for a busy reader before it gives up on a cut.
        var erasing = Task.Run(() => device.Erase(device.UserId));
        Thread.Sleep(TimeSpan.FromSeconds(5.5));
        Assert.False(erasing.IsCompleted);
        // Ends the read transaction and with it the snapshot; reading Result then waits for the
        // erasure to finish.
        reading.Dispose();

        Assert.Equal(200, erasing.Result);
        NoTraceOf("my-secret");
    }

    [PostgreSqlFact]
    public void A_server_whose_database_connections_were_cut_saves_and_reads_again_on_new_ones()
    {
        var device = _host.Launch("a");
        Assert.True(device.Put(100, ("items", "before")));
        const string friends = """["friend","getFriends",{}]""";
        Assert.NotNull(device.Ask(friends, "OnGetFriends"));
        _host.Database.CutConnections();

        // The batch that meets a cut connection cannot know whether its commit was kept, so it may fail; those after it may not.
        _ = _host.Server.Handle(device.PutRequest(110, ("items", "cut")));
        _ = device.Send(friends);
        _host.Errors.Clear();
        for (var push = 1; push <= 10; push++)
        {
            // Times 121 to 130 all come after the 110 of the uncertain push, so each is stored
            // whether or not that one was kept. The friends call checks that reads outside the
            // save recover too.
            Assert.True(device.Put(120 + push, ("items", $"after {push}")));
            Assert.Equal($"after {push}", (string)device.GetSave(0, null)["save"]!["items"]!);
            Assert.NotNull(device.Ask(friends, "OnGetFriends"));
        }
    }

    // Neither in the database nor in the log beside it, while the server runs or after.
    private void NoTraceOf(string text) =>
        Assert.All(Directory.GetFiles(_host.Folder), f => Assert.DoesNotContain(text, File.ReadAllText(f)));

    [SqliteTheory]
    [InlineData(0), InlineData(5000)]
    public void A_damaged_database_is_kept_aside_and_the_server_goes_on(int soundBytes)
    {
        var path = Path.Combine(_host.Folder, "server.db");
        _host.Launch("a").Put(100, ("items", "1"));
        // With 0 nothing of the database remains; with 5000 SQLite's 100-byte header survives, so
        // the damage lies further in. The file must hold at least soundBytes bytes, or the range
        // throws.
        _host.Restart(() => File.WriteAllBytes(path, [.. File.ReadAllBytes(path)[..soundBytes], .. "moth-eaten"u8]));

        Assert.True(_host.Launch("a").Put(110, ("items", "2")));
        Assert.EndsWith("moth-eaten", File.ReadAllText(path + ".damaged1"));
        // RemoveAll returns how many it removed, so this checks that the damage was reported
        // exactly once and takes that report off the list.
        Assert.Equal(1, _host.Errors.RemoveAll(error => error.Contains("damaged")));
    }
}
