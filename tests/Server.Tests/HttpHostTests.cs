using System.Net;

namespace Vorn.Server.Tests;

public sealed class HttpHostTests : IDisposable
{
    private readonly TestServer host = new(isOnDisk: true);
    private readonly HttpClient client = new(new SocketsHttpHandler { UseProxy = false });
    private readonly HttpHost http;

    public HttpHostTests()
    {
        http = new HttpHost(host.Server);
        client.BaseAddress = new Uri(http.Address);
    }

    public void Dispose()
    {
        client.Dispose();
        http.Dispose();
        host.Dispose();
    }

    [Fact]
    public async Task Many_games_at_once_on_loopback_lose_no_acknowledged_save()
    {
        await Task.WhenAll(Enumerable.Range(0, 200).Select(async i =>
        {
            var device = new TestDevice(host, $"device{i}", "");
            var form = new FormUrlEncodedContent([new("data", $"[{device.PutCall(1, ("items", $"ключ &={i}"))}]")]);
            Assert.Contains("onPutSave", await (await client.PostAsync(device.Address, form)).Content.ReadAsStringAsync());
        }));
        host.Restart();

        Assert.Equal(IPAddress.Loopback, http.EndPoint.Address);
        for (var i = 0; i < 200; i++) Assert.Equal($"ключ &={i}", host.Server.ReadSave(host.Launch($"device{i}").UserId)["items"]);
    }

    [Fact]
    public async Task Faults_reach_the_wire_and_a_hung_request_does_not_hold_up_the_stop()
    {
        host.AddContent("ui/guild", "0123456789");
        Assert.Equal("0123456789", await client.GetStringAsync("/content/ui/guild"));

        var oversized = new HttpRequestMessage(HttpMethod.Post, Routes.Heartbeat)
        {
            Content = new ByteArrayContent(new byte[ServerRequest.MaxBodyBytes + 1]),
            Headers = { ExpectContinue = true },
        };
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await client.SendAsync(oversized)).StatusCode);

        host.Switches.ContentFault = ContentFault.CutShort;
        await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync("/content/ui/guild"));

        host.Switches.Fault = ServerFault.Hang;
        var arrived = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        host.Server.Handled += (_, _) => arrived.TrySetResult();
        var hung = client.GetAsync(Routes.Time);
        await arrived.Task;
        Assert.False(hung.IsCompleted);
        http.Dispose();
        await Assert.ThrowsAsync<HttpRequestException>(() => hung);
    }
}
