namespace Vorn.Server.Tests;

/// <summary>
/// Pushes that wait for the writer together go in one group: one refused among them is refused alone, wherever it stands,
/// and the others are stored, counted and remembered as they would be each in a group of its own.
/// </summary>
public sealed class RefusedInGroupTests : IDisposable
{
    private const int MaxSaveLength = 4 * 1024 * 1024;

    private readonly TestServer _host = new(isOnDisk: true);

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, int, int> Cases()
    {
        // And a group of more pushes than one statement writes the records of, none refused.
        var cases = new TheoryData<string, int, int> { { "none", 17, 0 } };
        foreach (var refusal in new[] { "keys", "length", "taken", "key" })
        {
            foreach (var count in new[] { 1, 2, 16, 17 })
            {
                foreach (var at in new[] { 0, count / 2, count - 1 }.Distinct()) cases.Add(refusal, count, at);
            }
        }

        return cases;
    }

    // Keys past the most a save keeps; text past its most, on a save that holds all it may; a device whose account another
    // took over; a key that no save may hold.
    [Theory]
    [MemberData(nameof(Cases))]
    public async Task One_refused_push_in_a_group_leaves_the_others_stored(string refusal, int count, int at)
    {
        // Only the device to be taken over signs in with a social login, whose proof the writer looks up before the push.
        var devices = Enumerable.Range(0, count).Select(i => _host.Launch($"d{i}", refusal == "taken" && i == at ? "&facebookID=fb" : "")).ToArray();
        foreach (var device in devices) Assert.True(device.Put(100, ("items", "first")));
        var refused = refusal == "none" ? null : devices[at];
        if (refusal == "length") Assert.True(refused!.Put(101, ("pad", new string('p', MaxSaveLength - "first".Length))));
        if (refusal == "taken") _host.Launch("taker", "&facebookID=fb");

        var pushes = devices.Select((device, i) => device != refused ? device.PutRequest(110, ("items", $"mine {i}")) : refusal switch
        {
            "keys" => device.PutRequest(110, [.. Enumerable.Range(0, 513).Select(key => ($"key{key}", "1"))]),
            "key" => device.PutRequest(110, ("", "1")),
            _ => device.PutRequest(110, ("items", $"mine {i}")),
        }).ToArray();
        var answers = await InOneGroup(pushes);

        var status = refusal switch { "keys" or "length" => 413, "taken" => 409, "key" => 400, _ => 200 };
        Assert.Equal(devices.Select(device => device == refused ? status : 200), answers.Select(answer => answer.Status));
        _host.Restart();
        Assert.Equal(
            devices.Select((device, i) => device == refused ? "first" : $"mine {i}"),
            devices.Select(device => _host.Server.ReadSave(device.UserId)["items"]));
        Assert.Equal(devices.Select(device => device != refused ? 2L : refusal == "length" ? 2L : 1L), devices.Select(device => Pushes(device).Counted));
        AssertTotalsAsCounted();

        // Each stored push is known again when it comes again, together with the others: after a later save of its device it
        // changes nothing, and without one it is stored anew, in neither case counted or remembered again.
        var stored = devices.Where(device => device != refused).ToArray();
        var isLater = stored.Select((_, i) => i % 2 == 0).ToArray();
        for (var i = 0; i < stored.Length; i++)
        {
            if (isLater[i]) Assert.True(stored[i].Put(120, ("items", "later")));
        }

        var repeats = await InOneGroup([.. pushes.Where((_, i) => devices[i] != refused)]);
        Assert.All(repeats, answer => Assert.Equal(200, answer.Status));
        Assert.Equal(
            stored.Select((device, i) => isLater[i] ? ("later", 3L, 3L) : ($"mine {Array.IndexOf(devices, device)}", 2L, 2L)),
            stored.Select(device => (_host.Server.ReadSave(device.UserId)["items"], Pushes(device).Counted, Pushes(device).Slots)));
        AssertTotalsAsCounted();
    }

    // Asks each while the writer is held, and lets it go once they all wait for it, so that its next group takes them all.
    private async Task<ServerResponse[]> InOneGroup(ServerRequest[] requests)
    {
        using var running = new SemaphoreSlim(0);
        using var gate = new SemaphoreSlim(0);
        var holding = _host.Server.TransactAsync(_ =>
        {
            running.Release();
            return gate.Wait(TimeSpan.FromMinutes(2));
        }, device: "holder");
        Assert.True(await running.WaitAsync(TimeSpan.FromMinutes(2)));

        var answers = requests.Select(request => _host.Server.HandleAsync(request)).ToArray();
        // One refused before it reaches the writer is answered at once, as is one that another writer took on a database
        // written by several.
        for (var waited = 0; _host.Server.WaitingToWrite + answers.Count(answer => answer.IsCompleted) < requests.Length
            && waited < 10_000; waited++) await Task.Delay(10);
        gate.Release();
        Assert.True(await holding);
        return await Task.WhenAll(answers);
    }

    // How many pushes the player's count says were stored anew, and how many of its slots remember one.
    private (long Counted, long Slots) Pushes(TestDevice device) => _host.Server.Transact(db => (
        db.Value<long>("SELECT push_count FROM users WHERE id = $1", device.UserId),
        db.Value<long>("SELECT count(*) FROM save_pushes WHERE user_id = $1", device.UserId)));

    // The totals that a push checks its bounds by are those of the records kept, for every player.
    private void AssertTotalsAsCounted() => Assert.Equal(0L, _host.Server.Transact(db => db.Value<long>("""
        SELECT count(*) FROM users
        WHERE save_keys <> (SELECT count(*) FROM save_records WHERE user_id = users.id)
            OR save_length <> (SELECT coalesce(sum(length(value)), 0) FROM save_records WHERE user_id = users.id)
        """)));
}
