using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class WebCallTests : IDisposable, IWebTransport, IDownloadSink
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private WebExchange _exchange = null!;
    private string _sunk = "";
    private bool _refuses;

    public WebCallTests() => _host.Web = this;

    bool IWebTransport.IsReachable => true;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(200, 4, true, 200, "4 body end")]
    [InlineData(200, 9, false, 0, "9 body")]
    [InlineData(404, 4, false, 404, "")]
    public void Only_a_whole_successful_body_completes_a_download(int status, int announced, bool success, int seenStatus, string sunk)
    {
        var call = WebCall.Download("http://host/file", this);
        _exchange.Answer(status, announced);
        _exchange.Write("body"u8);
        _exchange.Finish();
        Assert.False(call.IsDone);

        _host.Step();

        Assert.Equal((true, success, seenStatus, sunk), (call.IsDone, call.IsSuccess, call.Status, _sunk));
    }

    [Fact]
    public void A_silent_server_times_out_in_real_seconds()
    {
        GameTime.Scale = 0;
        var call = WebCall.Post("http://host", [new("data", "a+b &c")], timeout: 5);
        Assert.Equal("data=a%2Bb+%26c", _exchange.FormBody);

        _host.Run(4.9f);
        Assert.False(call.IsDone);

        _host.Run(0.2f);
        Assert.True(call is { IsDone: true, Status: 0 } && _exchange.Aborted.IsCancellationRequested);
    }

    [Fact]
    public void A_download_breaks_off_when_its_sink_refuses_a_block_or_its_caller_aborts()
    {
        _refuses = true;
        var refused = WebCall.Download("http://host/file", this);
        _exchange.Answer(200, 8);
        _exchange.Write("body"u8);
        _host.Step();
        Assert.True(refused is { IsDone: true, IsSuccess: false, Failure: "Aborted" } && _exchange.Aborted.IsCancellationRequested);

        var aborted = WebCall.Download("http://host/other", this);
        aborted.Abort();
        _exchange.Answer(200, 4);
        _exchange.Write("late"u8);
        _exchange.Finish();
        _host.Step();

        Assert.True(aborted is { IsDone: true, Status: 0, ReceivedBytes: 0 } && _exchange.Aborted.IsCancellationRequested);
        Assert.Equal("8 body", _sunk);
    }

    void IWebTransport.Send(WebExchange exchange) => _exchange = exchange;

    void IDownloadSink.ReceiveContentLength(long length) => _sunk += length;

    bool IDownloadSink.ReceiveData(ReadOnlySpan<byte> block)
    {
        _sunk += $" {System.Text.Encoding.UTF8.GetString(block)}";
        return !_refuses;
    }

    void IDownloadSink.CompleteContent() => _sunk += " end";
}
