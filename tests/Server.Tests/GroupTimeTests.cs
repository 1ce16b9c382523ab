namespace Vorn.Server.Tests;

/// <summary>A group of requests that runs long is committed before the requests it has not begun, so its first are not kept waiting for them.</summary>
public sealed class GroupTimeTests : IDisposable
{
    private readonly TestServer _host = new(isOnDisk: true);

    public void Dispose() => _host.Dispose();

    [Fact]
    public async Task A_request_behind_a_slow_one_in_its_group_waits_for_it_in_the_next_commit_rather_than_holding_it()
    {
        var server = _host.Server;
        using var gate = new SemaphoreSlim(0);
        var holding = server.TransactAsync(_ => gate.Wait(TimeSpan.FromSeconds(10)), device: "ada");

        // Both come while the writer is held, so they wait to be taken together. The slow one runs past the group's time,
        // and the one behind it looks, while it runs, whether the slow one has been answered already.
        var slow = server.TransactAsync(_ =>
        {
            Thread.Sleep(DatabaseWriter.MaxGroupTime * 3);
            return true;
        }, device: "ada");
        var behind = server.TransactAsync(_ => slow.Wait(TimeSpan.FromSeconds(5)), device: "ada");
        gate.Release();
        await holding;

        Assert.True(await slow);
        Assert.True(await behind, "The slow request was answered only with the one behind it.");
    }

    [Fact]
    public async Task Requests_cut_from_a_group_for_its_time_keep_their_order_and_are_all_kept()
    {
        var server = _host.Server;
        var device = _host.Launch("ada");
        using var gate = new SemaphoreSlim(0);
        var holding = server.TransactAsync(_ => gate.Wait(TimeSpan.FromSeconds(10)), device: "ada");

        List<int> order = [];
        var works = Enumerable.Range(1, 12).Select(n => server.TransactAsync(_ =>
        {
            lock (order) order.Add(n);
            Thread.Sleep(DatabaseWriter.MaxGroupTime / 3);
            return n;
        }, device: "ada")).ToList();
        var saves = Enumerable.Range(1, 12).Select(push => server.HandleAsync(device.PutRequest(push, ($"key{push}", $"{push}")))).ToList();
        gate.Release();
        await holding;

        Assert.Equal(Enumerable.Range(1, 12), await Task.WhenAll(works));
        Assert.Equal(Enumerable.Range(1, 12), order);
        Assert.All(await Task.WhenAll(saves), response => Assert.Equal(200, response.Status));
        _host.Restart();
        Assert.Equal(Enumerable.Range(1, 12).Select(push => ($"key{push}", $"{push}")).Order(),
            _host.Server.ReadSave(device.UserId).Select(record => (record.Key, record.Value)).Order());
    }
}
