using System.Net;
using System.Net.Http.Headers;
using System.Text.RegularExpressions;

namespace Vorn.Engine;

/// <summary>Carries web calls over real HTTP, through the system's proxy unless it is given one.</summary>
public sealed partial class HttpTransport(TimeSpan idleLimit, IWebProxy? proxy = null) : IWebTransport, IDisposable
{
    /// <summary>
    /// How long a connection may wait unused before it is let go. The game's server closes one idle for 15 s (its
    /// <c>HttpHost.KeepAlive</c>, which a test holds apart from this), and a POST sent on a connection that the server is
    /// closing fails without an answer and is not sent again, so a connection is given up well before that: a heartbeat
    /// every few seconds still keeps its own.
    /// </summary>
    public static readonly TimeSpan IdleLimit = TimeSpan.FromSeconds(10);

    private const int BlockSize = 64 * 1024;

    private readonly IWebProxy? _proxy = proxy;

    private readonly HttpClient _client = new(new SocketsHttpHandler { PooledConnectionIdleTimeout = idleLimit, Proxy = proxy })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly List<Task> _transfers = [];

    public HttpTransport()
        : this(IdleLimit)
    {
    }

    public bool IsReachable { get; set; } = true;

    public void Send(WebExchange exchange)
    {
        _transfers.RemoveAll(static transfer => transfer.IsCompleted);
        _transfers.Add(Task.Run(() => Transfer(exchange)));
    }

    /// <summary>Gives the calls made on the way out, such as the last save, a moment to arrive.</summary>
    public void Drain(TimeSpan patience) => Task.WaitAll([.. _transfers], patience);

    public void Dispose() => _client.Dispose();

    private async Task Transfer(WebExchange exchange)
    {
        try
        {
            using var request = new HttpRequestMessage(exchange.FormBody is null ? HttpMethod.Get : HttpMethod.Post, exchange.Url);
            if (exchange.FormBody is { } form)
                request.Content = new StringContent(form, new MediaTypeHeaderValue("application/x-www-form-urlencoded"));

            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, exchange.Aborted);
            exchange.Answer((int)response.StatusCode, response.Content.Headers.ContentLength);

            await using var body = await response.Content.ReadAsStreamAsync(exchange.Aborted);
            var buffer = new byte[BlockSize];
            while (await body.ReadAsync(buffer, exchange.Aborted) is > 0 and var length)
                exchange.Write(buffer.AsSpan(0, length));

            exchange.Finish();
        }
        catch (Exception exception)
        {
            exchange.Fail(Reason(exception, ProxyUserInfo(exchange.Url)));
        }
    }

    // The outer message of a failed send is the same for every cause ("An error occurred while sending the request."), so the
    // reason holds the inner ones too: a connection refused, reset, or closed before its answer. A proxy that refuses its tunnel
    // is named by its address, which holds its user and password where the system's setting gives them: the game logs the
    // reason, so an address keeps only its host.
    private static string Reason(Exception exception, string[] proxyUserInfo)
    {
        var messages = new List<string>();
        for (var cause = exception; cause is not null; cause = cause.InnerException)
        {
            var message = cause.Message;
            foreach (var userInfo in proxyUserInfo)
                message = message.Replace($"{userInfo}@", "", StringComparison.Ordinal);

            message = UserInfo().Replace(message, "");
            if (!messages.Contains(message))
                messages.Add(message);
        }

        return string.Join(" ", messages);
    }

    // The proxy's address is named with its user info unescaped whole (spaces too), where no pattern can tell where it ends,
    // so the user info of the proxy that the call went through is taken out as it stands, escaped and not.
    private string[] ProxyUserInfo(string url)
    {
        try
        {
            if ((_proxy ?? HttpClient.DefaultProxy).GetProxy(new Uri(url)) is not { UserInfo.Length: > 0 } through)
                return [];

            var userInfo = through.UserInfo;
            return [.. new[] { Uri.UnescapeDataString(userInfo), userInfo }.Distinct(StringComparer.Ordinal)];
        }
        catch (Exception exception) when (exception is UriFormatException or ArgumentException or InvalidOperationException)
        {
            return [];
        }
    }

    // Any other address named with its user info, as far as a pattern can tell: it is unescaped but for what would break it,
    // so a space of another script, which a password may hold, is part of it too.
    [GeneratedRegex(@"(?<=\b[A-Za-z][A-Za-z0-9+.-]*://)[^\x00-\x20/?#]*@")]
    private static partial Regex UserInfo();
}
