using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Vorn.Server;

/// <summary>Puts a <see cref="GameServer"/> on HTTP until it is disposed.</summary>
public sealed class HttpHost : IDisposable
{
    // A game holds two connections, its heartbeats' and its chat's, and a shared server serves thousands of games.
    private const int MaxConnections = 12_000;
    private static readonly TimeSpan PaceInterval = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// How long a connection may wait idle before the server closes it. The game asks again a few seconds after each answer,
    /// and its client lets an idle connection go well before this, so that it never sends on one that is being closed.
    /// </summary>
    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(15);

    private static readonly TimeSpan LongestSilence = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan StopGrace = TimeSpan.FromSeconds(1);

    private readonly GameServer _server;
    private readonly Socket _listener;
    private readonly CancellationTokenSource _stopping = new();
    private readonly int _maxConnections;
    private readonly Task _running;
    private IdleConnections? _connections;

    /// <summary>
    /// Takes the port at once, a free one on loopback unless told otherwise, and starts the rest in the background.
    /// Early callers wait in the socket's backlog, so the game's first frame never waits for the server.
    /// </summary>
    public HttpHost(GameServer server, IPEndPoint? endPoint = null)
        : this(server, endPoint, MaxConnections)
    {
    }

    /// <param name="maxConnections">The most connections kept open at once; the one idle the longest makes room for a new one.</param>
    internal HttpHost(GameServer server, IPEndPoint? endPoint, int maxConnections)
    {
        _server = server;
        _maxConnections = maxConnections;
        endPoint ??= new IPEndPoint(IPAddress.Loopback, 0);
        _listener = new Socket(endPoint.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        _listener.Bind(endPoint);
        _listener.Listen();
        EndPoint = (IPEndPoint)_listener.LocalEndPoint!;
        _running = Task.Run(Run);
    }

    public IPEndPoint EndPoint { get; }

    /// <summary>The connections that clients hold open now, in a request or idle.</summary>
    public int OpenConnections => _connections?.Count ?? 0;

    /// <summary>The base address, with no slash at its end.</summary>
    public string Address => $"http://{EndPoint}";

    public void Dispose()
    {
        _stopping.Cancel();
        _running.Wait();
    }

    private async Task Run()
    {
        try
        {
            await using var app = Build();
            await app.StartAsync();
            await Task.Delay(Timeout.Infinite, _stopping.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            using var grace = new CancellationTokenSource(StopGrace);
            await app.StopAsync(grace.Token);
        }
        catch (Exception e)
        {
            _server.LogError($"The server at {Address} failed: {e}");
        }
        finally
        {
            _listener.Dispose();
            _connections?.Dispose();
        }
    }

    private WebApplication Build()
    {
        var limits = _server.Settings.Limits;
        var connections = _connections = new IdleConnections(_maxConnections, limits);
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        builder.Services.AddRateLimiter(door => Door.Guard(door, limits));
        builder.WebHost.UseKestrelCore()
            .UseSockets(sockets => sockets.CreateBoundListenSocket = _ => _listener)
            .ConfigureKestrel(kestrel =>
            {
                var grace = TimeSpan.FromSeconds(limits.GraceSeconds);
                kestrel.AddServerHeader = false;
                kestrel.Limits.MaxRequestBodySize = ServerRequest.MaxBodyBytes;
                kestrel.Limits.KeepAliveTimeout = KeepAlive;
                kestrel.Limits.RequestHeadersTimeout = grace;
                kestrel.Limits.MinRequestBodyDataRate = new MinDataRate(limits.LeastBytesPerSecond, grace);
                kestrel.Listen(EndPoint, listen => listen.Use(next => connection => connections.Hold(connection, next)));
            });
        var app = builder.Build();
        if (limits.TrustedProxies is { Count: > 0 }) app.UseForwardedHeaders(Forwarding(limits));
        app.UseRateLimiter();
        app.Run(http => Answer(http, connections, limits));
        return app;
    }

    // Only the proxies that the settings name are believed, and only the address that the nearest of them saw.
    private static ForwardedHeadersOptions Forwarding(ServerLimits limits)
    {
        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
        options.KnownIPNetworks.Clear();
        options.KnownProxies.Clear();
        foreach (var proxy in limits.Proxies())
        {
            options.KnownProxies.Add(proxy);
            if (proxy.AddressFamily == AddressFamily.InterNetwork) options.KnownProxies.Add(proxy.MapToIPv6());
        }

        return options;
    }

    private async Task Answer(HttpContext http, IdleConnections connections, ServerLimits limits)
    {
        using var busy = connections.InRequest(http.Connection.Id);
        using var body = new PooledBody();
        if (!await Arrived(http, body, TimeSpan.FromSeconds(limits.RequestSeconds)))
        {
            http.Abort();
            return;
        }

        var target = http.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget;
        var request = new ServerRequest(http.Request.Method, target, body.Bytes)
        {
            From = limits.Counted(http.Connection.RemoteIpAddress),
        };
        var response = await _server.HandleAsync(request);

        if (response.Status != 0)
        {
            http.Response.StatusCode = response.Status;
            http.Response.ContentType = response.ContentType;
            http.Response.ContentLength = response.Body.Length;
        }

        if (!await Deliver(response, http)) http.Abort();
    }

    /// <summary>Reads the body, unless it comes slower than the least rate, or the whole request takes too long.</summary>
    private static async Task<bool> Arrived(HttpContext http, PooledBody body, TimeSpan longestArrival)
    {
        using var held = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted);
        held.CancelAfter(longestArrival);
        try
        {
            var reader = http.Request.BodyReader;
            body.Expect(http.Request.ContentLength);
            while (true)
            {
                var read = await reader.ReadAsync(held.Token);
                foreach (var segment in read.Buffer) body.Append(segment.Span);
                reader.AdvanceTo(read.Buffer.End);
                if (read.IsCompleted) return true;
            }
        }
        // A body over its size is answered 413 by the server itself; one that came too slowly is only dropped.
        catch (Exception e) when (e is OperationCanceledException
            or Microsoft.AspNetCore.Http.BadHttpRequestException { StatusCode: StatusCodes.Status408RequestTimeout }
            or IOException and not Microsoft.AspNetCore.Http.BadHttpRequestException)
        {
            return false;
        }
    }

    private async Task<bool> Deliver(ServerResponse response, HttpContext http)
    {
        var start = Stopwatch.GetTimestamp();
        var lastWrite = start;
        var sent = 0;
        while (!http.RequestAborted.IsCancellationRequested && Stopwatch.GetElapsedTime(lastWrite) < LongestSilence)
        {
            var (due, state) = response.ProgressAfter(Stopwatch.GetElapsedTime(start));
            if (due > sent)
            {
                await http.Response.Body.WriteAsync(response.Body[sent..due], http.RequestAborted);
                (sent, lastWrite) = (due, Stopwatch.GetTimestamp());
            }

            if (state == TransferState.Complete) return true;

            // Also before a break, which would otherwise overtake the bytes just written.
            await Task.Delay(PaceInterval);
            if (state == TransferState.Broken || _stopping.IsCancellationRequested) break;
        }

        return false;
    }

    /// <summary>Leaves Ctrl+C and SIGTERM to the program that the server runs in.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
